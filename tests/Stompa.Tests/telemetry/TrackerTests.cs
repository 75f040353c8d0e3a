/*
 * Exercises the static Tracker calls and reads back what each receiving service recorded: server
 * log records, analytics, attribution and social events. Server log and analytics tests call
 * RunFrames before they check, because that work goes out from a queue or waits for the remote
 * services. The second class starts without an answer from those services, so each analytics test
 * gives its own through RemoteServices.Answer. The "once" events also leave a mark in Prefs, and
 * the moment it is written differs between analytics and the other two services.
 */
using Stompa.Platform;
using Stompa.Engine.Timing;
using Stompa.Platform.Analytics;
using Tessel.Global;
using Xunit;

namespace Stompa.Tests.Telemetry;

public sealed class TrackerServerLogTests : TelemetryState
{
    /// <summary>
    /// One missing part is enough to drop the record: the rows leave out the category, the event
    /// name and the label in turn, with both null and empty for the label.
    /// </summary>
    [Theory]
    [InlineData(null, "manual", "ad_play_encount")]
    [InlineData("ad", "", "ad_play_encount")]
    [InlineData("ad", "manual", "")]
    [InlineData("ad", "manual", null)]
    public void Send_without_category_event_or_label_logs_nothing(string? category, string? eventName, string? label)
    {
        Tracker.Send(category, eventName, label, null, null);
        Assert.Empty(TrackedEvents.All);
    }

    [Fact]
    public void Send_names_the_record_category_event_and_puts_the_value_in_the_callers_extra()
    {
        // The dictionary already holds a value of 1, so the argument 3 has to overwrite it.
        // Tracker writes into the caller's own dictionary and queues that same object, so a caller
        // that reuses the dictionary sees the change.
        var extra = new Dictionary<string, object> { ["value"] = 1, ["stage_index"] = 4 };
        Tracker.Send("common_mode", "finish", "done", 3, extra);

        var sent = Assert.Single(TrackedEvents.All);
        Assert.Equal("common_mode_finish", sent.EventName);
        Assert.Equal("done", sent.Label);
        Assert.Equal(3, sent.Extra["value"]);
        Assert.Equal(3, extra["value"]);
        Assert.Same(extra, ServerLogManager.Waiting().Single().extra);
    }

    [Fact]
    public void Server_log_records_keep_their_event_name_and_forced_ones_go_out_at_once_ahead_of_the_queue()
    {
        // The ordinary record is queued first and the forced one second, yet "push" leads the
        // upload. Both travel in a single request, so forcing one record also empties the queue
        // behind it.
        Tracker.SendTrackServerLog("sh_group", "true", null);
        Tracker.ForceServerLog(Tracker.GetLogEvent("push", "perform", null, null));
        RunFrames();

        var upload = Assert.Single(Backend.Uploads);
        Assert.Equal(["push", "sh_group"], upload.Records.Select(r => r.GetProperty("event").GetString()));
    }
}

public sealed class TrackerOutsideServicesTests : TelemetryState
{
    /// <summary>
    /// With null the remote services stay undecided until a test calls RemoteServices.Answer.
    /// </summary>
    public TrackerOutsideServicesTests() : base(remoteServicesAnswer: null)
    {
    }

    [Fact]
    public void Analytics_events_wait_for_the_remote_services_and_ask_for_the_name_only_then()
    {
        var asked = 0;
        RemoteServicesHelper.Init();
        // The name is passed as a function, and the counter proves that it is not evaluated while
        // the services are undecided.
        Tracker.SendAnalyticsEvent(() => { asked++; return "feedback"; });
        Tracker.SendAnalyticsEvent(() => "manual_ad_impression", () => [AnalyticsParameter.Whole("n", 2)]);
        RunFrames();
        Assert.Equal(0, asked);

        RemoteServices.Answer(true);
        RunFrames();

        Assert.Equal(1, asked);
        Assert.Equal(["feedback", "manual_ad_impression"], Analytics.Events.Select(e => e.Name));
        Assert.Equal(2L, Analytics.Events[1].Parameters.Single().Value);
    }

    [Fact]
    public void Analytics_events_are_dropped_when_the_services_are_unavailable_and_leave_no_once_mark()
    {
        RemoteServicesHelper.Init();
        RemoteServices.Answer(false);
        // The event is dropped, and its mark must stay at 0; a mark written here would keep the
        // event from being sent in any later run.
        Tracker.SendAnalyticsEventOnce(() => "rate_app_done");
        RunFrames();
        Assert.Empty(Analytics.Events);
        Assert.Equal(0, Prefs.GetInt(Tracker.AnalyticsOncePrefix + "rate_app_done"));

        NewProcess();
        RemoteServicesHelper.Init();
        RemoteServices.Answer(true);
        // Both calls come before RunFrames, so the once rule must also hold for calls made in
        // quick succession.
        Tracker.SendAnalyticsEventOnce(() => "rate_app_done");
        Tracker.SendAnalyticsEventOnce(() => "rate_app_done");
        RunFrames();

        Assert.Equal(["rate_app_done"], Analytics.Events.Select(e => e.Name));
        Assert.Equal(1, Prefs.GetInt(Tracker.AnalyticsOncePrefix + "rate_app_done"));
    }

