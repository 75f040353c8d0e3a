/*
 * Supplies the ad ids and the ready-made settings that the ad tests install or copy with a changed
 * field. A unit gets a loader only if its check id matches, so a unit id, its check id and the
 * salt have to be changed together.
 */
using Stompa.Platform.Ads;

namespace Stompa.Tests.ads;

/// <summary>Ad build settings whose check ids are right for their salt, as a shipped build's must be.</summary>
internal static class TestAdSettings
{
    public const string Salt = "Stmp#Ad9k";
    public const string RewardedUnit = "5c1e9a7b3d2f4086";
    public const string RewardedCheck = "5AA98FD87E80CE4610820E6A757AE13F";
    public const string InterstitialUnit = "2a7f3c9e5b1d4086";
    public const string InterstitialCheck = "2DC6227D8604BADB9700C62041DB62E2";
    public const string SecondRewardedUnit = "7d3b1f9a5c2e4068";
    public const string SecondRewardedCheck = "EC9F1C25A1B3196FB3185CF2C958CD8E";

    /// <summary>
    /// The second rewarded unit is absent here because there is one rewarded slot; a test adds its
    /// loader by hand.
    /// </summary>
    public static readonly AdBuildSettings Settings = new()
    {
        SdkKey = "test-sdk-key",
        RewardedAdUnitId = RewardedUnit,
        RewardedAdUnitCheckId = RewardedCheck,
        InterstitialAdUnitId = InterstitialUnit,
        InterstitialAdUnitCheckId = InterstitialCheck,
        BannerAdUnitId = "9e4d2b7c1a3f5068",
        BannerAdUnitCheckId = "E9717D7615BB2D94440A7DA97414E185",
        IdCheckSalt = Salt,
    };
}
