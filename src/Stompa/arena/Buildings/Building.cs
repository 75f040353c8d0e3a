using Stompa.Engine.Core;
using Stompa.Engine.Physics;
using Stompa.Engine.Rendering;

namespace Game.PlayRoom;

/// <summary>One building: solid against smaller creatures, collapsing under creatures of its level or above.</summary>
public partial class Building : Behaviour
{
    public const string BuildingTag = "Building";
    public const string BuildingLayerName = "Building";

    private readonly List<Collider> colliders = new();
    private Collider? collider;
    private readonly Dictionary<MeshRenderer, Material?> oriMats = new();
    private bool hidden;

    public BuildingType buildingType;
    public int level = 1;
    public BuildingGroup? group;
    public bool isActive = true;

    /// <summary>The visible pieces; each carries a renderer and a solid collider. Empty until they are first needed.</summary>
    public List<Transform> blocks = new();

    /// <summary>Makes the pieces the first time a creature walks in or the building collapses.</summary>
    public Func<IReadOnlyList<Transform>>? makeBlocks;

    /// <summary>Creatures inside the trigger volume.</summary>
    public int dinoCount;

    /// <summary>Every renderer that draws the building, standing or broken; the see-through look is given to these.</summary>
    public List<MeshRenderer> renders = new();

    /// <summary>Swaps the standing model for its separate blocks, so they can tumble.</summary>
    public Action? breakApart;

    /// <summary>The see-through look given while the building hides the herd.</summary>
    public Material? transparentMaterial;

    protected override void Awake()
    {
        collider = GetComponent<Collider>();
        if (collider is not null) collider.IsTrigger = true;
    }

    /// <summary>A creature walked in: the blocks turn solid, and a creature of at least this level collapses it.</summary>
    public void DinoEnter(int dinoLevel, bool isPlayer)
    {
        if (!isActive) return;
        dinoCount++;
        SetCollidersEnable(true);
        if (dinoLevel >= level) Collapse(isPlayer);
    }

    /// <summary>A creature left the trigger volume; the blocks stop being solid once it is empty.</summary>
    public void DinoExit()
    {
        if (!isActive) return;
        dinoCount--;
        if (dinoCount <= 0) SetCollidersEnable(false);
    }

    public void SetCollidersEnable(bool enable)
    {
        if (enable) MakeBlocks();
        if (colliders.Count == 0)
            foreach (var block in blocks)
                if (block.Alive() && block.GetComponent<Collider>() is { } blockCollider) colliders.Add(blockCollider);
        foreach (var blockCollider in colliders)
            if (blockCollider.Alive()) blockCollider.Enabled = enable;
    }

    /// <summary>See-through while it stands between the herd and the camera.</summary>
    public void Hide(bool hide)
    {
        hidden = hide;
        foreach (var renderer in renders) Hide(renderer, hide);
    }

    private void Hide(MeshRenderer renderer, bool hide)
    {
        if (!renderer.Alive()) return;
        // Each renderer keeps its own look, and hiding twice keeps the first one rather than the see-through one.
        if (hide)
        {
            if (renderer.Material != transparentMaterial) oriMats[renderer] = renderer.Material;
            renderer.Material = transparentMaterial;
        }
        else if (oriMats.TryGetValue(renderer, out var original)) renderer.Material = original;
    }

    // Pieces made while the building is see-through take the look the rest of it has.
    private void MakeBlocks()
    {
        if (makeBlocks is null) return;
        var made = makeBlocks();
        makeBlocks = null;
        // By index: going through the read-only list's enumerator would box it at every collapse.
        for (int i = 0; i < made.Count; i++)
        {
            var block = made[i];
            blocks.Add(block);
            if (block.GetComponent<MeshRenderer>() is not { } renderer) continue;
            renders.Add(renderer);
            if (hidden) Hide(renderer, true);
        }
    }
}
