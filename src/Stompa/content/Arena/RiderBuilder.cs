/*
 * Stacks four pieces upwards from the rider's origin, which lies at the feet. Unlike the creature
 * and effect builders it returns an active object, so the parent decides when the rider appears.
 */
using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;

namespace Game.Content.Arena;

/// <summary>The little rider on the herd's main creature: legs, body, head and a red cap.</summary>
public static class RiderBuilder
{
    public static GameObject Build(Transform parent)
    {
        var rider = new GameObject("man", parent);
        // The legs reach up to about 0.245 and the body starts at 0.25, so changing one height
        // means moving the pieces above it.
        Piece(rider, Mesh.Box(new Vector3(0.3f, 0.25f, 0.2f), new Color(0.2f, 0.3f, 0.7f)), new Vector3(0f, 0.12f, 0f));
        Piece(rider, Mesh.Box(new Vector3(0.28f, 0.3f, 0.18f), new Color(0.95f, 0.6f, 0.2f)), new Vector3(0f, 0.4f, 0f));
        Piece(rider, Mesh.Sphere(0.12f, 6, 8, new Color(1f, 0.82f, 0.65f)), new Vector3(0f, 0.66f, 0f));
        Piece(rider, Mesh.Cylinder(0.13f, 0.06f, 8, new Color(0.9f, 0.15f, 0.15f)), new Vector3(0f, 0.76f, 0f));
        return rider;
    }

    /// <summary>
    /// Position is the piece's centre; colour comes from the mesh, under the shared white material.
    /// </summary>
    private static void Piece(GameObject rider, Mesh mesh, Vector3 at)
    {
        var piece = new GameObject("piece", rider.Transform);
        piece.Transform.LocalPosition = at;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = LookMaterials.Plain("#FFFFFF");
    }
}
