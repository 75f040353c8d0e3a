namespace Stompa.Engine.Timing;

/// <summary>
/// Engine time. Scaled values stand still at time scale 0; unscaled ones keep running. Updated once at the start of
/// every frame by the frame loop.
/// </summary>
public static class Time
{
    /// <summary>The longest frame the game is told about, so a stall does not send objects flying.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private static float timeScale = 1f;

    public static float DeltaTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public static float TimeSinceStart { get; private set; }

    public static float UnscaledTime { get; private set; }

    /// <summary>Real seconds since the process's clock started, whatever the frame loop did.</summary>
    public static float RealtimeSinceStartup => (float)realClock.Elapsed.TotalSeconds;

    public static int FrameCount { get; private set; }

    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? throw new ArgumentOutOfRangeException(nameof(value), "Time scale cannot be negative.") : value;
    }

    private static IRealClock realClock = new StopwatchClock();

    internal static void Reset(IRealClock clock)
    {
        realClock = clock;
        timeScale = 1f;
        DeltaTime = UnscaledDeltaTime = TimeSinceStart = UnscaledTime = 0f;
        FrameCount = 0;
    }

    internal static void Advance(float realDelta)
    {
        UnscaledDeltaTime = Math.Clamp(realDelta, 0f, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * timeScale;
        UnscaledTime += UnscaledDeltaTime;
        TimeSinceStart += DeltaTime;
        FrameCount++;
    }
}
