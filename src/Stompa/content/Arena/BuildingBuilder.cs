/*
 * Turns a building's table entry into a game object whose root carries one solid box volume and
 * the Building component, with the visible blocks as children. Build picks the block layout by
 * building type, and each layout makes its pieces through Block and returns their transforms for
 * Building.blocks. The root comes back inactive, so the caller places it and then switches it on,
 * as GroupBuilder does.
 */
using System.Numerics;
using Game.PlayRoom;
using Game.SO;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Physics;
using Stompa.Engine.Rendering;

namespace Game.Content.Arena;

/// <summary>Builds a building of blocks from its template: stone houses, grass huts, trees and coins.</summary>
public static class BuildingBuilder
{
    public const int BuildingLayer = 8;

    public static GameObject Build(BuildingTemplate template, Transform? parent)
    {
        // Created inactive so that the collider size, type, level and block list are all set
        // before the building is activated.
        var root = new GameObject(template.name, parent, active: false) { Tag = Building.BuildingTag, Layer = BuildingLayer };
        var volume = root.AddComponent<BoxCollider>();
        volume.Size = new Vector3(template.width, template.height, template.depth);
        // Raised by half the height so that the volume stands on the root's origin: height 4 gives
        // a centre at 2 and a box from 0 to 4.
        volume.Center = new Vector3(0f, template.height / 2f, 0f);
        var building = root.AddComponent<Building>();
        building.buildingType = template.buildingType;
        building.level = template.level;
        building.blocks = template.buildingType switch
        {
            Building.BuildingType.Tree => TreeBlocks(root, template),
            Building.BuildingType.Coin => CoinBlocks(root, template),
            _ => GridBlocks(root, template),
        };
        return root;
    }

    /// <summary>
    /// Fills the list floor by floor from the ground up, so the roof blocks come last.
    /// </summary>
    private static List<Transform> GridBlocks(GameObject root, BuildingTemplate t)
    {
        var blocks = new List<Transform>();
        var size = new Vector3(t.width / t.blocksX, t.height / t.floors, t.depth / t.blocksZ);
        Color main = Color.FromHex(t.color), accent = Color.FromHex(t.accentColor);
        for (var f = 0; f < t.floors; f++)
            for (var x = 0; x < t.blocksX; x++)
                for (var z = 0; z < t.blocksZ; z++)
                {
                    // Adding 0.5 gives the block's centre, and subtracting half the width centres
                    // the grid on the root: width 4 with 2 blocks puts centres at x = -1 and 1.
                    var at = new Vector3((x + 0.5f) * size.X - t.width / 2f, (f + 0.5f) * size.Y, (z + 0.5f) * size.Z - t.depth / 2f);
                    var roof = f == t.floors - 1;
                    // The top floor takes the accent colour, so a one-floor building is accent
                    // throughout. Below it main and a 10% darker main alternate; alpha is set back
                    // to 1 after the scaling.
                    var color = roof ? accent : ((x + z + f) % 2 == 0 ? main : (main * 0.9f) with { A = 1f });
                    // Blocks are 2% smaller than their grid slot, which leaves thin seams between
                    // neighbours.
                    blocks.Add(Block(root, size * 0.98f, at, color));
                }
        return blocks;
    }

    private static List<Transform> TreeBlocks(GameObject root, BuildingTemplate t)
    {
        var trunkHeight = t.height * 0.35f;
        var blocks = new List<Transform> { Block(root, new Vector3(t.width * 0.2f, trunkHeight, t.depth * 0.2f), new Vector3(0f, trunkHeight / 2f, 0f), Color.FromHex(t.color)) };
        // At least one crown layer, so a template with no floors still divides by 1 below.
        var crownFloors = Math.Max(1, t.floors);
        var crownHeight = (t.height - trunkHeight) / crownFloors;
        for (var f = 0; f < crownFloors; f++)
        {
            // Layers narrow towards the top: with 4 floors the factors are 1, 0.875, 0.75 and
            // 0.625.
            var shrink = 1f - 0.5f * f / crownFloors;
            var size = new Vector3(t.width * shrink, crownHeight, t.depth * shrink);
            blocks.Add(Block(root, size, new Vector3(0f, trunkHeight + (f + 0.5f) * crownHeight, 0f), Color.FromHex(t.accentColor)));
        }
        return blocks;
    }

    private static List<Transform> CoinBlocks(GameObject root, BuildingTemplate t)
    {
        // A single upright slab, thin in depth; the spin sits on the block, so the root and its
        // volume keep still.
        var coin = Block(root, new Vector3(t.width * 0.8f, t.height * 0.8f, t.depth * 0.2f), new Vector3(0f, t.height / 2f, 0f), Color.FromHex(t.color));
        coin.GameObject.AddComponent<CoinRotation>();
        return new List<Transform> { coin };
    }

    private static Transform Block(GameObject root, Vector3 size, Vector3 at, Color color)
    {
        var block = new GameObject("block", root.Transform) { Layer = BuildingLayer };
        block.Transform.LocalPosition = at;
        var renderer = block.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box(size, color);
        renderer.Material = LookMaterials.Plain("#FFFFFF");
        var collider = block.AddComponent<BoxCollider>();
        collider.Size = size;
        // Starts disabled, so the root's volume stands for the whole building until other code
        // enables the block's own collider.
        collider.Enabled = false;
        return block.Transform;
    }
}
