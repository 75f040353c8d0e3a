/*
 * Plays the part of the mediation layer for the ad registry: a test starts the registry, fills or
 * fails a unit on the recording layer, asks for an ad through ADHelper, and then reads back the
 * load requests, show requests and logged events. Starting the registry comes before the fills,
 * because the start is what makes the loader and its first load request. Retries are timed in game
 * time, so they advance only while the host runs frames. The base class drops the ad singletons
 * and clears the event list, so counts belong to one test.
 */
using Stompa.Engine.Timing;
using Stompa.Platform.Ads;
using Tessel.Ads;
using Tessel.Global;
using Xunit;

namespace Stompa.Tests.ads;

/// <summary>The registry and its loaders over the recording mediation layer.</summary>
public sealed class AdLoaderTests : AdFixture
{
    private static string Unit => TestAdSettings.RewardedUnit;

    /// <summary>
    /// The request made at start-up is counted too, so a unit that was shown and closed once stands
    /// at two.
    /// </summary>
    private int LoadsOf(string unit) => Rewarded.LoadRequests.Count(u => u == unit);

    [Fact]
    public void Load_failures_retry_after_2_4_8_16_32_64_and_64_seconds_of_game_time()
    {
        StartRegistry();
        // The delay doubles up to 64 and then stays there, which is why 64 appears twice. No fill
        // comes between the rounds, since a successful load would start the series again at 2.
        foreach (var delay in new[] { 2f, 4f, 8f, 16f, 32f, 64f, 64f })
        {
            int loads = LoadsOf(Unit);
            Rewarded.FailLoad(Unit, AdErrorInfo.NoFill);
            // Each delay is bracketed by 0.1 s on both sides: for 8 s, nothing may be requested by
            // 7.9 s and exactly one request must exist by 8.1 s.
            Host.RunSeconds(delay - 0.1f);
            Assert.Equal(loads, LoadsOf(Unit));
            Host.RunSeconds(0.2f);
            Assert.Equal(loads + 1, LoadsOf(Unit));
        }
        // One label for each of the seven failures; the retries themselves add none.
        Assert.Equal(7, Labels("ad_ad_error").Count(l => l == "rewarded_video_error_max_no_fill"));
    }

    [Fact]
    public void A_successful_load_resets_the_next_delay_and_paused_game_time_holds_the_retry()
    {
        StartRegistry();
        // Two failures in a row bring the next delay to 8 s, so the fill below has something to
        // reset.
        Rewarded.FailLoad(Unit, AdErrorInfo.NoFill);
        Host.RunSeconds(2.1f);
        Rewarded.FailLoad(Unit, AdErrorInfo.NoFill);
        Host.RunSeconds(4.1f);
        Rewarded.Fill(Unit);
        // This failure follows a fill, so its retry is due after 2 s again instead of 8 s.
        Rewarded.FailLoad(Unit, AdErrorInfo.NoFill);
        int loads = LoadsOf(Unit);

        // Ten seconds of frames at time scale 0 add no game time, so the 2 s wait is still whole
        // when the scale returns to 1.
        Time.TimeScale = 0f;
        Host.RunSeconds(10f);
        Assert.Equal(loads, LoadsOf(Unit));
        Time.TimeScale = 1f;
        Host.RunSeconds(2.1f);
        Assert.Equal(loads + 1, LoadsOf(Unit));
    }

    /// <summary>
    /// The label ends in a name for known codes, with no-fill spelled in its own way, and in the
    /// bare number for a code without a name, such as -2.
    /// </summary>
    [Theory]
    [InlineData(AdErrorInfo.NoFill, "rewarded_video_error_max_no_fill")]
    [InlineData(AdErrorInfo.NoNetwork, "rewarded_video_error_max_NoNetwork")]
    [InlineData(-2, "rewarded_video_error_max_-2")]
    public void A_load_failure_logs_its_code_by_name(int code, string label)
    {
        StartRegistry();
        Rewarded.FailLoad(Unit, code);
        Assert.Equal([label], Labels("ad_ad_error"));
    }

