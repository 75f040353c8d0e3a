using System.Numerics;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;

namespace Game.Content.Models;

/// <summary>The shared meshes of the herd ring, the warning sign and the rider.</summary>
internal static class MarkerMeshes
{
    public static readonly Color HerdColor = Color.FromHex("#46F0FF");
    public static readonly Color WarningColor = Color.FromHex("#FF3B30");

    /// <summary>A ring of radius 1 with a brighter inner edge, lying on the ground.</summary>
    public static Mesh HerdRing { get; } = new MeshParts()
        .Add(Solid.Ring(0.78f, 1f, 28), HerdColor, Vector3.Zero)
        .Add(Solid.Ring(0.7f, 0.78f, 28), Color.Lerp(HerdColor, Color.White, 0.6f), new Vector3(0, 0.005f, 0))
        .Build("herd-ring");

    /// <summary>A thick exclamation mark about one unit tall standing on its origin; square in section so it reads from every side.</summary>
    public static Mesh Warning { get; } = new MeshParts()
        .Add(Solid.Frustum(new Vector3(0.22f, 0.72f, 0.22f), 1.8f), WarningColor, new Vector3(0, 0.38f, 0))
        .Box(WarningColor, new Vector3(0, 0.13f, 0), new Vector3(0.26f, 0.26f, 0.26f))
        .Build("warning-sign");

    /// <summary>A small rider sitting on its origin and facing +z: legs astride, body, head and a red cap.</summary>
    public static Mesh Rider { get; } = BuildRider();

    private static Mesh BuildRider()
    {
        var shirt = Color.FromHex("#F4F1E8");
        var trousers = Color.FromHex("#3A5BA0");
        var skin = Color.FromHex("#F2C9A0");
        var cap = Color.FromHex("#E8413A");
        var parts = new MeshParts()
            .Add(Solid.Frustum(new Vector3(0.26f, 0.26f, 0.18f), 0.85f), shirt, new Vector3(0, 0.04f, 0))
            .Add(Pieces.UnitSphere, skin, new Vector3(0, 0.42f, 0), scale: new Vector3(0.22f))
            .Add(Pieces.UnitSphere, cap, new Vector3(0, 0.47f, -0.01f), scale: new Vector3(0.235f, 0.14f, 0.235f))
            .Box(cap, new Vector3(0, 0.46f, 0.1f), new Vector3(0.16f, 0.03f, 0.1f));
        foreach (float side in new[] { -1f, 1f })
        {
            parts.Box(trousers, new Vector3(side * 0.15f, 0.0f, 0.05f), new Vector3(0.09f, 0.09f, 0.2f));
            parts.Box(trousers, new Vector3(side * 0.19f, -0.1f, 0.12f), new Vector3(0.08f, 0.2f, 0.08f));
            parts.Box(shirt, new Vector3(side * 0.15f, 0.18f, 0.08f), new Vector3(0.07f, 0.07f, 0.2f));
            parts.Box(skin, new Vector3(side * 0.15f, 0.17f, 0.2f), new Vector3(0.07f, 0.07f, 0.06f));
        }
        return parts.Build("rider");
    }
}
