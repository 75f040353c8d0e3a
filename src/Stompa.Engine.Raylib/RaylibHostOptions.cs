namespace Stompa.Engine.Raylib;

/// <summary>How the window host runs: window size and title, timed quit and screenshot, frame pacing.</summary>
public sealed record RaylibHostOptions
{
    public int WindowWidth { get; init; } = 540;

    public int WindowHeight { get; init; } = 960;

    public string Title { get; init; } = "Stompa";

    /// <summary>Quit after this many seconds of real time; null runs until the window is closed.</summary>
    public double? QuitAfterSeconds { get; init; }

    /// <summary>Save a PNG of the picture here once <see cref="ScreenshotAtSeconds"/> of real time have passed.</summary>
    public string? ScreenshotPath { get; init; }

    public double ScreenshotAtSeconds { get; init; }

    /// <summary>Where F12 saves its pictures.</summary>
    public string ScreenshotFolder { get; init; } = Directory.GetCurrentDirectory();

    /// <summary>
    /// The picture is drawn at this many times the letterbox's size and filtered down, which smooths edges;
    /// never above <see cref="MaxPictureHeight"/> pixels high. At 1 it is drawn straight into the window. Null lets
    /// the renderer choose: 1 on a software rasteriser, 2 on a GPU.
    /// </summary>
    public float? Supersample { get; init; }

    public int MaxPictureHeight { get; init; } = 2160;

    /// <summary>The frame-rate cap; 0 runs as fast as possible, without vsync, for measuring.</summary>
    public int Fps { get; init; } = 60;

    /// <summary>
    /// Simulates each frame before the last frame's picture is shown, while the GPU is still drawing it, instead of
    /// after: the simulation's CPU time no longer adds to the frame's, and what is shown lags input by one more frame.
    /// </summary>
    public bool OverlapFrames { get; init; } = true;

    /// <summary>Keeps the real duration of every frame in <see cref="RaylibHost.FrameTimes"/>.</summary>
    public bool RecordFrameTimes { get; init; }

    /// <summary>Lets Raylib log its start-up (GL renderer and version) to the console.</summary>
    public bool Verbose { get; init; }
}
