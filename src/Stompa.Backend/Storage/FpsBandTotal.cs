namespace Stompa.Backend.Storage;

/// <summary>The frame-rate samples of every report of one level band, summed per bucket.</summary>
public sealed record FpsBandTotal(string Band, long Reports, IReadOnlyDictionary<string, long> Buckets)
{
    /// <summary>The bucket members of a frame-rate report, fastest first.</summary>
    public static readonly string[] BucketNames = ["fps_55", "fps_50", "fps_40", "fps_30", "fps_20", "fps_10", "fps_low"];
}
