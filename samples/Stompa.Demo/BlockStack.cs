using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Physics;
using Stompa.Engine.Rendering;
using Stompa.Engine.Timing;

namespace Game.Demo;

/// <summary>
/// A tower of physics blocks on the ground. A walker that strikes a block kicks it on top of pushing it, so the tower
/// tumbles; once it has been down for a while and nobody is near, it stacks itself up again.
/// </summary>
internal sealed class BlockStack : Behaviour
{
    private const float BlockSize = 0.9f;
    private const float BlockMass = 2f;
    private const float FallenDistance = 0.3f;
    private const float RestSeconds = 5f;
    private const float ClearReach = 3.2f;
    private const float KickSpeed = 2.2f;
    private const float KickLift = 1.6f;

    private readonly List<StackBlock> blocks = new();
    private IReadOnlyList<Transform> walkers = Array.Empty<Transform>();
    private ParticleBurst? burst;
    private float downFor = -1f;

    public bool HasFallen => downFor >= 0f;

    public static BlockStack Create(Vector3 position, int columns, int levels, IReadOnlyList<Transform> walkers)
    {
        var root = new GameObject("block-stack");
        root.Transform.Position = position;
        var stack = root.AddComponent<BlockStack>();
        stack.walkers = walkers;
        var mesh = Mesh.Box(BlockSize);
        var materials = new[] { new Material(DemoPalette.Block, name: "block"), new Material(DemoPalette.BlockAlt, name: "block-alt") };
        for (int level = 0; level < levels; level++)
            for (int column = 0; column < columns; column++)
                stack.AddBlock(mesh, materials[(level + column) % 2], new Vector3((column - (columns - 1) / 2f) * BlockSize * 1.02f, (level + 0.5f) * BlockSize, 0));
        stack.burst = root.AddComponent<ParticleBurst>();
        stack.burst.Colors = new[] { DemoPalette.Block, DemoPalette.BlockAlt, Color.White };
        stack.burst.Count = 24;
        stack.burst.Speed = 5f;
        return stack;
    }

    /// <summary>Stacks the blocks up again at once, unless a walker stands where they would go.</summary>
    public bool TryRestack()
    {
        if (WalkerNear()) return false;
        downFor = -1f;
        foreach (var block in blocks) block.Restore();
        return true;
    }

    /// <summary>A walker hit <paramref name="block"/>; <paramref name="normal"/> points from the walker into the block.</summary>
    public void Struck(StackBlock block, Vector3 normal)
    {
        if (!HasFallen) burst?.Play(Transform.Position + new Vector3(0, BlockSize * 1.5f, 0));
        var push = normal.Flat().NormalizedOrZero();
        block.Body.AddForce(push * KickSpeed + Vector3.UnitY * KickLift, ForceMode.VelocityChange);
    }

    protected override void Update()
    {
        if (!HasFallen)
        {
            if (blocks.Any(b => b.HasMoved(FallenDistance))) downFor = 0f;
            return;
        }
        downFor += Time.DeltaTime;
        if (downFor > RestSeconds) TryRestack();
    }

    private void AddBlock(Mesh mesh, Material material, Vector3 local)
    {
        var go = new GameObject("block", Transform);
        go.Transform.LocalPosition = local;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        go.AddComponent<BlobShadow>().Size = BlockSize * 1.4f;
        go.AddComponent<BoxCollider>().Size = new Vector3(BlockSize);
        go.AddComponent<Rigidbody>().Mass = BlockMass;
        var block = go.AddComponent<StackBlock>();
        block.Stack = this;
        block.Rest = local;
        blocks.Add(block);
    }

    private bool WalkerNear()
    {
        foreach (var walker in walkers)
            if (walker.Alive() && (walker.Position - Transform.Position).Flat().Length() < ClearReach) return true;
        return false;
    }
}
