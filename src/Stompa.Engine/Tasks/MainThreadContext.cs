namespace Stompa.Engine.Tasks;

/// <summary>
/// The synchronisation context of the main thread: work posted to it, such as the continuation of an await that
/// started on the main thread, runs when the frame loop pumps it, once per frame.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly Queue<(SendOrPostCallback Callback, object? State)> queue = new();
    private readonly object gate = new();
    private readonly int threadId;

    private MainThreadContext() => threadId = Environment.CurrentManagedThreadId;

    /// <summary>The context installed by the host.</summary>
    public static MainThreadContext Instance { get; private set; } = new();

    /// <summary>True on the thread that runs the frame loop.</summary>
    public static bool IsMainThread => Environment.CurrentManagedThreadId == Instance.threadId;

    /// <summary>Installs a fresh context on the calling thread, which becomes the main thread.</summary>
    public static MainThreadContext Install()
    {
        Instance = new MainThreadContext();
        SetSynchronizationContext(Instance);
        return Instance;
    }

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (gate) queue.Enqueue((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Post(_ => { try { d(state); } finally { done.Set(); } }, null);
        done.Wait();
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before the call; work posted while pumping waits for the next frame.</summary>
    internal void Pump(Action<Exception> report)
    {
        int count;
        lock (gate) count = queue.Count;
        for (int i = 0; i < count; i++)
        {
            (SendOrPostCallback Callback, object? State) item;
            lock (gate) item = queue.Dequeue();
            try
            {
                item.Callback(item.State);
            }
            catch (Exception e)
            {
                report(e);
            }
        }
    }

    internal int PendingCount
    {
        get { lock (gate) return queue.Count; }
    }
}
