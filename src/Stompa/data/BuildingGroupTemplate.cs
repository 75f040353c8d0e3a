using Stompa.Engine.Assets;
using Stompa.Engine.Core;

namespace Game.SO;

/// <summary>A building-group template of the endless map: a footprint and the buildings standing on it.</summary>
public sealed class BuildingGroupTemplate
{
    /// <summary>Template key and object name.</summary>
    public string name = "";

    /// <summary>Footprint along x in world units, centred on the group.</summary>
    public float width = 1f;

    /// <summary>Footprint along z in world units, centred on the group.</summary>
    public float depth = 1f;

    /// <summary>The group's buildings, positioned in world units relative to the group's centre.</summary>
    public List<BuildingPlacement> buildings = new();

    /// <summary>Builds an instance from the template registered under <see cref="name"/>.</summary>
    public GameObject Instantiate(Transform? parent = null) => AssetCatalog.Instantiate(name, parent);

    internal void Validate(IReadOnlySet<string> buildingNames, string file, string entry)
    {
        SOCheck.That(!string.IsNullOrWhiteSpace(name), file, entry, "has no name");
        SOCheck.That(width > 0f && depth > 0f, file, entry, "must have a positive footprint");
        SOCheck.That(buildings.Count > 0, file, entry, "has no buildings");
        for (var i = 0; i < buildings.Count; i++) buildings[i].Validate(buildingNames, file, $"{entry}.buildings[{i}]");
    }
}