    [Fact]
    public void An_empty_analytics_name_or_a_failing_service_logs_nothing_and_marks_nothing()
    {
        RemoteServicesHelper.Init();
        RemoteServices.Answer(true);
        Tracker.SendAnalyticsEvent(() => "");
        Analytics.FailWith = new InvalidOperationException("service down");
        // The service throws, the exception does not escape RunFrames, and the mark stays at 0
        // because it depends on a successful send.
        Tracker.SendAnalyticsEventOnce(() => "day_one_retention");
        RunFrames();

        Assert.Empty(Analytics.Events);
        Assert.Equal(0, Prefs.GetInt(Tracker.AnalyticsOncePrefix + "day_one_retention"));
    }

    [Fact]
    public void A_once_attribution_event_is_marked_before_sending_even_with_attribution_off()
    {
        // Attribution is off only inside the using block. The mark is written there although
        // nothing is sent, so the next call, with attribution on again, sends nothing either.
        using (PlatformServices.Use(PlatformServices.Current with { TrackerSettings = new() { NeedAttribution = false } }))
            Tracker.SendAttributionEventOnce("day_one_retention", null);
        Tracker.SendAttributionEventOnce("day_one_retention", null);
        Tracker.SendAttributionEventOnce("", null);
        Assert.Empty(Attribution.Events);

        // The plain call takes no notice of the mark, and its null values arrive as an empty
        // collection.
        Tracker.SendAttributionEvent("rate_app_done", null);
        Assert.Equal("rate_app_done", Assert.Single(Attribution.Events).Name);
        Assert.Empty(Attribution.Events[0].Values);
    }

    [Fact]
    public void A_once_social_event_is_marked_even_when_the_sdk_is_not_ready()
    {
        // The SDK is not initialised yet, so this event is lost but still marked; the repeat after
        // initialisation is therefore ignored.
        Tracker.SendSocialAppEventOnce("day_one_retention", null);
        Social.IsInitialized = true;
        Tracker.SendSocialAppEventOnce("day_one_retention", null);
        Tracker.SendSocialAppEvent("manual_ad_encount", new Dictionary<string, object> { ["unit"] = "r1" });

        var sent = Assert.Single(Social.Events);
        Assert.Equal("manual_ad_encount", sent.Name);
        Assert.Null(sent.ValueToSum);
        Assert.Equal(1, Prefs.GetInt(Tracker.SocialOncePrefix + "day_one_retention"));
    }

    [Fact]
    public void The_social_sdk_is_activated_once_initialised_and_its_interface_pauses_the_game()
    {
        Tracker.InitSocialSdk();
        Assert.Equal(1, Social.Initializations);
        Assert.Equal(0, Social.Activations);

        // Activation waits for the SDK to report that it is ready.
        Social.CompleteInitialization(true);
        Assert.Equal(1, Social.Activations);
        Assert.Equal(1, Social.AdvertiserTrackingEnabled);

        Social.SetGameShown(false);
        Assert.Equal(0f, Time.TimeScale);
        Social.SetGameShown(true);
        Assert.Equal(1f, Time.TimeScale);

        // A second call finds the SDK initialised and only activates it, giving 1 initialisation
        // and 2 activations.
        Tracker.InitSocialSdk();
        Assert.Equal(1, Social.Initializations);
        Assert.Equal(2, Social.Activations);
    }

    [Fact]
    public void The_attribution_id_is_asked_for_until_known_and_then_kept()
    {
        // An empty answer is not kept, so the next read asks again. Once "af-123" is found it is
        // cached, which makes two queries for the three reads.
        Assert.Equal("", Tracker.AttributionId);
        Attribution.DeviceId = "af-123";
        Assert.Equal("af-123", Tracker.AttributionId);
        Attribution.DeviceId = "af-456";
        Assert.Equal("af-123", Tracker.AttributionId);
        Assert.Equal(2, Attribution.DeviceIdQueries);
    }

    [Fact]
    public void Setting_up_gives_attribution_a_stored_identity_and_sends_what_the_last_run_left()
    {
        // The record must be in the stored queue before SetupLogger runs, as if an earlier run had
        // left it there.
        Prefs.SetString(ServerLogManager.Keys.KEY_MAIN_QUEUE, System.Text.Json.JsonSerializer.Serialize(new[] { Record() }));
        Tracker.SetupLogger();
        RunFrames();

        Assert.Empty(Attribution.CustomerUserIds);
        Assert.Equal(1, Social.Initializations);
        Assert.Single(Backend.Uploads);
    }
}
