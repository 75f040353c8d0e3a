using Game.Content.Textures;
using Game.SO;
using Stompa.Engine.Core;
using Stompa.Engine.Rendering;

namespace Game.Content.Models;

/// <summary>Holds a cell's ground picture while the cell is in the scene, and hands it back when the cell goes.</summary>
public sealed class CellGroundLease : Behaviour
{
    public GroundCellTemplate? cell;

    // Taken on waking, so that a cell destroyed before it ever woke (and so never hears OnDestroy) holds nothing.
    protected override void Awake()
    {
        if (cell is null || GetComponent<MeshRenderer>() is not { } renderer) return;
        renderer.Material = CellGrounds.Lease(cell);
    }

    protected override void OnDestroy()
    {
        if (cell is not null) CellGrounds.Return(cell);
    }
}
