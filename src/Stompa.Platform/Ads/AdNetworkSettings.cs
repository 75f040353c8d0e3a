namespace Stompa.Platform.Ads;

/// <summary>
/// How the desktop ad network behaves, so that play and tests can reach every path: how long a load takes, how often
/// it fills, which error a failed load or show reports, and what an impression earns.
/// </summary>
public sealed record AdNetworkSettings
{
    /// <summary>Seconds an ad counts down before its reward is earned and its close button appears.</summary>
    public float CountdownSeconds { get; init; } = 5f;

    /// <summary>Seconds of real time a load takes.</summary>
    public float LoadDelaySeconds { get; init; } = 1.5f;

    /// <summary>Share of loads that fill, 0 to 1.</summary>
    public double FillRate { get; init; } = 1.0;

    /// <summary>The error code of a load that does not fill.</summary>
    public int LoadErrorCode { get; init; } = AdErrorInfo.NoFill;

    /// <summary>Share of shows that fail to display, 0 to 1.</summary>
    public double DisplayFailureRate { get; init; }

    /// <summary>The error code of a show that fails to display.</summary>
    public int DisplayErrorCode { get; init; } = AdErrorInfo.AdDisplayFailed;

    /// <summary>US dollars one impression earns.</summary>
    public double RevenuePerImpression { get; init; } = 0.012;

    /// <summary>Seeds the fill and failure rolls, so that a run can be repeated.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The same settings with every value put into its range.</summary>
    public AdNetworkSettings Clamped() => this with
    {
        CountdownSeconds = Math.Max(0f, CountdownSeconds),
        LoadDelaySeconds = Math.Max(0f, LoadDelaySeconds),
        FillRate = Math.Clamp(FillRate, 0.0, 1.0),
        DisplayFailureRate = Math.Clamp(DisplayFailureRate, 0.0, 1.0),
        RevenuePerImpression = Math.Max(0.0, RevenuePerImpression),
    };
}