    [Fact]
    public void With_two_units_each_close_pays_its_own_request_once_and_reloads_only_its_unit()
    {
        // The second loader joins after the first, so the first unit is preferred while both are
        // filled.
        AddSecondUnit(StartRegistry());
        Rewarded.Fill(TestAdSettings.RewardedUnit);
        Rewarded.Fill(TestAdSettings.SecondRewardedUnit);
        var paid = new List<string>();

        ADHelper.TryShow(ManualADPlacementType.MoreCoin, r => paid.Add("first " + r));
        Rewarded.Watch(TestAdSettings.RewardedUnit, rewarded: true);
        // The first unit has been closed and only asked to load again, not filled, so this request
        // falls through to the second unit.
        ADHelper.TryShow(ManualADPlacementType.Reborn, r => paid.Add("second " + r));
        Rewarded.Watch(TestAdSettings.SecondRewardedUnit, rewarded: true);

        Assert.Equal(["first True", "second True"], paid);
        Assert.Equal([TestAdSettings.RewardedUnit, TestAdSettings.SecondRewardedUnit], Rewarded.ShowRequests);
        // Two means one load on joining and one after the unit's own close; a close that reloaded
        // both units would leave three.
        Assert.Equal(2, LoadsOf(TestAdSettings.RewardedUnit));
        Assert.Equal(2, LoadsOf(TestAdSettings.SecondRewardedUnit));
    }

    [Fact]
    public void The_first_loaded_loader_in_configuration_order_is_shown()
    {
        AddSecondUnit(StartRegistry());
        // The fills arrive in the reverse of the list order, so a choice by fill time would show
        // the wrong unit.
        Rewarded.Fill(TestAdSettings.SecondRewardedUnit);
        Rewarded.Fill(TestAdSettings.RewardedUnit);

        ADHelper.TryShow(ManualADPlacementType.MoreCoin, null);

        Assert.Equal([TestAdSettings.RewardedUnit], Rewarded.ShowRequests);
    }

    [Fact]
    public void A_repeated_close_report_neither_pays_again_nor_runs_an_old_handler()
    {
        StartRegistry();
        Rewarded.Fill(Unit);
        int paid = 0;

        ADHelper.TryShow(ManualADPlacementType.MoreCoin, r => { if (r) paid++; });
        // Reward followed by hide is one complete close. The second hide and the display failure
        // then arrive with no request open, and must neither call the handler nor log another
        // label.
        Rewarded.Reward(Unit);
        Rewarded.Hide(Unit);
        Rewarded.Hide(Unit);
        Rewarded.FailDisplay(Unit, AdErrorInfo.AdDisplayFailed);

        Assert.Equal(1, paid);
        Assert.Equal(["display", "rewarded"], Labels("game_ad_manual"));
    }

    [Fact]
    public void An_ad_on_screen_is_not_ready_for_a_second_request()
    {
        StartRegistry();
        Rewarded.Fill(Unit);
        var closes = new List<string>();

        ADHelper.TryShow(ManualADPlacementType.MoreCoin, r => closes.Add("first " + r));
        // The only unit is on screen, so this request is closed with false at once, while the
        // first stays open until it is watched. That is why the second result comes first in the
        // list.
        ADHelper.TryShow(ManualADPlacementType.Reborn, r => closes.Add("second " + r), null, () => { });
        Rewarded.Watch(Unit, rewarded: true);

        Assert.Equal(["second False", "first True"], closes);
        Assert.Single(Rewarded.ShowRequests);
    }

    [Fact]
    public void A_display_failure_closes_with_false_and_loads_again()
    {
        StartRegistry();
        Rewarded.Fill(Unit);
        bool? result = null;

        ADHelper.TryShow(ManualADPlacementType.SkipStage, r => result = r);
        Rewarded.FailDisplay(Unit, AdErrorInfo.AdDisplayFailed);

        // The assertion also fails on null, so it proves that the callback ran and not only that
        // no reward was paid.
        Assert.False(result);
        Assert.Contains("rewarded_video_error_recording_AdDisplayFailed", Labels("ad_ad_error"));
        // One load from the start and one after the failed display.
        Assert.Equal(2, LoadsOf(Unit));
        Assert.False(ADHelper.IsShowingAd);
    }

    [Fact]
    public void A_mediation_layer_that_throws_on_show_closes_the_request_and_gives_the_sound_back()
    {
        StartRegistry();
        Rewarded.Fill(Unit);
        // The exception comes out of the layer's show call and has to be turned into a close with
        // false; if it escaped TryShow, the callback, the music and the showing flag would be left
        // as the request had set them.
        Rewarded.ShowThrows = new InvalidOperationException("the layer fell over");
        bool? result = null;

        ADHelper.TryShow(ManualADPlacementType.MoreCoin, r => result = r);

        Assert.False(result);
        Assert.True(Game.SettingManager.IsMusicOpen);
        Assert.False(ADHelper.IsShowingAd);
    }

