/*
 * Runs a stack of boxes through two states told apart by tumbleTime: negative while standing,
 * seconds since the knock while tumbling. Create builds the blocks and the particle burst. Update
 * then either watches for a walker in reach and calls Knock, or steps each Block and calls Rebuild
 * once enough time has passed and the surroundings are clear. Blocks move independently and meet
 * only the ground at local height 0, not one another.
 */
using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;
using Stompa.Engine.Timing;

namespace Game.Demo;

/// <summary>
/// A tower of blocks that tumbles when a walker comes into it, and stacks itself up again once the blocks have
/// lain still for a while and nobody is near. The tumble is a small ballistic animation with ground bounces.
/// </summary>
internal sealed class BlockStack : Behaviour
{
    private const float BlockSize = 0.9f;
    /// <summary>
    /// A walker closer than this knocks the stack over; three times this distance must be clear
    /// before it is rebuilt.
    /// </summary>
    private const float Reach = 2.1f;
    private const float Gravity = 14f;
    /// <summary>
    /// Counted from the knock, not from the moment the blocks stop moving.
    /// </summary>
    private const float RestSeconds = 4f;

    private readonly List<Block> blocks = new();
    /// <summary>
    /// The fixed seed gives every stack the same sequence of jitter values.
    /// </summary>
    private readonly Random random = new(7);
    private IReadOnlyList<Transform> walkers = Array.Empty<Transform>();
    private ParticleBurst? burst;
    private float tumbleTime = -1f;

    public bool IsTumbling => tumbleTime >= 0f;

    public static BlockStack Create(Vector3 position, int columns, int levels, IReadOnlyList<Transform> walkers)
    {
        var root = new GameObject("block-stack");
        root.Transform.Position = position;
        var stack = root.AddComponent<BlockStack>();
        // The caller's list is kept, not copied, so walkers added to it later count too.
        stack.walkers = walkers;
        var mesh = Mesh.Box(BlockSize);
        var materials = new[] { new Material(DemoPalette.Block, name: "block"), new Material(DemoPalette.BlockAlt, name: "block-alt") };
        // Columns are centred on the root with a 2% gap: three columns lie at x = -0.918, 0 and
        // 0.918. The lowest centres are at 0.45, half a block, so the stack stands on local height
        // 0.
        for (int level = 0; level < levels; level++)
            for (int column = 0; column < columns; column++)
                stack.AddBlock(mesh, materials[(level + column) % 2], new Vector3((column - (columns - 1) / 2f) * BlockSize * 1.02f, (level + 0.5f) * BlockSize, 0));
        stack.burst = root.AddComponent<ParticleBurst>();
        stack.burst.Colors = new[] { DemoPalette.Block, DemoPalette.BlockAlt, Color.White };
        stack.burst.Count = 24;
        stack.burst.Speed = 5f;
        return stack;
    }

    protected override void Update()
    {
        if (!IsTumbling)
        {
            if (NearestWalker() is { } walker) Knock(walker);
            return;
        }
        tumbleTime += Time.DeltaTime;
        foreach (var block in blocks) block.Step(Time.DeltaTime, Gravity, BlockSize / 2f);
        // The wider radius of 6.3 keeps a walker still standing close by from knocking the new
        // stack over at once.
        if (tumbleTime > RestSeconds && NearestWalker(Reach * 3f) is null) Rebuild();
    }

    private void AddBlock(Mesh mesh, Material material, Vector3 local)
    {
        var go = new GameObject("block", Transform);
        go.Transform.LocalPosition = local;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        go.AddComponent<BlobShadow>().Size = BlockSize * 1.4f;
        blocks.Add(new Block(go.Transform, local));
    }

    /// <summary>
    /// Returns the first living walker in list order that is strictly inside reach, without
    /// comparing distances, or null if there is none.
    /// </summary>
    private Transform? NearestWalker(float reach = Reach)
    {
        foreach (var walker in walkers)
            if (walker.Alive() && (walker.Position - Transform.Position).Flat().Length() < reach) return walker;
        return null;
    }

    private void Knock(Transform walker)
    {
        tumbleTime = 0f;
        var push = (Transform.Position - walker.Position).Flat().NormalizedOrZero();
        // A walker exactly on the centre gives no direction, so the blocks are pushed along +Z
        // instead.
        if (push == Vector3.Zero) push = Vector3.UnitZ;
        foreach (var block in blocks)
        {
            // Higher blocks fly faster and further up: a centre at 0.45 gets a push factor of 2.95
            // and an upward speed of 2.04, one at 2.25 gets 4.75 and 4.2.
            float height = block.Rest.Y;
            var side = new Vector3(Jitter(), 0, Jitter());
            block.Launch((push + side * 0.6f) * (2.5f + height), new Vector3(Jitter(), Jitter(), Jitter()) * 6f, 1.5f + height * 1.2f);
        }
        burst?.Play(Transform.Position + new Vector3(0, BlockSize, 0));
    }

    private void Rebuild()
    {
        tumbleTime = -1f;
        foreach (var block in blocks) block.Reset();
    }

    /// <summary>
    /// Uniform from -1 up to, but not including, 1.
    /// </summary>
    private float Jitter() => (float)(random.NextDouble() * 2 - 1);

    private sealed class Block
    {
        private Vector3 velocity;
        private Vector3 spin;

        public Block(Transform transform, Vector3 rest)
        {
            Transform = transform;
            Rest = rest;
        }

        public Transform Transform { get; }

        public Vector3 Rest { get; }

        public void Launch(Vector3 horizontal, Vector3 angular, float upward)
        {
            velocity = horizontal + new Vector3(0, upward, 0);
            spin = angular;
        }

        public void Step(float dt, float gravity, float halfSize)
        {
            velocity.Y -= gravity * dt;
            var position = Transform.LocalPosition + velocity * dt;
            // The damping applies per step in contact, not per second. A landing at speed 6
            // rebounds at 1.8; one at 1.5 would rebound at 0.45, which is cut to 0. Gravity then
            // presses a resting block down again each step, so its slide and spin soon fade.
            if (position.Y < halfSize)
            {
                position.Y = halfSize;
                velocity = new Vector3(velocity.X * 0.6f, -velocity.Y * 0.3f, velocity.Z * 0.6f);
                spin *= 0.5f;
                if (MathF.Abs(velocity.Y) < 0.5f) velocity.Y = 0f;
            }
            Transform.LocalPosition = position;
            float angle = spin.Length() * dt;
            // The direction of spin is the axis and its length the radians per second. The guard
            // avoids normalizing a zero vector, which would put NaN into the rotation. Multiplying
            // on the left turns the block about its parent's axes.
            if (angle > 1e-5f) Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(spin), angle) * Transform.LocalRotation;
        }

        public void Reset()
        {
            velocity = spin = Vector3.Zero;
            Transform.LocalPosition = Rest;
            Transform.LocalRotation = Quaternion.Identity;
        }
    }
}
