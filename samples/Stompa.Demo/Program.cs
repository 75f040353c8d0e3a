/*
 * Hands the command line to DemoLauncher.Run and makes its result the process exit code.
 */
using Game.Demo;

return DemoLauncher.Run(args);
