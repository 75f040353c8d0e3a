using BenchmarkDotNet.Attributes;
using Game.Demo;
using Stompa.Engine.Hosting;
using Stompa.Engine.Rendering;

namespace Stompa.Bench.Rendering;

/// <summary>
/// The CPU side of drawing the stress scene: gathering every creature part the main camera sees into instanced
/// batches, and one whole headless frame (walk, animation and gathering) for comparison.
/// </summary>
[MemoryDiagnoser]
public class DrawListBench
{
    private readonly DrawList list = new();
    private HeadlessHost host = null!;
    private Camera camera = null!;

    [Params(100, 500, 1000)]
    public int Creatures { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        host = new HeadlessHost(540, 960);
        StressScene.Build(Creatures);
        host.RunFrames(2);
        camera = Camera.Main!;
    }

    [Benchmark]
    public int GatherMainView()
    {
        DrawListBuilder.Build(camera.View, camera.CullingMask, list);
        return list.Opaque.Count;
    }

    [Benchmark]
    public int FrameAndGather()
    {
        host.RunFrame();
        DrawListBuilder.Build(camera.View, camera.CullingMask, list);
        return list.Opaque.Count;
    }
}
