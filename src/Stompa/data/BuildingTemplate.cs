using Game.PlayRoom;
using Stompa.Engine.Assets;
using Stompa.Engine.Core;

namespace Game.SO;

/// <summary>
/// A building template: its object name, type and level, and the block layout the procedural builder stacks.
/// Sizes are world units; the blocks split the footprint into a grid and the height into storeys.
/// </summary>
public sealed class BuildingTemplate
{
    /// <summary>Template key and object name, the name ground cells and groups refer to.</summary>
    public string name = "";

    /// <summary>Kind of building: sound on collapse and coin reward.</summary>
    public Building.BuildingType buildingType;

    /// <summary>Smallest creature level that collapses it.</summary>
    public int level = 1;

    /// <summary>Footprint along x.</summary>
    public float width = 1f;

    /// <summary>Footprint along z.</summary>
    public float depth = 1f;

    /// <summary>Total height.</summary>
    public float height = 1f;

    /// <summary>Blocks across the width.</summary>
    public int blocksX = 1;

    /// <summary>Blocks across the depth.</summary>
    public int blocksZ = 1;

    /// <summary>Blocks stacked in height.</summary>
    public int floors = 1;

    /// <summary>Main colour of the blocks, "#RRGGBB".</summary>
    public string color = "#A0A0A0";

    /// <summary>Colour of roofs, crowns or trims, "#RRGGBB".</summary>
    public string accentColor = "#606060";

    /// <summary>Builds an instance from the template registered under <see cref="name"/>.</summary>
    public GameObject Instantiate(Transform? parent = null) => AssetCatalog.Instantiate(name, parent);

    internal void Validate(string file, string entry)
    {
        SOCheck.That(!string.IsNullOrWhiteSpace(name), file, entry, "has no name");
        SOCheck.That(Enum.IsDefined(buildingType), file, entry, "has an unknown building type");
        SOCheck.That(level is >= 1 and <= DinoSO.MaxDinoLevel, file, entry, $"has level {level}, outside 1 to {DinoSO.MaxDinoLevel}");
        SOCheck.That(width > 0f && depth > 0f && height > 0f, file, entry, "must have a positive width, depth and height");
        SOCheck.That(blocksX >= 1 && blocksZ >= 1 && floors >= 1, file, entry, "must have at least one block in each direction");
        SOCheck.Colour(color, file, entry + ".color");
        SOCheck.Colour(accentColor, file, entry + ".accentColor");
    }
}
