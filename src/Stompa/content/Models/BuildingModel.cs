using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Rendering;

namespace Game.Content.Models;

/// <summary>
/// A built building. While it stands one renderer draws it whole and it has no block objects: most buildings are never
/// touched, and a tower of fifty blocks would otherwise carry fifty objects for nothing. <see cref="MakeBlocks"/> makes
/// them when they are first needed; <see cref="BreakApart"/> swaps the whole for them, so physics can send them tumbling.
/// </summary>
public sealed class BuildingModel : Component
{
    private IReadOnlyList<BlockPiece> pieces = [];
    private List<Transform>? blocks;
    private readonly List<MeshRenderer> renderers = new();

    /// <summary>Draws the standing building in one call.</summary>
    public MeshRenderer Whole { get; internal set; } = null!;

    /// <summary>The blocks as they stand in building order: mesh, centre and size.</summary>
    public IReadOnlyList<BlockPiece> Pieces => pieces;

    /// <summary>Completes each block object as it is made (the arena gives it its solid collider).</summary>
    public Action<GameObject, Vector3>? OutfitBlock { get; set; }

    /// <summary>Footprint width (x), height (y) and depth (z).</summary>
    public Vector3 Size { get; internal set; }

    /// <summary>The spinning coin over a coin building; none for other kinds.</summary>
    public Transform? Coin { get; internal set; }

    /// <summary>Every renderer of the building: the whole, the coin and the blocks made so far.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    /// <summary>Whether the block objects exist yet.</summary>
    public bool HasBlocks => blocks is not null;

    public bool IsBroken { get; private set; }

    /// <summary>The block objects in building order, placed where they stand and not drawn; made on the first call.</summary>
    public IReadOnlyList<Transform> MakeBlocks()
    {
        if (blocks is not null) return blocks;
        blocks = new List<Transform>(pieces.Count);
        for (int i = 0; i < pieces.Count; i++) blocks.Add(MakeBlock(i, pieces[i]));
        return blocks;
    }

    /// <summary>Hides the whole and the coin and shows the blocks in its place; returns the blocks.</summary>
    public IReadOnlyList<Transform> BreakApart()
    {
        MakeBlocks();
        if (IsBroken) return blocks!;
        IsBroken = true;
        Whole.Enabled = false;
        Coin?.GameObject.SetActive(false);
        foreach (var block in blocks!) block.GameObject.GetComponent<MeshRenderer>()!.Enabled = true;
        return blocks;
    }

    internal void SetPieces(IReadOnlyList<BlockPiece> layout) => pieces = layout;

    internal void AddRenderer(MeshRenderer renderer) => renderers.Add(renderer);

    private Transform MakeBlock(int index, BlockPiece piece)
    {
        var block = new GameObject("Block" + index, Transform);
        block.Transform.LocalPosition = piece.Center;
        var renderer = ModelMaterials.LitRenderer(block, piece.Mesh);
        renderer.Enabled = false;
        renderers.Add(renderer);
        OutfitBlock?.Invoke(block, piece.Size);
        return block.Transform;
    }
}
