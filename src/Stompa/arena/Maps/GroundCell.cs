using System.Numerics;
using Game.SO;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;

namespace Game.PlayRoom;

/// <summary>A hand-made block of city shown on one tile: its spawn points and the buildings it creates when seen.</summary>
public class GroundCell : Behaviour
{
    private readonly LinkedList<BuildingPlacement> buildingInfoList = new();
    private readonly List<Vector2> worldSafePoints = new();

    /// <summary>Spawn points in the cell's local plane (x, z), as authored.</summary>
    public List<Vector2> safePoints = new();

    public List<BuildingPlacement> buildingInfos = new();
    public Transform? buildingContainer;

    private bool ready;

    /// <summary>Spawn points in world (x, z), converted once, on first use after the cell is placed.</summary>
    public IReadOnlyList<Vector2> WorldSafePoints
    {
        get
        {
            EnsureReady();
            return worldSafePoints;
        }
    }

    /// <summary>Buildings not created yet.</summary>
    public int PendingBuildings
    {
        get
        {
            EnsureReady();
            return buildingInfoList.Count;
        }
    }

    private void EnsureReady()
    {
        if (ready) return;
        ready = true;
        // Every point is converted, so spawn searches see world positions throughout.
        foreach (var p in safePoints)
        {
            var world = Transform.TransformPoint(new Vector3(p.X, 0f, p.Y));
            worldSafePoints.Add(new Vector2(world.X, world.Z));
        }
        foreach (var info in buildingInfos) buildingInfoList.AddLast(info);
    }

    /// <summary>Creates, once each, the pending buildings whose position lies in <paramref name="area"/>.</summary>
    public void CreateBuildingsIn(Rect area)
    {
        EnsureReady();
        var container = buildingContainer ?? Transform;
        var node = buildingInfoList.First;
        while (node is not null)
        {
            var next = node.Next;
            var info = node.Value;
            var world = container.TransformPoint(info.position);
            if (area.Contains(new Vector2(world.X, world.Z)))
            {
                Create(info, container);
                buildingInfoList.Remove(node);
            }
            node = next;
        }
    }

    private static void Create(BuildingPlacement info, Transform container)
    {
        var template = SOCenter.Instance.CityBuildingSO.GetBuildingTemplate(info.name);
        if (template is null) return;
        var building = template.Instantiate(container);
        building.Transform.LocalPosition = info.position;
        building.Transform.LocalRotation = info.rotation;
        building.Transform.LocalScale = info.scale;
    }
}
