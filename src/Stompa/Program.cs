using Game.Demo;
using PlayRoom;

// The demo and its stress scene stay reachable for renderer measurements.
return args.Contains("--demo") || args.Contains("--stress")
    ? DemoLauncher.Run(args.Where(a => a != "--demo").ToArray())
    : GameLaunch.Run(args);
