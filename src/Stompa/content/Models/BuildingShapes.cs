/*
 * Turns a building template into the blocks it is made of, each a mesh around its own centre with
 * that centre's place and the block's size. Places are measured from the building's origin, on the
 * ground in the middle of its footprint. Layout picks a recipe by building type; BuildingMeshes
 * merges the list into the standing mesh and caches both, and BuildingModel makes one object per
 * entry, in list order, when blocks are needed. The cache key holds the template fields read here,
 * so a recipe that starts reading another field needs it added in BuildingMeshes.For.
 */
using System.Numerics;
using Game.PlayRoom;
using Game.SO;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;

namespace Game.Content.Models;

/// <summary>
/// Lays out a building's blocks from its template: stone houses and towers as a grid of walled blocks under a roof,
/// gardens as a bed with hedges and bushes, trees as a trunk under stacked crowns, coin buildings as stacks of coins.
/// </summary>
internal static class BuildingShapes
{
    private static readonly Color Glass = Color.FromHex("#36506E");

    /// <summary>
    /// A type without an arm of its own falls through to the coin stack, as the coin type itself
    /// does.
    /// </summary>
    public static List<BlockPiece> Layout(BuildingTemplate t) => t.buildingType switch
    {
        Building.BuildingType.Stone => Stone(t),
        Building.BuildingType.Grass => Garden(t),
        Building.BuildingType.Tree => Tree(t),
        _ => CoinStack(t),
    };

    private static List<BlockPiece> Stone(BuildingTemplate t)
    {
        var color = Color.FromHex(t.color);
        var accent = Color.FromHex(t.accentColor);
        bool tower = t.floors >= 3;
        // Towers get a thin slab and houses a roof of 32% of the height; walls take the rest. A
        // tower 10 high with five floors has a slab of min(0.35, 0.6) = 0.35, which leaves 9.65 of
        // wall, or 1.93 a floor.
        float roofHeight = tower ? MathF.Min(0.35f, t.height * 0.06f) : t.height * 0.32f;
        float wallHeight = t.height - roofHeight;
        var block = new Vector3(t.width / t.blocksX, wallHeight / t.floors, t.depth / t.blocksZ);
        // Wall blocks are equal in size and differ only in place, so one mesh serves them all.
        var wall = WallBlock(block, color, Color.Lerp(color, Color.Black, 0.25f));
        var pieces = new List<BlockPiece>();
        // Blocks are listed floor by floor from the ground up. Across x and z they are centred on
        // the origin: a width of 4 in two blocks puts the centres at -1 and 1. Height has no such
        // shift, because the building stands on y = 0.
        for (int floor = 0; floor < t.floors; floor++)
            for (int x = 0; x < t.blocksX; x++)
                for (int z = 0; z < t.blocksZ; z++)
                    pieces.Add(new BlockPiece(wall, new Vector3((x + 0.5f) * block.X - t.width / 2, (floor + 0.5f) * block.Y, (z + 0.5f) * block.Z - t.depth / 2), block));
        var roofSize = new Vector3(t.width * 1.06f, roofHeight, t.depth * 1.06f);
        // The tower's accent box reaches from 0.25 to 1.75 roof heights above the slab's centre,
        // so it is rooted in the slab and rises above both the piece's stated size and the
        // template's height. The pyramid is lowered by half its height to bring its middle to the
        // piece's centre.
        var roof = tower
            ? new MeshParts().Box(Color.Lerp(color, Color.Black, 0.2f), Vector3.Zero, roofSize).Box(accent, new(t.width * 0.2f, roofHeight, -t.depth * 0.15f), new(t.width * 0.25f, roofHeight * 1.5f, t.depth * 0.25f))
            : new MeshParts().Add(Solid.Pyramid(roofSize.X, roofHeight, roofSize.Z), accent, new(0, -roofHeight / 2, 0));
        pieces.Add(new BlockPiece(roof.Build("building-roof"), new Vector3(0, wallHeight + roofHeight / 2, 0), roofSize));
        return pieces;
    }

    private static Mesh WallBlock(Vector3 size, Color wall, Color trim)
    {
        // The mesh fills 97% of its cell, which leaves a thin seam between neighbours, while the
        // piece's size stays the full cell.
        var inset = size * 0.97f;
        // The trim is a band along the bottom edge, 1% wider than the wall so that its sides do
        // not lie in the same plane and flicker.
        var parts = new MeshParts().Box(wall, Vector3.Zero, inset).Box(trim, new(0, -inset.Y * 0.47f, 0), new(inset.X * 1.01f, inset.Y * 0.06f, inset.Z * 1.01f));
        AddWindows(parts, inset, true);
        AddWindows(parts, inset, false);
        return parts.Build("building-block");
    }

