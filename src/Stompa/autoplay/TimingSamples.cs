namespace Game.Autoplay;

/// <summary>
/// Millisecond samples of one frame phase, summarised as percentiles. Samples are counted in buckets of the
/// precision the report prints (a thousandth of a millisecond up to 100 ms, whole milliseconds above), so an
/// hour-long soak keeps a fixed amount of memory rather than every sample it took.
/// </summary>
public sealed class TimingSamples
{
    private const int FineBuckets = 100_000, CoarseBuckets = 10_000;
    private const double FineStep = 0.001, FineLimit = FineBuckets * FineStep;

    private readonly int[] fine = new int[FineBuckets];
    private readonly int[] coarse = new int[CoarseBuckets];
    private long count;
    private double max;

    public void Add(double milliseconds)
    {
        var value = Math.Max(0d, milliseconds);
        count++;
        max = Math.Max(max, value);
        if (value < FineLimit) fine[Math.Min((int)Math.Round(value / FineStep), FineBuckets - 1)]++;
        else coarse[Math.Min((int)Math.Round(value - FineLimit), CoarseBuckets - 1)]++;
    }

    /// <summary>p50, p95, p99 and max, by the nearest-rank rule; zeros without samples.</summary>
    public Dictionary<string, double> Summary() => new()
    {
        ["p50"] = Rank(0.50),
        ["p95"] = Rank(0.95),
        ["p99"] = Rank(0.99),
        ["max"] = Math.Round(max, 3),
    };

    private double Rank(double q)
    {
        if (count == 0) return 0;
        var rank = Math.Clamp((long)Math.Ceiling(q * count), 1, count);
        long seen = 0;
        for (int i = 0; i < FineBuckets; i++)
            if ((seen += fine[i]) >= rank) return Math.Round(i * FineStep, 3);
        for (int i = 0; i < CoarseBuckets; i++)
            if ((seen += coarse[i]) >= rank) return Math.Round(FineLimit + i, 3);
        return Math.Round(max, 3);
    }
}
