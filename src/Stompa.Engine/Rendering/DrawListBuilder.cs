/*
 * Turns the registered render components into one view's draw list. Build resets the list, then
 * walks mesh renderers, posed renderers, shadows and bursts in turn, keeping what passes the layer
 * mask and the optional subject. Meshes and shadows must also pass the frustum test. Opaque meshes
 * join a batch shared by mesh and material, while transparent ones stay separate items so that
 * they can be ordered by distance. No state is held here between calls: batches and their build
 * number live in the draw list.
 */
using System.Numerics;
using Stompa.Engine.Core;

namespace Stompa.Engine.Rendering;

/// <summary>Gathers what a view sees into a <see cref="DrawList"/>: layer mask, frustum and optional subject.</summary>
public static class DrawListBuilder
{
    // Small things first and the ground last: what is drawn first hides the ground's pixels behind it from the depth
    // test, so they are never shaded, which a software rasteriser pays for per pixel.
    private static readonly Comparison<DrawBatch> smallFirst = (a, b) =>
        a.LargestRadius != b.LargestRadius ? a.LargestRadius.CompareTo(b.LargestRadius) : a.Arrival.CompareTo(b.Arrival);

    /// <summary>Fills <paramref name="into"/> with what the view sees on the layers of <paramref name="cullingMask"/>;
    /// with a <paramref name="subject"/>, only it and its descendants.</summary>
    public static void Build(CameraView view, int cullingMask, DrawList into, GameObject? subject = null)
    {
        // Must come before any add: it advances the build number by which BatchFor knows to empty
        // a batch left from an earlier frame.
        into.Begin(view);
        var frustum = new ViewFrustum(view);
        AddMeshes(view, frustum, cullingMask, into, subject);
        AddPosedMeshes(view, frustum, cullingMask, into, subject);
        // Sorting waits until both mesh passes are done, since a later placement can still raise a
        // batch's largest radius.
        into.Opaque.Sort(smallFirst);
        // Far to near, so that nearer surfaces blend over those behind them.
        into.Transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        AddShadows(view, frustum, cullingMask, into, subject);
        AddParticles(view, cullingMask, into, subject);
    }

    private static void AddMeshes(CameraView view, in ViewFrustum frustum, int cullingMask, DrawList into, GameObject? subject)
    {
        foreach (var renderer in RenderWorld.MeshRenderers.Items)
        {
            if (renderer.Mesh is not { } mesh || renderer.Material is not { } material) continue;
            if (!Wanted(renderer, cullingMask, subject)) continue;
            // The pattern also fails on a null result, so a renderer without bounds is skipped.
            if (renderer.WorldBounds(mesh) is not var (center, radius) || !frustum.MaySee(center, radius)) continue;
            var world = renderer.Transform.LocalToWorld;
            if (material.Transparent)
                into.Transparent.Add(new DrawItem(mesh, material, world, Vector3.Distance(view.Position, center)));
            else
                AddPlacement(into.BatchFor(mesh, material), world, radius);
        }
    }

    // Each part is culled as part of one sphere round all of them, so a model is drawn whole or not at all.
    private static void AddPosedMeshes(CameraView view, in ViewFrustum frustum, int cullingMask, DrawList into, GameObject? subject)
    {
        foreach (var renderer in RenderWorld.PosedRenderers.Items)
        {
            if (renderer.Mesh is not { } mesh || renderer.Material is not { } material) continue;
            var parts = renderer.PartSpan;
            // The counts must match: PosedBounds indexes the mesh's part bounds by part, and a
            // batch divides its transforms by the part count to get its instances.
            if (parts.Length != mesh.PartCount || !Wanted(renderer, cullingMask, subject)) continue;
            var (center, radius) = PosedBounds(mesh, parts);
            // With no parts the bounds come out as radius 0, which ends here.
            if (radius == 0f || !frustum.MaySee(center, radius)) continue;
            // The mesh drawn may depend on the size on screen, so copies of one model can land in
            // different batches. It needs as many parts as the full mesh, because the same part
            // transforms are added for it.
            var drawn = renderer.MeshFor(view.ScreenShare(center, radius))!;
            var batch = into.BatchFor(drawn, material);
            foreach (var part in parts) batch.Transforms.Add(part.LocalToWorld);
            KeepLargest(batch, radius);
        }
    }

