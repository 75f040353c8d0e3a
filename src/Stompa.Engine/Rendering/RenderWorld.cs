/*
 * Keeps shared lists for the renderer to walk; a PosedMeshRenderer, for one, enters and leaves its
 * list through Join and Leave, while CamerasInOrder sorts the cameras afresh on each call.
 */
namespace Stompa.Engine.Rendering;

/// <summary>The render components of the live world, as the renderer finds them.</summary>
internal static class RenderWorld
{
    public static SlotList<MeshRenderer> MeshRenderers { get; } = new();

    public static SlotList<PosedMeshRenderer> PosedRenderers { get; } = new();

    public static SlotList<BlobShadow> Shadows { get; } = new();

    public static SlotList<Camera> Cameras { get; } = new();

    public static SlotList<Light> Lights { get; } = new();

    public static List<ParticleBurst> Bursts { get; } = new();

    private static readonly List<Camera> ordered = new();

    /// <summary>
    /// Role decides first and Depth breaks ties; List.Sort is unstable, so cameras equal in both
    /// have no fixed order. The next call overwrites the returned list.
    /// </summary>
    public static IReadOnlyList<Camera> CamerasInOrder()
    {
        ordered.Clear();
        ordered.AddRange(Cameras.Items);
        ordered.Sort((a, b) => a.Role != b.Role ? a.Role.CompareTo(b.Role) : a.Depth.CompareTo(b.Depth));
        return ordered;
    }

    public static void Clear()
    {
        MeshRenderers.Clear();
        PosedRenderers.Clear();
        Shadows.Clear();
        Cameras.Clear();
        Lights.Clear();
        Bursts.Clear();
    }
}