    [Fact]
    public void A_request_before_the_mediation_layer_has_started_takes_the_no_ad_path()
    {
        // The layer is replaced before the registry starts, because Use drops the singletons and a
        // registry started earlier would be lost.
        Use(TestAdSettings.Settings, initializesAtOnce: false);
        var manager = StartRegistry();
        bool? result = null;

        ADHelper.TryShow(ManualADPlacementType.Reborn, r => result = r, null, () => { });
        // Finishing late leaves one loader in the registry, but the earlier request has already
        // been answered with false and stays so.
        Sdk.FinishInitialization();

        Assert.False(result);
        Assert.Contains("encount_not_impression", Labels("ad_manual"));
        Assert.Single(manager.manualADLoaders);
    }

    [Fact]
    public void A_second_start_builds_no_second_set_of_loaders()
    {
        var manager = StartRegistry();
        manager.Initialize();
        Assert.Single(manager.manualADLoaders);
        Assert.Equal(1, Sdk.InitializeCalls);
    }

    [Fact]
    public void Two_mediation_entries_naming_one_unit_give_one_loader_which_pays_once()
    {
        // The configuration is changed before the registry starts, because that is when the
        // entries become loaders. The settings hold one rewarded unit, so both entries lead to the
        // same id.
        var manual = ADConfigManager.Instance.config.ManualAd!;
        manual.Mediation = [manual.Mediation![0], new ADMediationItem { source = "max", type = (int)ADType.RewardedVideo }];
        var manager = StartRegistry();
        Rewarded.Fill(Unit);
        int paid = 0;

        ADHelper.TryShow(ManualADPlacementType.MoreCoin, r => { if (r) paid++; });
        Rewarded.Watch(Unit, rewarded: true);
        // A second show and close gives a handler left over from the first request the chance to
        // pay again; its own callback is null, so the count must stay at one.
        ADHelper.TryShow(ManualADPlacementType.Reborn, null, null, () => { });
        Rewarded.Watch(Unit, rewarded: true);

        Assert.Single(manager.manualADLoaders);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void A_unit_whose_check_id_fails_gets_no_loader()
    {
        // Lower case keeps the hexadecimal value but changes the text, so the check id has to
        // match letter for letter. A unit that fails the check is not even asked to load.
        Use(TestAdSettings.Settings with { RewardedAdUnitCheckId = TestAdSettings.RewardedCheck.ToLowerInvariant() });
        var manager = StartRegistry();
        Assert.Empty(manager.manualADLoaders);
        Assert.Empty(Rewarded.LoadRequests);
    }

    [Fact]
    public void The_revenue_report_carries_the_ad_and_a_missing_one_reports_zero_with_empty_texts()
    {
        StartRegistry();
        Rewarded.PayRevenue(Unit, new AdInfo(Unit, "net", "np", "rewarded", "c1", 0.5));
        // A report without an ad is still sent, with a value of 0.0 and a null source.
        Rewarded.PayRevenue(Unit, null);

        var reports = TrackedEvents.Services.Where(e => e.Name == MediationPlatform.AdImpressionEvent).ToList();
        Assert.Equal(2, reports.Count);
        // The comparison is ordered, so moving a parameter fails the test as surely as dropping
        // one.
        Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency", "max_country_code", "creative_identifier", "network_placement"],
            reports[0].Parameters.Select(p => p.Key));
        Assert.Equal(0.5, reports[0].Parameters.Single(p => p.Key == "value").Value);
        Assert.Equal("US", reports[0].Parameters.Single(p => p.Key == "max_country_code").Value);
        Assert.Equal(0.0, reports[1].Parameters.Single(p => p.Key == "value").Value);
        Assert.Null(reports[1].Parameters.Single(p => p.Key == "ad_source").Value);
    }

    [Fact]
    public void The_layer_gets_the_key_from_the_build_settings()
    {
        StartRegistry();
        Assert.Equal(TestAdSettings.Settings.SdkKey, Sdk.SdkKey);
    }

    // The configuration names one unit per source; a second rewarded unit joins the registry as a later one would.
    private void AddSecondUnit(ADManager manager) => manager.manualADLoaders.Add(
        new MediationADLoader(ADPlacement.Manual, ADType.RewardedVideo, TestAdSettings.SecondRewardedUnit, Sdk));
}
