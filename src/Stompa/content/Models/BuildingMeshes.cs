using Game.PlayRoom;
using Game.SO;
using Stompa.Engine.Rendering;

namespace Game.Content.Models;

/// <summary>A building look's blocks and the one mesh that draws them all while it stands; built once per look.</summary>
internal sealed class BuildingMeshes
{
    private static readonly Dictionary<(Building.BuildingType, float, float, float, int, int, int, string, string), BuildingMeshes> cache = new();

    private BuildingMeshes(BuildingTemplate template)
    {
        Blocks = BuildingShapes.Layout(template);
        var whole = new MeshParts();
        foreach (var block in Blocks) whole.Add(block.Mesh, Stompa.Engine.Mathematics.Color.White, block.Center);
        Intact = whole.Build("building-" + template.buildingType);
        Coin = template.buildingType == Building.BuildingType.Coin ? BuildingShapes.Coin(template) : null;
    }

    public IReadOnlyList<BlockPiece> Blocks { get; }

    public Mesh Intact { get; }

    /// <summary>The spinning coin of a coin building; none for other kinds.</summary>
    public Mesh? Coin { get; }

    public static BuildingMeshes For(BuildingTemplate t)
    {
        var key = (t.buildingType, t.width, t.depth, t.height, t.blocksX, t.blocksZ, t.floors, t.color, t.accentColor);
        if (!cache.TryGetValue(key, out var meshes)) cache[key] = meshes = new BuildingMeshes(t);
        return meshes;
    }
}
