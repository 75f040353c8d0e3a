using Stompa.Engine.Scenes;

namespace Stompa.Engine.Core;

/// <summary>
/// The one live world: the running behaviours, the starts and destructions waiting for their moment, and the scenes.
/// There is a single world per process; a host replaces it with <see cref="Reset"/>.
/// </summary>
internal sealed class World
{
    private static World? current;

    private readonly HashSet<Behaviour> running = new();
    private readonly PhaseList updaters = new();
    private readonly PhaseList lateUpdaters = new();
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<EngineObject> pendingDestroy = new();

    private World() => Scenes = new SceneManagerState();

    public static World Current => current ??= new World();

    public SceneManagerState Scenes { get; }

    public int RunningCount => running.Count;

    /// <summary>Set by <see cref="Loop.HeapCompaction.RequestAtFrameEnd"/>; the frame loop runs and clears it.</summary>
    internal bool CompactionRequested { get; set; }

    /// <summary>
    /// Destroys every object of the previous world, so that references kept across worlds (singletons, caches) read
    /// as dead, then starts an empty one; hosts call it before they start.
    /// </summary>
    public static void Reset()
    {
        current?.TearDown();
        current = new World();
    }

    private void TearDown()
    {
        foreach (var root in Scenes.AllRoots().ToArray())
        {
            try
            {
                root.DestroyNow();
            }
            catch (Exception e)
            {
                // The old world is going whatever its behaviours do on the way out.
                Console.Error.WriteLine($"While clearing the previous world: {e.Message}");
            }
        }
    }

    public void Register(Behaviour behaviour)
    {
        if (!running.Add(behaviour)) return;
        var hooks = FrameHooks.Of(behaviour);
        if (hooks.Update) updaters.Add(behaviour);
        if (hooks.LateUpdate) lateUpdaters.Add(behaviour);
        if (!behaviour.HasStarted) pendingStart.Add(behaviour);
    }

    public void Unregister(Behaviour behaviour)
    {
        if (!running.Remove(behaviour)) return;
        var hooks = FrameHooks.Of(behaviour);
        if (hooks.Update) updaters.Remove(behaviour);
        if (hooks.LateUpdate) lateUpdaters.Remove(behaviour);
    }

    public void QueueDestroy(EngineObject obj) => pendingDestroy.Add(obj);

    /// <summary>Runs Start for every behaviour enabled since the last call, including ones enabled by those Starts.</summary>
    public void RunStarts(Action<Exception> report)
    {
        while (pendingStart.Count > 0)
        {
            var batch = pendingStart.ToArray();
            pendingStart.Clear();
            RunEach<Behaviour>(batch, static b => b.RunStart(), report);
        }
    }

    /// <summary>Runs Update on the behaviours that were running when the phase began; ones added meanwhile wait for Start.</summary>
    public void RunUpdates(Action<Exception> report) => RunEach(updaters.Snapshot(), static b => b.RunUpdate(), report);

    public void RunLateUpdates(Action<Exception> report) => RunEach(lateUpdaters.Snapshot(), static b => b.RunLateUpdate(), report);

    /// <summary>Destroys what was queued this frame, and what those destructions queue in turn.</summary>
    public void FlushDestroyed(Action<Exception> report)
    {
        while (pendingDestroy.Count > 0)
        {
            var batch = pendingDestroy.ToArray();
            pendingDestroy.Clear();
            RunEach<EngineObject>(batch, static obj => obj.DestroyNow(), report);
        }
    }

    // One faulty behaviour must not stop the others from running this frame. The steps are static lambdas, so a
    // frame creates no delegate per behaviour.
    private static void RunEach<T>(ReadOnlySpan<T> items, Action<T> step, Action<Exception> report)
    {
        foreach (var item in items)
        {
            try
            {
                step(item);
            }
            catch (Exception e)
            {
                report(e);
            }
        }
    }
}
