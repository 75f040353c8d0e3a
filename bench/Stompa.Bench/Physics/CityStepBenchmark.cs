using BenchmarkDotNet.Attributes;

namespace Stompa.Bench.Physics;

/// <summary>
/// One headless frame of a round-sized world: a few hundred creatures among thousands of static building triggers,
/// the mix a round's world holds (most of its bodies are triggers that never move).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class CityStepBenchmark
{
    private CrowdScene? scene;
    private BareJitterScene? bare;

    [Params(300)]
    public int Creatures { get; set; }

    [Params(0, 2000)]
    public int StaticTriggers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        scene = new CrowdScene(Creatures, multithreaded: false, grounded: false, staticTriggers: StaticTriggers);
        for (int i = 0; i < 120; i++) scene.RunFrame();
        bare = new BareJitterScene(Creatures, StaticTriggers);
        for (int i = 0; i < 120; i++) bare.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => bare?.Dispose();

    /// <summary>The engine's frame: behaviour updates, the step, trigger overlaps and callbacks.</summary>
    [Benchmark]
    public void Frame() => scene!.RunFrame();

    /// <summary>The same bodies stepped by Jitter alone.</summary>
    [Benchmark(Baseline = true)]
    public void BareJitterStep() => bare!.Step();

    /// <summary>Jitter alone, plus the least a Jitter program does to find trigger enters and exits (no callbacks).</summary>
    [Benchmark]
    public int BareJitterStepWithTriggers() => bare!.StepWithTriggerEvents();
}
