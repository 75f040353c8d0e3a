using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Rendering;

namespace Game.Content.Models;

/// <summary>
/// A built building. While it stands one renderer draws it whole; <see cref="BreakApart"/> swaps that for its blocks,
/// each an object of its own that physics can send tumbling.
/// </summary>
public sealed class BuildingModel : Component
{
    private readonly List<Transform> blocks = new();
    private readonly List<Vector3> blockSizes = new();
    private readonly List<MeshRenderer> renderers = new();

    /// <summary>Draws the standing building in one call.</summary>
    public MeshRenderer Whole { get; internal set; } = null!;

    /// <summary>The block objects in building order, placed where they stand; drawn only once broken apart.</summary>
    public IReadOnlyList<Transform> Blocks => blocks;

    /// <summary>The size of each block in <see cref="Blocks"/>, for its collider.</summary>
    public IReadOnlyList<Vector3> BlockSizes => blockSizes;

    /// <summary>Footprint width (x), height (y) and depth (z).</summary>
    public Vector3 Size { get; internal set; }

    /// <summary>The spinning coin over a coin building; none for other kinds.</summary>
    public Transform? Coin { get; internal set; }

    /// <summary>Every renderer of the building: the whole, the blocks and the coin.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    public bool IsBroken { get; private set; }

    /// <summary>Hides the whole and the coin and shows the blocks in its place; returns the blocks.</summary>
    public IReadOnlyList<Transform> BreakApart()
    {
        if (!IsBroken)
        {
            IsBroken = true;
            Whole.Enabled = false;
            Coin?.GameObject.SetActive(false);
            foreach (var block in blocks) block.GameObject.GetComponent<MeshRenderer>()!.Enabled = true;
        }
        return blocks;
    }

    internal void AddBlock(Transform block, Vector3 size, MeshRenderer renderer)
    {
        blocks.Add(block);
        blockSizes.Add(size);
        renderers.Add(renderer);
    }

    internal void AddRenderer(MeshRenderer renderer) => renderers.Add(renderer);
}
