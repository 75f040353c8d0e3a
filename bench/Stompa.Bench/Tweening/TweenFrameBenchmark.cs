/*
 * Times a headless frame while tweens write into a shared array.
 */
using BenchmarkDotNet.Attributes;
using Stompa.Engine.Hosting;
using Stompa.Engine.Tweening;

namespace Stompa.Bench.Tweening;

/// <summary>One headless frame with many running float tweens, looping so that they never run out.</summary>
[MemoryDiagnoser]
public class TweenFrameBenchmark
{
    private HeadlessHost host = null!;
    /// <summary>
    /// Sized for the largest Running value; a higher one would index past the end.
    /// </summary>
    private readonly float[] values = new float[10_000];

    [Params(1_000, 10_000)]
    public int Running { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        host = new HeadlessHost();
        for (int i = 0; i < Running; i++)
        {
            // A for loop's variable is shared by its closures, so without this copy they would all
            // use the final i.
            int index = i;
            Tweens.To(() => values[index], v => values[index] = v, 1f, 1f + i % 7).SetLoops(-1, LoopType.Yoyo);
        }
        host.RunFrames(2);
    }

    [Benchmark]
    public void Frame() => host.RunFrame();
}
