namespace Stompa.Engine.Rendering;

/// <summary>
/// What one view sees, ready to draw: opaque batches grouped by mesh and material, transparent meshes from far to
/// near, blob shadows and particles. Reused from frame to frame so that drawing allocates nothing.
/// </summary>
public sealed class DrawList
{
    private readonly Dictionary<(Mesh, Material), DrawBatch> batchesByKey = new();
    private int build;

    public CameraView View { get; internal set; }

    /// <summary>Batches with at least one placement this time.</summary>
    public List<DrawBatch> Opaque { get; } = new();

    public List<DrawItem> Transparent { get; } = new();

    public List<ShadowDraw> Shadows { get; } = new();

    public List<ParticleDraw> Particles { get; } = new();

    /// <summary>True when the view sees nothing at all, so its pass can be skipped.</summary>
    public bool IsEmpty => Opaque.Count == 0 && Transparent.Count == 0 && Shadows.Count == 0 && Particles.Count == 0;

    internal void Begin(CameraView view)
    {
        View = view;
        build++;
        Opaque.Clear();
        Transparent.Clear();
        Shadows.Clear();
        Particles.Clear();
        if (batchesByKey.Count > 256) DropStaleBatches();
    }

    internal DrawBatch BatchFor(Mesh mesh, Material material)
    {
        if (!batchesByKey.TryGetValue((mesh, material), out var batch))
            batchesByKey[(mesh, material)] = batch = new DrawBatch(mesh, material);
        if (batch.LastUsedBuild != build)
        {
            batch.LastUsedBuild = build;
            batch.Transforms.Clear();
            batch.LargestRadius = 0f;
            batch.Arrival = Opaque.Count;
            Opaque.Add(batch);
        }
        return batch;
    }

    // Meshes and materials that are no longer drawn must not be kept alive by the cache.
    private void DropStaleBatches()
    {
        foreach (var (key, batch) in batchesByKey.ToArray())
            if (build - batch.LastUsedBuild > 120) batchesByKey.Remove(key);
    }
}
