using System.Numerics;
using Game.SO;
using Stompa.Engine.Core;
using Stompa.Engine.Rendering;

namespace Game.Content.Models;

/// <summary>A cell of the cell map: its ground square with the streets, and an empty container its buildings go in.</summary>
public static class CellGroundBuilder
{
    public const string BuildingContainerName = "BuildingContainer";

    private const float GroundLift = 0.01f;

    /// <summary>The height of a cell's ground in the world, once the map has scaled the cell up.</summary>
    public const float GroundTop = GroundLift * Game.PlayRoom.Ground.CellScale;

    private static readonly Mesh square = Mesh.Plane(GroundCellTemplate.AuthoredSize, GroundCellTemplate.AuthoredSize);

    /// <summary>The root is left inactive; its child <see cref="BuildingContainerName"/> holds the buildings the map creates.</summary>
    public static GameObject Build(GroundCellTemplate cell, Transform? parent = null)
    {
        var root = new GameObject(cell.name, parent, active: false);
        var ground = new GameObject("Ground", root.Transform);
        ground.Transform.LocalPosition = new Vector3(0, GroundLift, 0);
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Mesh = square;
        ground.AddComponent<CellGroundLease>().cell = cell;
        _ = new GameObject(BuildingContainerName, root.Transform);
        return root;
    }
}
