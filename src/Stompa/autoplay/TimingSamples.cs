namespace Game.Autoplay;

/// <summary>Millisecond samples of one frame phase, summarised as percentiles.</summary>
public sealed class TimingSamples
{
    private readonly List<double> samples = new();

    public void Add(double milliseconds) => samples.Add(milliseconds);

    /// <summary>p50, p95, p99 and max, by the nearest-rank rule; zeros without samples.</summary>
    public Dictionary<string, double> Summary()
    {
        var sorted = samples.OrderBy(s => s).ToArray();
        return new Dictionary<string, double>
        {
            ["p50"] = Rank(sorted, 0.50),
            ["p95"] = Rank(sorted, 0.95),
            ["p99"] = Rank(sorted, 0.99),
            ["max"] = sorted.Length == 0 ? 0 : Math.Round(sorted[^1], 3),
        };
    }

    private static double Rank(double[] sorted, double q)
    {
        if (sorted.Length == 0) return 0;
        var index = Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1);
        return Math.Round(sorted[index], 3);
    }
}
