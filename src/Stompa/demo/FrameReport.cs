/*
 * Turns a run's frame times, given in seconds, into one line of text in milliseconds, sorting them
 * once so that percentiles and maximum are read by index.
 */
using System.Globalization;

namespace Game.Demo;

/// <summary>Frame-time percentiles of a windowed run, printed at exit.</summary>
internal static class FrameReport
{
    public static string Describe(int creatures, IReadOnlyList<double> frameSeconds)
    {
        if (frameSeconds.Count == 0) return $"stress {creatures}: no frames";
        var sorted = frameSeconds.Order().ToArray();
        return string.Create(CultureInfo.InvariantCulture,
            $"stress {creatures}: frames {sorted.Length}, frame ms p50 {Percentile(sorted, 0.50) * 1000:F2}, p99 {Percentile(sorted, 0.99) * 1000:F2}, max {sorted[^1] * 1000:F2}");
    }

    /// <summary>
    /// Nearest rank on an ascending, non-empty array: with 5 frames, 0.50 gives ceil(2.5) - 1 =
    /// index 2, and 0.99 gives index 4, the maximum.
    /// </summary>
    private static double Percentile(double[] sorted, double fraction) =>
        sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
}
