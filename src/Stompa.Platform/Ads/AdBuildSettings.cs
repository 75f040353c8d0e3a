namespace Stompa.Platform.Ads;

/// <summary>
/// The ad settings built into the app: the mediation key, the ad units of the built-in ad configuration with their
/// check ids, and the salt of the id check. The key and the salt are secrets: never logged or shown.
/// </summary>
public sealed record AdBuildSettings
{
    public string SdkKey { get; init; } = "";
    public string RewardedAdUnitId { get; init; } = "";
    public string RewardedAdUnitCheckId { get; init; } = "";
    public string InterstitialAdUnitId { get; init; } = "";
    public string InterstitialAdUnitCheckId { get; init; } = "";
    public string BannerAdUnitId { get; init; } = "";
    public string BannerAdUnitCheckId { get; init; } = "";
    public string IdCheckSalt { get; init; } = "";

    /// <summary>Shown as the type's name only, so that a settings dump cannot leak the key or the salt.</summary>
    public override string ToString() => nameof(AdBuildSettings);
}
