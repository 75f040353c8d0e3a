using System.Globalization;
using Stompa.Engine.Timers;
using Stompa.Engine.Timing;

namespace Stompa.Platform.Ads;

/// <summary>
/// The ad network of the desktop game: house ads for the game itself, played as a card over the dimmed game window.
/// Loads, fills, failures and revenue follow <see cref="AdNetworkSettings"/>. While a card shows, game time stands
/// still; it runs again before the card's hidden event is raised, so whoever reacts to the close finds it running.
/// </summary>
public sealed class DesktopAdNetwork : IAdMediationSdk
{
    /// <summary>The network name every filled ad carries.</summary>
    public const string NetworkName = "StompaHouse";

    // The layer starts on the next frame, as a real one answers later rather than inside the call.
    private const float StartDelaySeconds = 0.1f;

    private readonly Random rolls;
    private int creatives;
    private float timeScaleBeforeCard = 1f;

    public DesktopAdNetwork(AdNetworkSettings settings)
    {
        Settings = settings.Clamped();
        rolls = new Random(Settings.Seed);
        Rewarded = new DesktopAdFormat(this, rewarded: true);
        Interstitial = new DesktopAdFormat(this, rewarded: false);
    }

    public event Action<AdSdkConfiguration>? Initialized;

    public AdNetworkSettings Settings { get; }

    public bool IsInitialized { get; private set; }

    public AdSdkConfiguration? Configuration { get; private set; }

    public IFullscreenAdFormat Rewarded { get; }

    public IFullscreenAdFormat Interstitial { get; }

    /// <summary>The card on screen, if one is.</summary>
    public AdCard? ShowingCard { get; private set; }

    // House ads are served by the game itself: there is no account to sign in to and no user to target.
    public void SetSdkKey(string sdkKey)
    {
    }

    public void SetUserId(string userId)
    {
    }

    public void Initialize()
    {
        if (IsInitialized) return;
        GameTimers.After(StartDelaySeconds, () =>
        {
            IsInitialized = true;
            Configuration = new AdSdkConfiguration(CountryCode());
            Initialized?.Invoke(Configuration);
        }, unscaled: true);
    }

    internal bool Roll(double chance) => chance >= 1.0 || (chance > 0.0 && rolls.NextDouble() < chance);

    internal AdInfo NextAd(string adUnitId, bool rewarded) => new(
        adUnitId, NetworkName, "house", rewarded ? "rewarded" : "interstitial",
        "house-" + (++creatives).ToString(CultureInfo.InvariantCulture), Settings.RevenuePerImpression);

    internal void OpenCard(string adUnitId, bool rewarded, Action<bool> onClosed, Action onCompleted, Action onClicked)
    {
        timeScaleBeforeCard = Time.TimeScale;
        Time.TimeScale = 0f;
        ShowingCard = AdCard.Open(adUnitId, rewarded, Settings.CountdownSeconds, completed =>
        {
            ShowingCard = null;
            Time.TimeScale = timeScaleBeforeCard;
            onClosed(completed);
        }, onCompleted, onClicked);
    }

    private static string? CountryCode()
    {
        try
        {
            var region = RegionInfo.CurrentRegion.TwoLetterISORegionName;
            return region.Length == 2 && region != "IV" ? region : null;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
