namespace Game.Helper;

/// <summary>Counts of frame-rate samples in seven buckets, each lower bound exclusive.</summary>
public sealed class FpsBuckets
{
    public int fps_0, fps_10, fps_20, fps_30, fps_40, fps_50, fps_55;

    public int Total => fps_0 + fps_10 + fps_20 + fps_30 + fps_40 + fps_50 + fps_55;

    public void Count(float rate)
    {
        if (rate > 55f) fps_55++;
        else if (rate > 50f) fps_50++;
        else if (rate > 40f) fps_40++;
        else if (rate > 30f) fps_30++;
        else if (rate > 20f) fps_20++;
        else if (rate > 10f) fps_10++;
        else fps_0++;
    }

    public void Reset() => fps_0 = fps_10 = fps_20 = fps_30 = fps_40 = fps_50 = fps_55 = 0;

    /// <summary>The report's counts; the lowest bucket is reported as "fps_low".</summary>
    public Dictionary<string, object> ToRecord() => new()
    {
        ["fps_55"] = fps_55,
        ["fps_50"] = fps_50,
        ["fps_40"] = fps_40,
        ["fps_30"] = fps_30,
        ["fps_20"] = fps_20,
        ["fps_10"] = fps_10,
        ["fps_low"] = fps_0,
    };
}
