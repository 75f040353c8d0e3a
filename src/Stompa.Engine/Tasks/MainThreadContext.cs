namespace Stompa.Engine.Tasks;

/// <summary>
/// The synchronisation context of the main thread: work posted to it, such as the continuation of an await that
/// started on the main thread, runs when the frame loop pumps it, once per frame.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly Queue<(SendOrPostCallback Callback, object? State)> queue = new();
    private readonly object gate = new();
    private readonly ManualResetEventSlim pending = new();
    private readonly int threadId;

    /// <summary>How long <see cref="Send"/> from another thread waits for the frame loop to run its work.</summary>
    public static readonly TimeSpan SendTimeout = TimeSpan.FromSeconds(30);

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
        lock (gate)
        {
            queue.Enqueue((d, state));
            pending.Set();
        }
    }

    /// <summary>
    /// Waits until work is posted that the next pump would run, or <paramref name="timeout"/> passes; says whether
    /// there is such work. For a host that idles between frames and wants to run one as soon as an answer arrives.
    /// </summary>
    public bool WaitForWork(TimeSpan timeout) => pending.Wait(timeout);

    /// <summary>
    /// Runs <paramref name="d"/> on the main thread and waits for it; throws <see cref="TimeoutException"/> when the
    /// frame loop has not run it within <see cref="SendTimeout"/>, as when the main thread is itself waiting for the
    /// caller or the loop has stopped, rather than hanging the calling thread for good.
    /// </summary>
    public override void Send(SendOrPostCallback d, object? state) => Send(d, state, SendTimeout);

    internal void Send(SendOrPostCallback d, object? state, TimeSpan timeout)
    {
        if (IsMainThread)
        {
            d(state);
            return;
        }
        // Not disposed: work that runs after a timeout still sets it.
        var done = new ManualResetEventSlim();
        Post(_ => { try { d(state); } finally { done.Set(); } }, null);
        if (!done.Wait(timeout))
            throw new TimeoutException($"The main thread did not run the sent work within {timeout.TotalSeconds:0.#} s.");
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before the call; work posted while pumping waits for the next frame.</summary>
    internal void Pump(Action<Exception> report)
    {
        int count;
        lock (gate)
        {
            count = queue.Count;
            // What this pump runs may post more, for the next frame; each post sets it again.
            pending.Reset();
        }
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
