namespace Game.Helper;

/// <summary>How herd levels map to bands, and the label each band's report carries.</summary>
public static class GamingStatusBands
{
    /// <summary>The band of a herd level from 1 to 10; null for any other level, which changes nothing.</summary>
    public static GamingStatus? ForLevel(int level) => level switch
    {
        >= 1 and <= 3 => GamingStatus.Level1_3,
        >= 4 and <= 10 => (GamingStatus)(level - 2),
        _ => null,
    };

    /// <summary>"level1_3", "level4", ... "level10": each band its own, so the reports can be told apart.</summary>
    public static string Label(GamingStatus status) => status switch
    {
        GamingStatus.Level1_3 => "level1_3",
        GamingStatus.DoNotNeedCalculate => "none",
        _ => "level" + ((int)status + 2),
    };
}
