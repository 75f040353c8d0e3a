using Stompa.Platform;
using Stompa.Platform.Ads;
using Stompa.Tests.ads;
using Tessel.Ads;
using Tessel.Global;
using Tessel.Utility;

namespace Stompa.Tests.progression;

/// <summary>
/// Adverts through the game's real registry and loaders, over a recording mediation layer that fills every load at
/// once and plays every show to its end at once, with or without the reward as the test says.
/// </summary>
internal sealed class ScriptedRewardedAds : IDisposable
{
    private readonly IDisposable services;

    public ScriptedRewardedAds()
    {
        Sdk = new RecordingAdMediationSdk { InitializesAtOnce = true };
        Sdk.RecordedRewarded.FillsAtOnce = true;
        Sdk.RecordedRewarded.ShowsEndRewarded = false;
        services = PlatformServices.Use(PlatformServices.Current with { Ads = Sdk, AdSettings = TestAdSettings.Settings });
        AdSingletons.Reset();
        ADManager.Instance.Initialize();
    }

    public RecordingAdMediationSdk Sdk { get; }

    public bool Rewards
    {
        get => Sdk.RecordedRewarded.ShowsEndRewarded == true;
        set => Sdk.RecordedRewarded.ShowsEndRewarded = value;
    }

    /// <summary>The placements requested so far, read from the game-ad log's closing entries.</summary>
    public List<ManualADPlacementType> Requested => TrackedEvents.All
        .Where(e => e.EventName == "game_ad_manual" && e.Label is "rewarded" or "break")
        .Select(e => Enum.GetValues<ManualADPlacementType>().Single(p => p.ToDescription() == (string)e.Extra["refer"]))
        .ToList();

    /// <summary>From now on no ad is ever available, as when the mediation layer never started.</summary>
    public void MakeUnavailable() => AdSingletons.Reset();

    public void Dispose()
    {
        AdSingletons.Reset();
        Game.SettingManager.Reset();
        services.Dispose();
    }
}
