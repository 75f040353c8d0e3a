/*
 * Makes the mark from two boxes and returns it hidden, for its owner to show when needed. Height
 * is in the parent's units, so under DinoBuilder's holder the sign grows with ModelSize.
 */
using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;

namespace Game.Content.Arena;

/// <summary>A red exclamation mark floating over a creature that can eat the herd.</summary>
public static class WarningSign
{
    public static GameObject Build(Transform parent, float height)
    {
        var sign = new GameObject("warning", parent);
        sign.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var red = new Color(0.95f, 0.15f, 0.1f);
        // The bar spans 0.1 to 0.5 and the dot below -0.07 to 0.07, leaving a gap of 0.03.
        Piece(sign, Mesh.Box(new Vector3(0.14f, 0.4f, 0.14f), red), new Vector3(0f, 0.3f, 0f));
        Piece(sign, Mesh.Box(new Vector3(0.14f, 0.14f, 0.14f), red), new Vector3(0f, 0f, 0f));
        sign.SetActive(false);
        return sign;
    }

    private static void Piece(GameObject sign, Mesh mesh, Vector3 at)
    {
        var piece = new GameObject("piece", sign.Transform);
        piece.Transform.LocalPosition = at;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = LookMaterials.Plain("#FFFFFF");
    }
}
