using System.Numerics;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;

namespace Game.Demo;

/// <summary>The shared low-poly meshes of a demo creature, each with its pivot where the part turns.</summary>
internal static class CreatureParts
{
    private static readonly Dictionary<Color, Material> materials = new();

    public static Mesh Body { get; } = Mesh.Combine(new[]
    {
        new CombineInstance(Mesh.Box(new Vector3(0.9f, 0.7f, 1.4f)), Matrix4x4.Identity),
        new CombineInstance(Mesh.Box(new Vector3(0.5f, 0.25f, 0.8f)), Matrix4x4.CreateTranslation(0, 0.42f, -0.1f), new Color(0.85f, 0.85f, 0.85f)),
    }, "creature-body");

    public static Mesh Head { get; } = Mesh.Combine(new[]
    {
        new CombineInstance(Mesh.Box(new Vector3(0.62f, 0.55f, 0.7f)), Matrix4x4.Identity),
        new CombineInstance(Mesh.Box(new Vector3(0.5f, 0.25f, 0.35f)), Matrix4x4.CreateTranslation(0, -0.12f, 0.45f), new Color(0.9f, 0.9f, 0.9f)),
        new CombineInstance(Mesh.Box(0.13f), Matrix4x4.CreateTranslation(-0.25f, 0.12f, 0.22f), new Color(0.1f, 0.1f, 0.12f)),
        new CombineInstance(Mesh.Box(0.13f), Matrix4x4.CreateTranslation(0.25f, 0.12f, 0.22f), new Color(0.1f, 0.1f, 0.12f)),
    }, "creature-head");

    // The cone's apex turned from +y to -z, its base at the pivot.
    public static Mesh Tail { get; } = Mesh.Combine(new[]
    {
        new CombineInstance(Mesh.Cone(0.28f, 0.9f, 8), Matrix4x4.CreateTranslation(0, 0.45f, 0) * Matrix4x4.CreateRotationX(-MathF.PI / 2)),
    }, "creature-tail");

    // Hangs below its pivot, the hip.
    public static Mesh Leg { get; } = Mesh.Combine(new[]
    {
        new CombineInstance(Mesh.Box(new Vector3(0.24f, 0.5f, 0.26f)), Matrix4x4.CreateTranslation(0, -0.25f, 0), new Color(0.78f, 0.78f, 0.78f)),
    }, "creature-leg");

    /// <summary>Body, head, tail and four legs as one mesh of parts, in that order.</summary>
    public static Mesh Whole { get; } = Mesh.FromParts([Body, Head, Tail, Leg, Leg, Leg, Leg], "creature");

    /// <summary>The same parts as plain boxes and a coarser tail, for creatures small on screen.</summary>
    public static Mesh Distant { get; } = Mesh.FromParts(
    [
        Mesh.Box(new Vector3(0.9f, 0.7f, 1.4f)),
        Mesh.Box(new Vector3(0.62f, 0.55f, 0.7f)),
        Mesh.Combine([new CombineInstance(Mesh.Cone(0.28f, 0.9f, 4), Matrix4x4.CreateTranslation(0, 0.45f, 0) * Matrix4x4.CreateRotationX(-MathF.PI / 2))]),
        Leg, Leg, Leg, Leg,
    ], "creature-distant");

    /// <summary>One material per colour, shared so that creatures of a colour draw together.</summary>
    public static Material MaterialFor(Color color)
    {
        if (!materials.TryGetValue(color, out var material))
            materials[color] = material = new Material(color, name: "creature");
        return material;
    }
}