    // Window panes on the two faces across x (alongX) or across z; few per block, so that the largest towers stay one mesh.
    private static void AddWindows(MeshParts parts, Vector3 size, bool alongX)
    {
        float face = alongX ? size.X : size.Z;
        // About one window per 1.1 units of width and 1.6 of height: a face 2 wide gives 1.82,
        // rounded to two columns. The clamps keep at least one pane on a small block and at most
        // six on a face.
        int columns = Math.Clamp((int)MathF.Round(face / 1.1f), 1, 3);
        int rows = Math.Clamp((int)MathF.Round(size.Y / 1.6f), 1, 2);
        float cellW = face / columns, cellH = size.Y / rows;
        foreach (float side in new[] { -1f, 1f })
            for (int r = 0; r < rows; r++)
                for (int c = 0; c < columns; c++)
                {
                    // Columns are centred on the face, while 0.55 sets each pane a little above
                    // the middle of its cell.
                    float u = (c + 0.5f) * cellW - face / 2, v = (r + 0.55f) * cellH - size.Y / 2;
                    // The pane's centre lies on the wall's surface, so half of its 0.02 thickness
                    // stands out and can be seen.
                    var center = alongX ? new Vector3(u, v, side * size.Z / 2) : new Vector3(side * size.X / 2, v, u);
                    var pane = alongX ? new Vector3(cellW * 0.45f, cellH * 0.5f, 0.02f) : new Vector3(0.02f, cellH * 0.5f, cellW * 0.45f);
                    parts.Box(Glass, center, pane);
                }
    }

    private static List<BlockPiece> Garden(BuildingTemplate t)
    {
        var color = Color.FromHex(t.color);
        var accent = Color.FromHex(t.accentColor);
        var soil = Color.FromHex("#7A5A3A");
        float bedHeight = t.height * 0.3f;
        var bedSize = new Vector3(t.width, bedHeight, t.depth);
        // The planted patch straddles the top of the bed and shows 0.01 above it, inside a margin
        // of bare soil.
        var bed = new MeshParts().Box(soil, Vector3.Zero, bedSize).Box(color, new(0, bedHeight * 0.5f, 0), new(t.width * 0.86f, 0.02f, t.depth * 0.86f));
        var pieces = new List<BlockPiece> { new(bed.Build("garden-bed"), new Vector3(0, bedHeight / 2, 0), bedSize) };
        float hedge = MathF.Min(t.width, t.depth) * 0.12f;
        var hedgeX = new Vector3(t.width, t.height - bedHeight, hedge);
        // Shortened by a hedge's thickness at both ends, so that it fits between the two x hedges
        // without overlapping them at the corners. A garden 4 by 3 has hedges 0.36 thick and this
        // one 2.28 long.
        var hedgeZ = new Vector3(hedge, t.height - bedHeight, t.depth - hedge * 2);
        var hedgeXMesh = new MeshParts().Box(accent, Vector3.Zero, hedgeX).Build("garden-hedge");
        var hedgeZMesh = new MeshParts().Box(accent, Vector3.Zero, hedgeZ).Build("garden-hedge");
        float y = bedHeight + hedgeX.Y / 2;
        pieces.Add(new BlockPiece(hedgeXMesh, new Vector3(0, y, (t.depth - hedge) / 2), hedgeX));
        pieces.Add(new BlockPiece(hedgeXMesh, new Vector3(0, y, -(t.depth - hedge) / 2), hedgeX));
        // This hedge stands on the +x side alone; the -x side stays open.
        pieces.Add(new BlockPiece(hedgeZMesh, new Vector3((t.width - hedge) / 2, y, 0), hedgeZ));
        float bush = MathF.Min(t.width, t.depth) * 0.3f;
        var bushSize = new Vector3(bush, bush * 0.8f, bush);
        var bushMesh = new MeshParts().Add(Pieces.UnitSphere, Color.Lerp(color, Color.White, 0.1f), Vector3.Zero, scale: bushSize)
            .Box(Color.FromHex("#F26D8F"), new(0, bushSize.Y * 0.42f, 0), new Vector3(bush * 0.16f)).Build("garden-bush");
        // The centre is 0.4 of the bush's height above the bed, not 0.5, so its foot sinks into
        // the soil.
        pieces.Add(new BlockPiece(bushMesh, new Vector3(-t.width * 0.18f, bedHeight + bushSize.Y * 0.4f, t.depth * 0.1f), bushSize));
        pieces.Add(new BlockPiece(bushMesh, new Vector3(t.width * 0.12f, bedHeight + bushSize.Y * 0.4f, -t.depth * 0.15f), bushSize));
        return pieces;
    }

