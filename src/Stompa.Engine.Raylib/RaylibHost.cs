using System.Numerics;
using Raylib_cs;
using Stompa.Engine.Application;
using Stompa.Engine.Loop;
using Stompa.Engine.Rendering;
using Stompa.Engine.Timing;
using RlColor = Raylib_cs.Color;

namespace Stompa.Engine.Raylib;

/// <summary>
/// A host with a real window: opens it, starts the engine on this thread, then runs one frame per display refresh
/// with the real time that passed, drawing into a 9:16 picture letterboxed into the window. By default each frame is
/// simulated while the GPU finishes the last picture, which is shown just before this frame is drawn
/// (<see cref="RaylibHostOptions.OverlapFrames"/>). F11 toggles fullscreen
/// and F12 saves a screenshot.
/// </summary>
/// <remarks>Build the scene after constructing the host (the engine is started by then), then call <see cref="Run"/>.</remarks>
public sealed class RaylibHost : IDisposable
{
    private readonly RaylibHostOptions options;
    private readonly Action? closeAudio;
    private readonly StopwatchClock clock = new();
    private readonly RaylibRenderer renderer;
    private readonly FramePacer? pacer;
    private Letterbox letterbox;
    private readonly float defaultScale;
    private bool screenshotTaken;
    private string? requestedScreenshot;
    private readonly IReadOnlyList<IOverlayPass> overlayPasses;
    private bool disposed;

    /// <param name="overlays">
    /// Makes the passes drawn after the 3D scene and before overlay cameras, such as the interface; called once the
    /// window exists, since passes own GPU resources. Disposable passes are disposed before the window closes.
    /// </param>
    /// <param name="openAudio">Opens the audio device once the window exists.</param>
    /// <param name="closeAudio">Closes it before the window goes.</param>
    public RaylibHost(RaylibHostOptions options, Func<IReadOnlyList<IOverlayPass>>? overlays = null, Action? openAudio = null, Action? closeAudio = null)
    {
        this.options = options;
        this.closeAudio = closeAudio;
        OpenWindow();
        RendererName = GlRendererName.Read();
        defaultScale = Stompa.Engine.Rendering.PictureScale.DefaultFor(RendererName);
        if (options.Fps > 0) pacer = new FramePacer(options.Fps);
        openAudio?.Invoke();
        overlayPasses = overlays?.Invoke() ?? Array.Empty<IOverlayPass>();
        renderer = new RaylibRenderer(overlayPasses);
        Stompa.Engine.Hosting.Engine.Start(clock, new RaylibInput(WindowToPicture), renderer);
        FrameLoop.Add(FramePhase.Input, ReportWindowState);
        FrameLoop.Add(FramePhase.Present, Present);
        // Between a picture's showing and the next one's drawing, so that a resize never drops a picture not yet shown.
        FrameLoop.Add(FramePhase.Present, HandleHostKeys);
        FrameLoop.Add(FramePhase.Present, FitPicture);
        FitPicture();
    }

    public RaylibRenderer Renderer => renderer;

    /// <summary>The OpenGL renderer's name, such as "llvmpipe (LLVM 15.0.6, 256 bits)"; null when it could not be read.</summary>
    public string? RendererName { get; }

    /// <summary>The picture scale in use: <see cref="RaylibHostOptions.Supersample"/>, or the renderer's default.</summary>
    public float PictureScale => options.Supersample ?? defaultScale;

    /// <summary>Real seconds per frame, when recording was asked for.</summary>
    public List<double> FrameTimes { get; } = new();

    /// <summary>The frame loop's own split of each recorded frame (update, physics, render and present).</summary>
    public List<FrameTimings> LoopTimings { get; } = new();

