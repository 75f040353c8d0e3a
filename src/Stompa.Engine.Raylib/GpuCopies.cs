namespace Stompa.Engine.Raylib;

/// <summary>
/// GPU copies of engine resources, by identity: uploaded on first use and again when the resource's version changes,
/// and released when they have gone unused for a while, so that a resource the scene has dropped is not kept alive,
/// on the GPU and in memory, by its copy.
/// </summary>
internal abstract class GpuCopies<TSource, TGpu> : IDisposable where TSource : class
{
    private const int IdleFramesBeforeRelease = 600;
    private const int FramesBetweenSweeps = 120;

    private readonly Dictionary<TSource, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private int frame;

    public TGpu Get(TSource source)
    {
        if (entries.TryGetValue(source, out var entry) && entry.Version == VersionOf(source))
        {
            entry.LastUsed = frame;
            return entry.Gpu;
        }
        if (entry is not null) Unload(entry.Gpu);
        entries[source] = entry = new Entry(Upload(source), VersionOf(source)) { LastUsed = frame };
        return entry.Gpu;
    }

    /// <summary>Forgets a resource at once, releasing its GPU copy.</summary>
    public void Release(TSource source)
    {
        if (entries.Remove(source, out var entry)) Unload(entry.Gpu);
    }

    /// <summary>Advances the frame count and releases the copies that have not been used for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % FramesBetweenSweeps != 0) return;
        foreach (var (source, entry) in entries)
        {
            if (frame - entry.LastUsed < IdleFramesBeforeRelease) continue;
            Unload(entry.Gpu);
            entries.Remove(source);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Unload(entry.Gpu);
        entries.Clear();
    }

    protected abstract int VersionOf(TSource source);

    protected abstract TGpu Upload(TSource source);

    protected abstract void Unload(TGpu gpu);

    private sealed record Entry(TGpu Gpu, int Version)
    {
        public int LastUsed { get; set; }
    }
}
