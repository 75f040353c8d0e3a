using System.Globalization;
using Stompa.Engine.Loop;
using Stompa.Engine.Raylib;

namespace PlayRoom;

/// <summary>
/// Keeps what each frame of a windowed run drew, and how long it took, and gives the medians and the frame-time
/// percentiles over the run's second half in one line, so that a bare program can draw the same counts beside it;
/// the first half holds the splash and the lobby.
/// </summary>
internal sealed class DrawCountLog
{
    private readonly DrawStatistics statistics;
    private readonly List<long[]> frames = new();
    private readonly List<FrameTimings> timings = new();

    private static readonly string[] names = ["calls", "instances", "triangles", "shadows", "textRuns", "glyphs", "uiShapes", "uiTriangles"];

    private DrawCountLog(DrawStatistics statistics) => this.statistics = statistics;

    /// <summary>Starts sampling after every frame's drawing.</summary>
    public static DrawCountLog Watch(DrawStatistics statistics)
    {
        var log = new DrawCountLog(statistics);
        FrameLoop.Add(FramePhase.Present, log.Sample);
        return log;
    }

    /// <summary>
    /// "draw counts (median of N frames): calls 12, instances 340, ...; frame ms p50 ... p99 ...; update, physics,
    /// render ms p50 ...", over the second half of the frames; render holds the present.
    /// </summary>
    public string Describe()
    {
        var half = frames.Skip(frames.Count / 2).ToList();
        if (half.Count == 0) return "draw counts: no frames";
        var medians = names.Select((name, i) => $"{name} {Median(half, i)}");
        var late = timings.Skip(timings.Count / 2).ToList();
        double[] Sorted(Func<FrameTimings, double> part) => late.Select(part).Order().ToArray();
        var times = Sorted(t => t.FrameMs);
        return string.Create(CultureInfo.InvariantCulture,
            $"draw counts (median of {half.Count} frames): {string.Join(", ", medians)}; frame ms p50 {Percentile(times, 0.5):F2} p99 {Percentile(times, 0.99):F2}; "
            + $"update, physics, render ms p50 {Percentile(Sorted(t => t.UpdateMs), 0.5):F2} {Percentile(Sorted(t => t.PhysicsMs), 0.5):F2} {Percentile(Sorted(t => t.RenderMs), 0.5):F2}");
    }

    private void Sample()
    {
        // The loop's timings are those of the frame before, whose wait for the cap is known by now.
        if (frames.Count > 0) timings.Add(FrameLoop.LastTimings);
        var s = statistics;
        frames.Add([s.Calls, s.Instances, s.Triangles, s.Shadows, s.TextRuns, s.Glyphs, s.UiShapes, s.UiTriangles]);
    }

    private static double Percentile(double[] sorted, double fraction) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];

    private static long Median(List<long[]> frames, int column)
    {
        var sorted = frames.Select(f => f[column]).Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
