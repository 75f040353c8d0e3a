using System.Numerics;
using Game.Helper;
using Game.Manager;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Tessel.Utility;

namespace Game.PlayRoom;

/// <summary>Buildings the endless map places and removes together, with the footprint that decides when.</summary>
public class BuildingGroup : Behaviour
{
    private readonly ControllerLookup controller = new();

    private GameCenter Center => controller.Center;

    private readonly List<Building> buildings = new();

    /// <summary>Footprint of the group around its own centre.</summary>
    public Rect rect;

    public IReadOnlyList<Building> Bulidings => buildings;

    /// <summary>The footprint centred on the group's world position (x, z).</summary>
    public Rect BorderRect => RectMath.CenteredOn(rect, new Vector2(Transform.Position.X, Transform.Position.Z));

    /// <summary>Takes a building into the group.</summary>
    public void AddBuilding(Building building)
    {
        buildings.Add(building);
        building.group = this;
    }

    /// <summary>Removes a building; the last one gone takes the group off the map.</summary>
    public void RemoveBuilding(Building building)
    {
        buildings.Remove(building);
        Destroy(building.GameObject);
        if (buildings.Count == 0) Center.MapManager.DestroyBuildingGroup(this);
    }
}
