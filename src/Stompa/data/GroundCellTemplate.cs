using System.Numerics;
using Stompa.Engine.Assets;
using Stompa.Engine.Core;

namespace Game.SO;

/// <summary>
/// A ground-cell template of the cell map: a designed block of city authored at <see cref="AuthoredSize"/> units
/// per tile (the tile scales it up to 250 world units), with its buildings and creature spawn points.
/// </summary>
public sealed class GroundCellTemplate
{
    /// <summary>Side of the square a cell is authored in, centred on its origin.</summary>
    public const float AuthoredSize = 30f;

    /// <summary>Fewest spawn points a cell may have.</summary>
    public const int MinSafePoints = 20;

    /// <summary>Template key and object name.</summary>
    public string name = "";

    /// <summary>Ground colour of the cell, "#RRGGBB".</summary>
    public string groundColor = "#7A9A5A";

    /// <summary>Colour of the streets drawn on it, "#RRGGBB".</summary>
    public string roadColor = "#5A5A5A";

    /// <summary>Where the streets run, in authored units: each value is a street along x and one along z.</summary>
    public List<float> roads = new();

    /// <summary>Half the width of a street, in authored units.</summary>
    public float streetHalfWidth = 0.9f;

    /// <summary>Width of the pavement on each side of a street, in authored units.</summary>
    public float pavementWidth = 0.25f;

    /// <summary>Creature spawn points in the cell's local plane (x, z).</summary>
    public List<Vector2> safePoints = new();

    /// <summary>The cell's buildings, relative to its building container.</summary>
    public List<BuildingPlacement> buildingInfos = new();

    /// <summary>Builds an instance from the template registered under <see cref="name"/>.</summary>
    public GameObject Instantiate(Transform? parent = null) => AssetCatalog.Instantiate(name, parent);

    internal void Validate(IReadOnlySet<string> buildingNames, string file, string entry)
    {
        SOCheck.That(!string.IsNullOrWhiteSpace(name), file, entry, "has no name");
        SOCheck.Colour(groundColor, file, entry + ".groundColor");
        SOCheck.Colour(roadColor, file, entry + ".roadColor");
        SOCheck.That(streetHalfWidth > 0f && pavementWidth >= 0f, file, entry, "must have a positive street width and no negative pavement");
        for (var i = 0; i < roads.Count; i++)
            SOCheck.That(MathF.Abs(roads[i]) <= AuthoredSize / 2f, file, $"{entry}.roads[{i}]", $"lies outside the cell's {AuthoredSize} × {AuthoredSize} square");
        SOCheck.That(safePoints.Count >= MinSafePoints, file, entry, $"has {safePoints.Count} spawn points, fewer than {MinSafePoints}");
        const float half = AuthoredSize / 2f;
        for (var i = 0; i < safePoints.Count; i++)
            SOCheck.That(MathF.Abs(safePoints[i].X) <= half && MathF.Abs(safePoints[i].Y) <= half, file, $"{entry}.safePoints[{i}]",
                $"lies outside the cell's {AuthoredSize} × {AuthoredSize} square");
        for (var i = 0; i < buildingInfos.Count; i++) buildingInfos[i].Validate(buildingNames, file, $"{entry}.buildingInfos[{i}]");
    }
}
