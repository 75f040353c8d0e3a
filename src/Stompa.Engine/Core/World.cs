using Stompa.Engine.Scenes;

namespace Stompa.Engine.Core;

/// <summary>
/// The one live world: the running behaviours, the starts and destructions waiting for their moment, and the scenes.
/// There is a single world per process; a host replaces it with <see cref="Reset"/>.
/// </summary>
internal sealed class World
{
    private static World? current;

    private readonly List<Behaviour> running = new();
    private readonly HashSet<Behaviour> runningSet = new();
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<EngineObject> pendingDestroy = new();
    private Behaviour[] snapshot = Array.Empty<Behaviour>();
    private bool snapshotStale = true;

    private World() => Scenes = new SceneManagerState();

    public static World Current => current ??= new World();

    public SceneManagerState Scenes { get; }

    public int RunningCount => running.Count;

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
        if (!runningSet.Add(behaviour)) return;
        running.Add(behaviour);
        snapshotStale = true;
        if (!behaviour.HasStarted) pendingStart.Add(behaviour);
    }

    public void Unregister(Behaviour behaviour)
    {
        if (!runningSet.Remove(behaviour)) return;
        running.Remove(behaviour);
        snapshotStale = true;
    }

    public void QueueDestroy(EngineObject obj) => pendingDestroy.Add(obj);

    /// <summary>Runs Start for every behaviour enabled since the last call, including ones enabled by those Starts.</summary>
    public void RunStarts(Action<Exception> report)
    {
        while (pendingStart.Count > 0)
        {
            var batch = pendingStart.ToArray();
            pendingStart.Clear();
            foreach (var b in batch) Guarded(b.RunStart, report);
        }
    }

    /// <summary>Runs Update on the behaviours that were running when the phase began; ones added meanwhile wait for Start.</summary>
    public void RunUpdates(Action<Exception> report)
    {
        foreach (var b in Snapshot()) Guarded(b.RunUpdate, report);
    }

    public void RunLateUpdates(Action<Exception> report)
    {
        foreach (var b in Snapshot()) Guarded(b.RunLateUpdate, report);
    }

    /// <summary>Destroys what was queued this frame, and what those destructions queue in turn.</summary>
    public void FlushDestroyed(Action<Exception> report)
    {
        while (pendingDestroy.Count > 0)
        {
            var batch = pendingDestroy.ToArray();
            pendingDestroy.Clear();
            foreach (var obj in batch) Guarded(obj.DestroyNow, report);
        }
    }

    // One faulty behaviour must not stop the others from running this frame.
    private static void Guarded(Action work, Action<Exception> report)
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            report(e);
        }
    }

    private Behaviour[] Snapshot()
    {
        if (snapshotStale)
        {
            snapshot = running.ToArray();
            snapshotStale = false;
        }
        return snapshot;
    }
}
