namespace Stompa.Backend.Documents;

/// <summary>
/// One document's cached copy and its one running load. Each local change starts a new generation, so that a load
/// begun before the change cannot put the old document back.
/// </summary>
internal sealed class DocumentSlot
{
    private readonly Lock gate = new();
    private volatile CachedDocument? current;
    private Task<CachedDocument>? loading;
    private int generation;

    public CachedDocument? Current => current;

    /// <summary>The running load, or a new one started off this thread (so that it never runs under the lock).</summary>
    public Task<CachedDocument> Refresh(Func<int, Task<CachedDocument>> load)
    {
        lock (gate)
        {
            var started = generation;
            return loading ??= Task.Run(() => load(started));
        }
    }

    public void Keep(CachedDocument fresh, int loadedGeneration)
    {
        lock (gate)
        {
            if (loadedGeneration == generation)
                current = fresh;
        }
    }

    public void Loaded(int loadedGeneration)
    {
        lock (gate)
        {
            if (loadedGeneration == generation)
                loading = null;
        }
    }

    /// <summary>Drops the copy after a change made here, so that the next read loads the new document.</summary>
    public void Forget()
    {
        lock (gate)
        {
            generation++;
            current = null;
            loading = null;
        }
    }
}