    /// <summary>
    /// Boxes the part spheres to find a centre, then takes the farthest reach from it. Spheres of
    /// radius 1 at x = 0 and x = 4 span -1 to 5, giving centre 2 and radius 3.
    /// </summary>
    private static (Vector3 Center, float Radius) PosedBounds(Mesh mesh, ReadOnlySpan<Transform> parts)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        Span<(Vector3, float)> spheres = stackalloc (Vector3, float)[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var world = parts[i].LocalToWorld;
            var (localCenter, localRadius) = mesh.PartBounds[i];
            var partCenter = Vector3.Transform(localCenter, world);
            float partRadius = localRadius * MaxScale(world);
            spheres[i] = (partCenter, partRadius);
            min = Vector3.Min(min, partCenter - new Vector3(partRadius));
            max = Vector3.Max(max, partCenter + new Vector3(partRadius));
        }
        var center = (min + max) * 0.5f;
        float radius = 0f;
        foreach (var (c, r) in spheres) radius = MathF.Max(radius, Vector3.Distance(center, c) + r);
        return (center, radius);
    }

    private static void AddPlacement(DrawBatch batch, Matrix4x4 world, float radius)
    {
        batch.Transforms.Add(world);
        KeepLargest(batch, radius);
    }

    /// <summary>
    /// BatchFor sets the radius back to 0 on a batch's first use in a build, so this is the maximum
    /// for the current view only.
    /// </summary>
    private static void KeepLargest(DrawBatch batch, float radius)
    {
        if (radius > batch.LargestRadius) batch.LargestRadius = radius;
    }

    private static void AddShadows(CameraView view, in ViewFrustum frustum, int cullingMask, DrawList into, GameObject? subject)
    {
        foreach (var shadow in RenderWorld.Shadows.Items)
        {
            if (!Wanted(shadow, cullingMask, subject)) continue;
            var p = shadow.Transform.Position;
            var scale = shadow.Transform.LossyScale;
            // Only the horizontal scales count, by size and not sign: Size 2 at scale (1, 5, -3)
            // gives a diameter of 6.
            float diameter = shadow.Size * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
            // The test uses the disc on the ground, so a shadow can be drawn while its object is
            // out of view.
            var center = new Vector3(p.X, shadow.GroundHeight, p.Z);
            if (frustum.MaySee(center, diameter * 0.5f)) into.Shadows.Add(new ShadowDraw(center, diameter, shadow.Opacity));
        }
    }

    /// <summary>
    /// Bursts get no frustum test here; each one that passes the layer and subject tests appends
    /// its own draws.
    /// </summary>
    private static void AddParticles(CameraView view, int cullingMask, DrawList into, GameObject? subject)
    {
        foreach (var burst in RenderWorld.Bursts)
        {
            if ((cullingMask & (1 << burst.GameObject.Layer)) == 0) continue;
            if (subject is not null && !IsUnder(burst.Transform, subject.Transform)) continue;
            burst.CollectDraws(into.Particles);
        }
    }

    private static bool Wanted(RenderComponent component, int cullingMask, GameObject? subject) =>
        (cullingMask & (1 << component.GameObject.Layer)) != 0
        && (subject is null || IsUnder(component.Transform, subject.Transform));

    /// <summary>
    /// Climbs the parent chain starting at the transform itself, so the subject counts as under
    /// itself.
    /// </summary>
    private static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    /// <summary>
    /// With row vectors, the first three rows are the images of the local axes, so their lengths
    /// are the scales even after a rotation. Scale (1, 2, 3) gives squares 1, 4 and 9, hence 3.
    /// </summary>
    internal static float MaxScale(Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
