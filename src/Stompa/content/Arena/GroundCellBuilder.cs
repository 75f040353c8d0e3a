/*
 * Lays out one square of ground centred on its root, with two crossing roads, and gives the
 * GroundCell component its data. The buildings are not made here: the cell receives their
 * descriptions and an empty container to put them in. The root is returned inactive.
 */
using System.Numerics;
using Game.PlayRoom;
using Game.SO;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;

namespace Game.Content.Arena;

/// <summary>Builds a ground cell: a coloured square with a street cross, its spawn points and its pending buildings.</summary>
public static class GroundCellBuilder
{
    public static GameObject Build(GroundCellTemplate template, Transform? parent)
    {
        var root = new GameObject(template.name, parent, active: false);
        const float size = GroundCellTemplate.AuthoredSize;
        Plane(root, "ground", new Vector3(size, 0f, size), Vector3.Zero, template.groundColor);
        // Raised by 0.01 so that the roads do not flicker against the ground plane at height 0.
        Plane(root, "road x", new Vector3(size, 0f, 1.2f), new Vector3(0f, 0.01f, 0f), template.roadColor);
        Plane(root, "road z", new Vector3(1.2f, 0f, size), new Vector3(0f, 0.01f, 0f), template.roadColor);
        var container = new GameObject("buildings", root.Transform);
        var cell = root.AddComponent<GroundCell>();
        // ToList gives each cell its own lists, so adding or removing entries in one leaves the
        // template and other cells unchanged.
        cell.safePoints = template.safePoints.ToList();
        cell.buildingInfos = template.buildingInfos.ToList();
        cell.buildingContainer = container.Transform;
        return root;
    }

    private static void Plane(GameObject root, string name, Vector3 size, Vector3 at, string hex)
    {
        var plane = new GameObject(name, root.Transform);
        plane.Transform.LocalPosition = at;
        var renderer = plane.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Plane(size.X, size.Z, Color.White);
        renderer.Material = LookMaterials.Plain(hex);
    }
}
