using BenchmarkDotNet.Attributes;

namespace Stompa.Bench.Physics;

/// <summary>One headless frame (behaviour updates, the physics step and its callbacks) of a wandering crowd.</summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class PhysicsStepBenchmark
{
    private CrowdScene? scene;

    [Params(100, 1000, 5000)]
    public int Creatures { get; set; }

    [Params(false, true)]
    public bool Multithreaded { get; set; }

    [Params(false, true)]
    public bool Grounded { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        scene = new CrowdScene(Creatures, Multithreaded, Grounded);
        // Let the crowd spread out and settle on the ground before measuring.
        for (int i = 0; i < 120; i++) scene.RunFrame();
    }

    [Benchmark]
    public void Frame() => scene!.RunFrame();
}
