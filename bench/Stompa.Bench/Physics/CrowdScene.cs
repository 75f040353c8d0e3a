using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Hosting;
using Stompa.Engine.Loop;
using Stompa.Engine.Physics;

namespace Stompa.Bench.Physics;

/// <summary>
/// A headless arena like a round's: creatures with a solid capsule, a trigger sensor and a rigidbody wander over a
/// ground box among buildings (a trigger volume and four solid blocks each), densely enough to touch often.
/// Grounded creatures fall onto the ground and slide on it; the others keep to the plane just above it, with gravity
/// off and their height frozen, and so never touch it. Extra static triggers stand for the city's building volumes, which
/// in a round outnumber everything else.
/// </summary>
public sealed class CrowdScene
{
    private const float AreaPerCreature = 6f;

    private readonly List<Wanderer> creatures = new();

    public CrowdScene(int creatureCount, bool multithreaded, bool grounded, int seed = 7, int staticTriggers = 0)
    {
        Host = new HeadlessHost();
        Stompa.Engine.Physics.Physics.Multithreaded = multithreaded;
        var random = new Random(seed);
        float half = MathF.Sqrt(creatureCount * AreaPerCreature) / 2f;
        AddGround(half);
        for (int i = 0; i < creatureCount / 10 + 1; i++) AddBuilding(RandomPoint(random, half));
        for (int i = 0; i < staticTriggers; i++) AddTriggerVolume(RandomPoint(random, half));
        for (int i = 0; i < creatureCount; i++) creatures.Add(AddCreature(RandomPoint(random, half), random, half, grounded));
    }

    public HeadlessHost Host { get; }

    public int Contacts => creatures.Sum(c => c.Contacts);

    public void RunFrame() => Host.RunFrame();

    /// <summary>Runs frames and gives the mean milliseconds of the whole frame and of its physics phase.</summary>
    public (double FrameMs, double PhysicsMs) Measure(int frames)
    {
        double frame = 0, physics = 0;
        for (int i = 0; i < frames; i++)
        {
            Host.RunFrame();
            frame += FrameLoop.LastTimings.FrameMs;
            physics += FrameLoop.LastTimings.PhysicsMs;
        }
        return (frame / frames, physics / frames);
    }

    private static Vector3 RandomPoint(Random random, float half) =>
        new((random.NextSingle() * 2 - 1) * half, 0, (random.NextSingle() * 2 - 1) * half);

    private static void AddGround(float half)
    {
        var ground = new GameObject("ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(half * 4, 1, half * 4);
    }

    private static void AddBuilding(Vector3 at)
    {
        var building = new GameObject("building") { Tag = "Building" };
        building.Transform.Position = at;
        var volume = building.AddComponent<BoxCollider>();
        volume.Size = new Vector3(3, 3, 3);
        volume.Center = new Vector3(0, 1.5f, 0);
        volume.IsTrigger = true;
        for (int i = 0; i < 4; i++)
        {
            var block = new GameObject("block", building.Transform);
            block.Transform.LocalPosition = new Vector3(i % 2 - 0.5f, 0.5f + i / 2, 0);
            block.AddComponent<BoxCollider>();
        }
    }

    private static void AddTriggerVolume(Vector3 at)
    {
        var volume = new GameObject("volume");
        volume.Transform.Position = at + new Vector3(0, 1, 0);
        volume.AddComponent<BoxCollider>().IsTrigger = true;
    }

    private static Wanderer AddCreature(Vector3 at, Random random, float half, bool grounded)
    {
        var creature = new GameObject("creature") { Tag = "Fish" };
        creature.Transform.Position = at + new Vector3(0, grounded ? 0.6f : 0.65f, 0);
        var capsule = creature.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.2f;
        var sensor = creature.AddComponent<SphereCollider>();
        sensor.Radius = 0.5f;
        sensor.IsTrigger = true;
        var body = creature.AddComponent<Rigidbody>();
        body.Mass = 5;
        body.FreezeRotation = true;
        if (!grounded)
        {
            body.UseGravity = false;
            body.Constraints |= RigidbodyConstraints.FreezePositionY;
        }
        var wanderer = creature.AddComponent<Wanderer>();
        wanderer.Random = random;
        wanderer.ArenaHalfSize = half;
        return wanderer;
    }
}
