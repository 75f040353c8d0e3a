namespace Stompa.Engine.Tasks;

/// <summary>
/// Awaitables tied to the frame loop. They complete during a frame's scheduled phase, so code after the await runs
/// on the main thread in that frame.
/// </summary>
public static class Frames
{
    /// <summary>Completes on the next frame.</summary>
    public static Task NextFrame(CancellationToken token = default)
    {
        int target = Timing.Time.FrameCount + 1;
        return FrameAwaiters.Add(() => Timing.Time.FrameCount >= target, token);
    }

    /// <summary>Completes once <paramref name="seconds"/> of scaled time (or unscaled, when asked) have passed.</summary>
    public static Task Delay(float seconds, bool unscaled = false, CancellationToken token = default)
    {
        float due = FrameAwaiters.Now(unscaled) + seconds;
        return FrameAwaiters.Add(() => FrameAwaiters.Now(unscaled) >= due, token);
    }

    /// <summary>Completes on the first frame at which <paramref name="condition"/> holds.</summary>
    public static Task WaitUntil(Func<bool> condition, CancellationToken token = default) => FrameAwaiters.Add(condition, token);
}
