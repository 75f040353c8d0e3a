/*
 * Hands the command line to GameLaunch.Run, whose result becomes the process's exit code.
 */
using PlayRoom;

return GameLaunch.Run(args);
