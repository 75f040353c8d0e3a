/*
 * Condenses the timings of a stress run into one line of text, with the median, 99th percentile
 * and maximum of each series in milliseconds.
 */
using System.Globalization;
using Stompa.Engine.Loop;

namespace Game.Demo;

/// <summary>Frame-time percentiles of a windowed run, printed at exit.</summary>
internal static class FrameReport
{
    public static string Describe(int creatures, IReadOnlyList<double> frameSeconds, IReadOnlyList<FrameTimings> loop)
    {
        // Summary reads the last sorted value, so a run too short to leave any frames stops here.
        if (frameSeconds.Count == 0) return $"stress {creatures}: no frames";
        return string.Create(CultureInfo.InvariantCulture,
            $"stress {creatures}: frames {frameSeconds.Count}, frame ms {Summary(frameSeconds.Select(s => s * 1000))}; " +
            $"update ms {Summary(loop.Select(t => t.UpdateMs))}; render+present ms {Summary(loop.Select(t => t.RenderMs))}");
    }

    private static string Summary(IEnumerable<double> milliseconds)
    {
        var sorted = milliseconds.Order().ToArray();
        return string.Create(CultureInfo.InvariantCulture, $"p50 {Percentile(sorted, 0.50):F2} p99 {Percentile(sorted, 0.99):F2} max {sorted[^1]:F2}");
    }

    /// <summary>
    /// Nearest rank, without interpolation: of 5 values, p50 takes index 2 and p99 index 4.
    /// </summary>
    private static double Percentile(double[] sorted, double fraction) =>
        sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
}
