/*
 * Starts the mediation layer once and sends an analytics event for each revenue report. Init
 * stores the layer, gives it the key and the user id, starts it and listens for revenue on the
 * rewarded and interstitial formats. The stored layer also marks that a start is under way, while
 * isInitialized turns true only when the layer reports back. OnDestroy detaches the handlers.
 */
using Stompa.Platform;
using Stompa.Platform.Ads;
using Stompa.Platform.Analytics;
using Tessel.Global;
using Tessel.Utility;

namespace Tessel.Ads;

/// <summary>Starts the mediation layer with the app's key and the user's id, and reports the revenue of every paid impression.</summary>
public sealed class MediationPlatform : Singleton<MediationPlatform>
{
    public const string AdImpressionEvent = "ad_impression";
    public const string AdPlatformName = "AppLovin";

    public bool isInitialized;

    private IAdMediationSdk? sdk;

    public void Init(string? userId) => Init(userId, PlatformServices.Current.Ads);

    /// <summary>Starts <paramref name="mediation"/> once; a call while it is still starting does nothing.</summary>
    public void Init(string? userId, IAdMediationSdk mediation)
    {
        // The second test covers the time between the start and the layer's report, when
        // isInitialized is still false; a repeat would subscribe twice and count revenue double.
        if (isInitialized || sdk is not null) return;
        sdk = mediation;
        // Attached before Initialize, so a report raised during that call is not missed.
        sdk.Initialized += OnInitialized;
        sdk.SetSdkKey(PlatformServices.Current.AdSettings.SdkKey);
        if (!string.IsNullOrEmpty(userId)) sdk.SetUserId(userId);
        sdk.Initialize();
        // Unlike the loaders' handlers, this one does not filter by unit id, so payments for
        // different units go through the same report.
        sdk.Rewarded.RevenuePaid += OnAdRevenuePaidEvent;
        sdk.Interstitial.RevenuePaid += OnAdRevenuePaidEvent;
    }

    /// <summary>
    /// Missing ad info still sends the event, with a value of 0.0 and null for the texts taken from
    /// it.
    /// </summary>
    public void OnAdRevenuePaidEvent(string adUnitId, AdInfo? info)
    {
        string? country = sdk?.Configuration?.CountryCode;
        Tracker.SendAnalyticsEvent(() => AdImpressionEvent, () =>
        [
            AnalyticsParameter.Text("ad_platform", AdPlatformName),
            AnalyticsParameter.Text("ad_source", info?.NetworkName),
            AnalyticsParameter.Text("ad_unit_name", info?.AdUnitIdentifier),
            AnalyticsParameter.Text("ad_format", info?.Placement),
            AnalyticsParameter.Real("value", info?.Revenue ?? 0.0),
            AnalyticsParameter.Text("currency", "USD"),
            AnalyticsParameter.Text("max_country_code", country),
            AnalyticsParameter.Text("creative_identifier", info?.CreativeIdentifier),
            AnalyticsParameter.Text("network_placement", info?.NetworkPlacement),
        ]);
    }

    protected override void OnDestroy()
    {
        // Nothing was subscribed if Init never ran.
        if (sdk is null) return;
        sdk.Initialized -= OnInitialized;
        sdk.Rewarded.RevenuePaid -= OnAdRevenuePaidEvent;
        sdk.Interstitial.RevenuePaid -= OnAdRevenuePaidEvent;
    }

    private void OnInitialized(AdSdkConfiguration configuration) => isInitialized = true;
}
