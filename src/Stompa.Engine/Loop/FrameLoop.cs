using System.Diagnostics;
using Stompa.Engine.Core;
using Stompa.Engine.Scenes;
using Stompa.Engine.Tasks;
using Stompa.Engine.Timing;

namespace Stompa.Engine.Loop;

/// <summary>
/// Runs one frame in a fixed order: input; Start for new behaviours; Update; scheduled work (task continuations,
/// awaitables, timers, scene loads); physics; LateUpdate; tweens; deferred destruction; a requested heap compaction;
/// render; present.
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
        var renderStart = Stopwatch.GetTimestamp();
        Run(FramePhase.Render);
        Run(FramePhase.Present);
        var end = Stopwatch.GetTimestamp();
        LastTimings = new FrameTimings(
            Ms(start, end),
            Ms(updateStart, physicsStart) + Ms(lateStart, renderStart),
            Ms(physicsStart, lateStart),
            Ms(renderStart, end));
    }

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