    /// <summary>Runs frames until the window closes or the time is up; the close raises pause then quitting.</summary>
    public void Run()
    {
        var last = clock.Elapsed;
        bool drawn = false;
        while (!Raylib_cs.Raylib.WindowShouldClose() && !TimeIsUp() && !AppLifecycle.QuitRequested)
        {
            var now = clock.Elapsed;
            double delta = (now - last).TotalSeconds;
            last = now;
            if (options.RecordFrameTimes && Time.FrameCount > 0) FrameTimes.Add(delta);
            if (options.OverlapFrames) FrameLoop.RunOverlappedFrame((float)delta, showLast: drawn);
            else FrameLoop.RunFrame((float)delta);
            drawn = true;
            if (pacer is not null) FrameLoop.AddWait(pacer.WaitForNextFrame());
            if (options.RecordFrameTimes) LoopTimings.Add(FrameLoop.LastTimings);
        }
        AppLifecycle.ReportClosing();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Graphics.Detach(renderer);
        renderer.Dispose();
        foreach (var pass in overlayPasses.OfType<IDisposable>()) pass.Dispose();
        closeAudio?.Invoke();
        Raylib_cs.Raylib.CloseWindow();
    }

    /// <exception cref="NoDisplayException">There is no display to open the window on.</exception>
    private void OpenWindow()
    {
        using var display = DisplayCheck.Hold() ?? throw new NoDisplayException();
        var flags = ConfigFlags.ResizableWindow;
        if (options.Fps > 0) flags |= ConfigFlags.VSyncHint;
        Raylib_cs.Raylib.SetConfigFlags(flags);
        Raylib_cs.Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Raylib_cs.Raylib.InitWindow(options.WindowWidth, options.WindowHeight, options.Title);
        if (!Raylib_cs.Raylib.IsWindowReady()) throw new NoDisplayException();
        Raylib_cs.Raylib.SetWindowMinSize(90, 160);
        // Escape belongs to the game (it is the back key), not to closing the window.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        // The host paces frames itself, so that it knows how long a frame waited.
        Raylib_cs.Raylib.SetTargetFPS(0);
    }

    private bool TimeIsUp() => options.QuitAfterSeconds is { } seconds && clock.Elapsed.TotalSeconds >= seconds;

    private void FitPicture()
    {
        if (Raylib_cs.Raylib.IsWindowMinimized()) return;
        letterbox = Letterbox.Fit(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        float scale = Math.Clamp(PictureScale, 1f, Math.Max(1f, options.MaxPictureHeight / (float)letterbox.Height));
        if (scale == 1f) renderer.DrawToWindow(letterbox);
        else renderer.SetPictureSize((int)MathF.Round(letterbox.Width * scale), (int)MathF.Round(letterbox.Height * scale));
    }

    private Vector2 WindowToPicture(Vector2 window) =>
        letterbox.WindowToPicture(window, renderer.PictureWidth, renderer.PictureHeight);

    private static void ReportWindowState() =>
        AppLifecycle.ReportWindowState(Raylib_cs.Raylib.IsWindowMinimized(), Raylib_cs.Raylib.IsWindowFocused());

    // A picture drawn straight into the window is already there; one in a render texture is copied into its box.
    // Screenshots are read before the frame is shown, while the window's back buffer still holds it.
    private void Present()
    {
        if (!renderer.DrawsToWindow)
        {
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(RlColor.Black);
            var source = new Rectangle(0, 0, renderer.PictureWidth, -renderer.PictureHeight);
            var target = new Rectangle(letterbox.X, letterbox.Y, letterbox.Width, letterbox.Height);
            Raylib_cs.Raylib.DrawTexturePro(renderer.Picture.Texture, source, target, Vector2.Zero, 0f, RlColor.White);
        }
        TakeScreenshots();
        Raylib_cs.Raylib.EndDrawing();
    }

    private void TakeScreenshots()
    {
        if (requestedScreenshot is { } requested) renderer.SavePicture(requested, letterbox.Width, letterbox.Height);
        requestedScreenshot = null;
        if (screenshotTaken || options.ScreenshotPath is null || clock.Elapsed.TotalSeconds < options.ScreenshotAtSeconds) return;
        screenshotTaken = true;
        renderer.SavePicture(options.ScreenshotPath, letterbox.Width, letterbox.Height);
    }

    private void HandleHostKeys()
    {
        if (Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib_cs.Raylib.ToggleBorderlessWindowed();
        if (Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.F12))
            requestedScreenshot = Path.Combine(options.ScreenshotFolder, $"stompa-{TimeProvider.System.GetLocalNow():yyyyMMdd-HHmmss-fff}.png");
    }
}
