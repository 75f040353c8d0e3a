using Stompa.Engine.Display;
using Stompa.Engine.Loop;
using Stompa.Engine.Timing;

namespace Stompa.Engine.Hosting;

/// <summary>
/// A host that needs no window or sound device: it runs the frame loop at a fixed 60 Hz step on a manual clock,
/// with scripted fingers, for tests, benchmarks and the headless autoplay.
/// </summary>
public sealed class HeadlessHost
{
    public const float Step = 1f / 60f;

    private readonly ManualClock clock = new();

    public HeadlessHost(int width = 1080, int height = 1920)
    {
        Engine.Start(clock, Fingers);
        Screen.Resize(width, height);
    }

    public ScriptedFingers Fingers { get; } = new();

    /// <summary>Frames run by this host.</summary>
    public int Frames { get; private set; }

    public void RunFrame() => RunFrame(Step);

    /// <summary>
    /// Runs a frame in which the real clock moves on a step but the engine's times stand still, so whatever waits
    /// on the world outside for a varying number of frames leaves every timer where it was.
    /// </summary>
    public void RunFrameWithoutTime() => RunFrame(0f);

    private void RunFrame(float engineDelta)
    {
        Frames++;
        Fingers.Frame = Frames;
        clock.Advance(TimeSpan.FromSeconds(Step));
        FrameLoop.RunFrame(engineDelta);
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) RunFrame();
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / Step - 1e-4f));

    /// <summary>Runs frames until <paramref name="condition"/> holds or the time runs out; says whether it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        int limit = (int)MathF.Ceiling(maxSeconds / Step);
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return true;
            RunFrame();
        }
        return condition();
    }
}
