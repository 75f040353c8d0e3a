/*
 * Sends events through the analytics, attribution and social trackers and checks the records that
 * arrive in the backend upload. The three desktop services share one forwarder, so their events
 * end up in the same log and only the destination field tells them apart. Events are first queued,
 * then uploaded when the app pauses, with frames run after both steps.
 */
using Stompa.Platform;
using Stompa.Platform.Analytics;
using Stompa.Platform.Attribution;
using Stompa.Platform.RemoteServices;
using Stompa.Platform.Social;
using Tessel.Global;
using Xunit;

namespace Stompa.Tests.Telemetry;

/// <summary>The desktop's outside services file every event in the backend's store under their own destination.</summary>
public sealed class DesktopForwardingTests : TelemetryState
{
    [Fact]
    public void Analytics_attribution_and_social_events_reach_the_upload_under_their_destinations()
    {
        using var _ = PlatformServices.Use(new PlatformServices
        {
            Network = Backend,
            RemoteServices = new DesktopRemoteServices(),
            Analytics = new DesktopAnalytics(ServerLogForwarder.Instance),
            Attribution = new DesktopAttribution(ServerLogForwarder.Instance),
            Social = new DesktopSocialEvents(ServerLogForwarder.Instance),
        });
        RemoteServicesHelper.Init();
        Tracker.InitSocialSdk();
        Tracker.SetAttributionCustomerUserId("device-1");
        Tracker.SendAnalyticsEvent(() => "manual_ad_impression", () => [AnalyticsParameter.Text("unit", "r1")]);
        Tracker.SendAttributionEvent("rate_app_done", new Dictionary<string, string> { ["score"] = "5" });
        Tracker.SendSocialAppEvent("manual_ad_encount", new Dictionary<string, object> { ["unit"] = "r1" });
        // These frames let the queued events reach the log before the pause sends it off; the
        // frames after the pause let the upload itself finish.
        RunFrames();
        ServerLogManager.OnAppPause();
        RunFrames();

        // ToDictionary throws on a repeated key, so this also proves that no event was recorded
        // twice.
        var records = Assert.Single(Backend.Uploads).Records
            .ToDictionary(r => r.GetProperty("event").GetString()!, r => r);
        // The test never sends this event itself; it comes from starting the social service.
        Assert.Equal("social", records[DesktopSocialEvents.ActivateAppEvent].GetProperty("destination").GetString());
        Assert.Equal("analytics", records["manual_ad_impression"].GetProperty("destination").GetString());
        Assert.Equal("r1", records["manual_ad_impression"].GetProperty("extra").GetProperty("unit").GetString());
        var attribution = records["rate_app_done"];
        Assert.Equal("attribution", attribution.GetProperty("destination").GetString());
        // The user id was set once beforehand and is added to the event's own parameters.
        Assert.Equal("device-1", attribution.GetProperty("extra").GetProperty(DesktopAttribution.CustomerUserIdParameter).GetString());
        Assert.Equal("social", records["manual_ad_encount"].GetProperty("destination").GetString());
    }

    [Fact]
    public void The_desktop_attribution_id_is_made_once_per_installation()
    {
        var attribution = new DesktopAttribution(ServerLogForwarder.Instance);
        var id = attribution.GetDeviceId();
        Assert.Equal(32, id.Length);
        // A second instance returns the same id, so it is kept outside the object that made it.
        Assert.Equal(id, new DesktopAttribution(ServerLogForwarder.Instance).GetDeviceId());
    }
}