    private static List<BlockPiece> Tree(BuildingTemplate t)
    {
        var bark = Color.FromHex(t.color);
        var leaves = Color.FromHex(t.accentColor);
        bool slender = t.height > t.width * 2f;
        float trunkHeight = t.height * (slender ? 0.3f : 0.38f);
        var trunkSize = new Vector3(t.width * 0.2f, trunkHeight, t.width * 0.2f);
        var trunk = new MeshParts().Add(Solid.Frustum(trunkSize, 0.7f), bark, new(0, -trunkHeight / 2, 0)).Build("tree-trunk");
        var pieces = new List<BlockPiece> { new(trunk, new Vector3(0, trunkHeight / 2, 0), trunkSize) };
        // One floor counts as the trunk and the others as crowns, with at least one crown even on
        // a single floor.
        int crowns = Math.Max(1, t.floors - 1);
        float crownSpan = (t.height - trunkHeight) / crowns;
        for (int i = 0; i < crowns; i++)
        {
            // Each crown is narrower than the one below by 22% of the full width, and 1.35 times
            // as tall as its share of the height, so crowns overlap and the lowest hides the top
            // of the trunk. At height 6, width 2 and four floors, the trunk is 1.8 high and three
            // crowns of height 1.89 are centred at 2.43, 3.83 and 5.23.
            float k = 1f - 0.22f * i;
            var size = new Vector3(t.width * k, crownSpan * 1.35f, t.depth * k);
            var shade = Color.Lerp(leaves, Color.White, 0.08f * i);
            var crown = slender
                ? new MeshParts().Add(Solid.Pyramid(size.X, size.Y, size.Z), shade, new(0, -size.Y / 2, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f * i))
                : new MeshParts().Add(Pieces.UnitSphere, shade, Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f * i), size);
            pieces.Add(new BlockPiece(crown.Build("tree-crown"), new Vector3(0, trunkHeight + crownSpan * (i + 0.45f), 0), size));
        }
        return pieces;
    }

    private static List<BlockPiece> CoinStack(BuildingTemplate t)
    {
        var gold = Color.FromHex(t.color);
        var rim = Color.FromHex(t.accentColor);
        float layer = t.height / t.floors;
        var pieces = new List<BlockPiece>();
        for (int i = 0; i < t.floors; i++)
        {
            // Radii come from the width alone, and each layer loses 12% of the bottom one's
            // radius.
            float radius = t.width * 0.5f * (1f - 0.12f * i);
            var size = new Vector3(radius * 2, layer, radius * 2);
            var stack = new MeshParts().Add(Mesh.Cylinder(radius, layer * 0.92f, 10), gold, Vector3.Zero);
            for (int ring = 0; ring < 3; ring++)
                stack.Add(Mesh.Cylinder(radius * 1.02f, layer * 0.06f, 10), rim, new(0, layer * (ring - 1) * 0.3f, 0));
            // Layers lean to +x and -x in turn by 4% of the width, so the pile looks loosely
            // stacked.
            float offset = (i % 2 == 0 ? 1 : -1) * t.width * 0.04f;
            pieces.Add(new BlockPiece(stack.Build("coin-stack"), new Vector3(offset, layer * (i + 0.5f), 0), size));
        }
        return pieces;
    }

    /// <summary>The coin that spins over a coin building: an upright disc of gold with a bright rim and face.</summary>
    public static Mesh Coin(BuildingTemplate t)
    {
        float r = t.width * 0.32f;
        // A quarter turn about x lays the cylinder's axis along z, so the coin stands on edge and
        // shows its face and rim in turn as it spins about y.
        var upright = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        // The inner disc is thicker than the outer one, 0.26 against 0.22 of the radius, so it
        // stands out on both sides as the coin's face.
        return new MeshParts()
            .Add(Mesh.Cylinder(r, r * 0.22f, 14), Color.FromHex(t.color), Vector3.Zero, upright)
            .Add(Mesh.Cylinder(r * 0.62f, r * 0.26f, 14), Color.FromHex(t.accentColor), Vector3.Zero, upright)
            .Build("coin");
    }
}
