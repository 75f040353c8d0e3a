/*
 * Turns the command line into one run and an exit code: 0 after a finished run, 2 for bad options
 * or a missing display. Run parses the options, then picks the headless or the windowed path; both
 * construct their host first, build the scene through BuildScene and only then run the loop.
 */
using Stompa.Engine.Hosting;
using Stompa.Engine.Raylib;
using Stompa.Engine.Raylib.Ui;

namespace Game.Demo;

/// <summary>Runs the demo in a window, or headless for a number of seconds of game time.</summary>
internal static class DemoLauncher
{
    /// <summary>
    /// Applies to headless runs alone; a windowed run passes a missing number of seconds on as
    /// null.
    /// </summary>
    private const double DefaultHeadlessSeconds = 5;

    public static int Run(string[] args)
    {
        // Checked before parsing, so ScreenDemo gets the raw arguments and DemoOptions never
        // rejects them.
        if (args.Contains("--screen")) return ScreenDemo.Run(args);
        DemoOptions options;
        try
        {
            options = DemoOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        if (options.Headless)
        {
            RunHeadless(options);
            return 0;
        }
        try
        {
            RunWindowed(options);
            return 0;
        }
        catch (NoDisplayException e)
        {
            Console.Error.WriteLine($"The demo cannot open its window: {e.Message}.");
            return 2;
        }
    }

    private static void RunHeadless(DemoOptions options)
    {
        var host = new HeadlessHost(540, 960);
        BuildScene(options);
        host.RunSeconds((float)(options.Seconds ?? DefaultHeadlessSeconds));
    }

    private static void RunWindowed(DemoOptions options)
    {
        bool stress = options.Stress > 0;
        // A stress run sets Fps to 0 instead of 60 and records frame times, which the report below
        // reads.
        using var host = new RaylibHost(new RaylibHostOptions
        {
            QuitAfterSeconds = options.Seconds,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotAtSeconds = options.ScreenshotAt,
            Fps = stress ? 0 : 60,
            RecordFrameTimes = stress,
            Verbose = options.Verbose || stress,
            Supersample = options.Supersample,
        }, () => new IOverlayPass[] { new RaylibUiPass() });
        BuildScene(options);
        host.Run();
        // The first second holds start-up work (uploads, shader compiles) that steady play never sees.
        if (stress) Console.WriteLine(FrameReport.Describe(options.Stress, host.FrameTimes.Skip(60).ToList(), host.LoopTimings.Skip(61).ToList()));
    }

    private static void BuildScene(DemoOptions options)
    {
        // Stress wins over the gallery when both are given.
        if (options.Stress > 0) StressScene.Build(options.Stress);
        else if (options.Gallery) GalleryScene.Build(options.GalleryBuildings);
        else DemoScene.Build();
    }
}
