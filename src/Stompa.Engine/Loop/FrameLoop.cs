using System.Diagnostics;
using Stompa.Engine.Core;
using Stompa.Engine.Scenes;
using Stompa.Engine.Tasks;
using Stompa.Engine.Timing;

namespace Stompa.Engine.Loop;

/// <summary>
/// Runs one frame in a fixed order: input; Start for new behaviours; Update; scheduled work (task continuations,
/// awaitables, timers, scene loads); physics; LateUpdate; tweens; deferred destruction; a requested heap compaction;
/// render; present. A windowed host may overlap frames: see <see cref="RunOverlappedFrame"/>.
/// Facilities join through <see cref="Add"/>; an exception from one behaviour or facility is reported and the frame goes on.
/// </summary>
public static class FrameLoop
{
    private static readonly Dictionary<FramePhase, List<Action>> hooks = new();
    // Created once: passing the method group each frame would allocate a delegate per call.
    private static readonly Action<Exception> report = Report;

    /// <summary>Receives exceptions that escaped a behaviour or a facility during a frame.</summary>
    public static event Action<Exception>? UnhandledException;

    /// <summary>Milliseconds spent in each measured part of the last frame.</summary>
    public static FrameTimings LastTimings { get; private set; }

    /// <summary>Adds a facility's work to a phase; it runs every frame after the ones added before it.</summary>
    public static void Add(FramePhase phase, Action work)
    {
        if (!hooks.TryGetValue(phase, out var list)) hooks[phase] = list = new List<Action>();
        list.Add(work);
    }

    /// <summary>Removes every facility hook; hosts call it when they reset the world.</summary>
    internal static void Clear() => hooks.Clear();

    /// <summary>Runs one frame that follows <paramref name="realDelta"/> seconds of real time.</summary>
    public static void RunFrame(float realDelta)
    {
        var start = Stopwatch.GetTimestamp();
        var parts = Simulate(realDelta);
        var renderStart = Stopwatch.GetTimestamp();
        Run(FramePhase.Render);
        Run(FramePhase.Present);
        Record(start, parts, Ms(renderStart, Stopwatch.GetTimestamp()));
    }

    /// <summary>
    /// Runs one frame that follows <paramref name="realDelta"/> seconds of real time, showing the last frame's picture
    /// only once this frame has been simulated, so that the simulation runs while the GPU is still finishing that
    /// picture. The picture shown is always the last one drawn: one frame behind the simulation, none shown twice or
    /// skipped. Pass <paramref name="showLast"/> false on the first frame, when nothing has been drawn yet.
    /// </summary>
    /// <remarks>
    /// The Present phase runs for the last frame, between this frame's simulation and its Render phase; the host
    /// should hand each picture to the GPU as the Render phase ends, since nothing waits for it before then.
    /// </remarks>
    public static void RunOverlappedFrame(float realDelta, bool showLast)
    {
        var start = Stopwatch.GetTimestamp();
        var parts = Simulate(realDelta);
        var showStart = Stopwatch.GetTimestamp();
        if (showLast) Run(FramePhase.Present);
        Run(FramePhase.Render);
        Record(start, parts, Ms(showStart, Stopwatch.GetTimestamp()));
    }

    // Everything up to the picture: input, behaviours, scheduled work, physics, tweens and destruction.
    private static (double UpdateMs, double PhysicsMs) Simulate(float realDelta)
    {
        Time.Advance(realDelta);
        var world = World.Current;
        Run(FramePhase.Input);
        world.RunStarts(report);
        var updateStart = Stopwatch.GetTimestamp();
        world.RunUpdates(report);
        MainThreadContext.Instance.Pump(report);
        FrameAwaiters.Advance(report);
        Guard(SceneManager.AdvanceLoads);
        Run(FramePhase.Scheduled);
        var physicsStart = Stopwatch.GetTimestamp();
        Run(FramePhase.Physics);
        var lateStart = Stopwatch.GetTimestamp();
        world.RunLateUpdates(report);
        Run(FramePhase.Tweens);
        world.FlushDestroyed(report);
        HeapCompaction.RunIfRequested(world);
        var end = Stopwatch.GetTimestamp();
        return (Ms(updateStart, physicsStart) + Ms(lateStart, end), Ms(physicsStart, lateStart));
    }

    private static void Record(long start, (double UpdateMs, double PhysicsMs) parts, double renderMs) =>
        LastTimings = new FrameTimings(Ms(start, Stopwatch.GetTimestamp()), parts.UpdateMs, parts.PhysicsMs, renderMs);

    /// <summary>Adds the host's wait for its frame-rate cap, which followed the last frame, to that frame's timings.</summary>
    public static void AddWait(double milliseconds) =>
        LastTimings = LastTimings with { FrameMs = LastTimings.FrameMs + milliseconds, WaitMs = LastTimings.WaitMs + milliseconds };

    /// <summary>Passes an exception to the frame's error listeners, or to standard error when there are none.</summary>
    public static void Report(Exception e)
    {
        if (UnhandledException is null) Console.Error.WriteLine(e);
        else UnhandledException(e);
    }

    internal static void ResetEvents() => UnhandledException = null;

    private static void Run(FramePhase phase)
    {
        if (!hooks.TryGetValue(phase, out var list)) return;
        // Hooks are only ever appended; one added by a hook of this phase first runs next frame, as with a copy.
        for (int i = 0, count = list.Count; i < count; i++) Guard(list[i]);
    }

    private static void Guard(Action work)
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            Report(e);
        }
    }

    private static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;
}
