/*
 * Follows rewarded requests through ADHelper.TryShow, from the call to the close handler. A test
 * starts the registry, fills the rewarded unit if an ad should be ready, calls TryShow, and uses
 * Watch to end the ad with or without a reward. The silence observer and the callbacks write into
 * one list, steps, so their relative order can be asserted. Labels, Logged and ServiceEvents then
 * show what was recorded on the way.
 */
using Game;
using Stompa.Engine.Preferences;
using Tessel.Ads;
using Tessel.Global;
using Tessel.UI;
using Xunit;

namespace Stompa.Tests.ads;

/// <summary>The facade every rewarded offer goes through: order of a request, the bookkeeping, the logs and the silence.</summary>
public sealed class ADHelperTests : AdFixture
{
    private readonly List<string> steps = new();

    public ADHelperTests()
    {
        // The notification centre is shared, so observers of this name left from elsewhere are
        // removed first; steps then hears only this test's own. The first argument of the notice
        // is true to mute and false to unmute.
        NotificationCenter.DefaultCenter.RemoveAllObserver(NotificationCenter.Name.NeedSilence);
        NotificationCenter.DefaultCenter.AddObserver(this, NotificationCenter.Name.NeedSilence, args => steps.Add("silence " + args[0]));
    }

    public override void Dispose()
    {
        NotificationCenter.DefaultCenter.RemoveAllObserver(NotificationCenter.Name.NeedSilence);
        base.Dispose();
    }

    [Fact]
    public void Without_a_loaded_ad_the_handler_hears_false_before_the_toast_and_everything_is_unmuted()
    {
        StartRegistry();
        // Starts as true so that the later assertion passes only if the handler ran and found no
        // dialog open.
        bool toastUpWhenClosed = true;

        ADHelper.TryShow(ManualADPlacementType.MoreCoin, rewarded =>
        {
            steps.Add("closed " + rewarded);
            toastUpWhenClosed = DialogManager.IsAnyDialogShowing();
        });

        // The unmute notice is sent even though nothing was muted, and it comes before the
        // handler.
        Assert.Equal(["silence False", "closed False"], steps);
        Assert.False(toastUpWhenClosed);
        Assert.True(DialogManager.GetDialog<WeakTipDialog>().IsShowing);
        Assert.True(SettingManager.IsMusicOpen && SettingManager.IsSoundEffectOpen && SettingManager.IsVibrationOpen);
        // The request is logged as an encounter although no ad was there; only the impression
        // count stays at zero.
        Assert.Equal(["ad_play_encount", "encount_not_impression"], Labels("ad_manual"));
        Assert.Equal(["break"], Labels("game_ad_manual"));
        Assert.Equal(0, ADHelper.TotalImpressionManualADCount);
    }

    [Fact]
    public void A_watched_ad_silences_the_game_while_it_plays_then_pays_and_logs_in_order()
    {
        StartRegistry();
        Rewarded.Fill(TestAdSettings.RewardedUnit);
        bool silentWhileShowing = false;

        ADHelper.TryShow(ManualADPlacementType.Reborn, rewarded => steps.Add("closed " + rewarded), () => steps.Add("display"), null);
        // Read between TryShow and Watch, while the ad is still on screen; Watch closes it and the
        // settings come back on.
        silentWhileShowing = !SettingManager.IsMusicOpen && !SettingManager.IsSoundEffectOpen && !SettingManager.IsVibrationOpen;
        Rewarded.Watch(TestAdSettings.RewardedUnit, rewarded: true);

        Assert.True(silentWhileShowing);
        // The display callback runs before the game is muted, and the sound is back before the
        // close handler runs, so whatever the handler plays can be heard.
        Assert.Equal(["display", "silence True", "silence False", "closed True"], steps);
        Assert.True(SettingManager.IsMusicOpen && SettingManager.IsSoundEffectOpen && SettingManager.IsVibrationOpen);
        Assert.Equal(["display", "rewarded"], Labels("game_ad_manual"));
        Assert.All(Logged("game_ad_manual"), e => Assert.Equal("reborn", e.Extra["refer"]));
        Assert.Equal(["ad_play_encount", "rewarded_video_impression", "rewarded_video_finish"], Labels("ad_manual"));
        var impression = Logged("ad_manual").Single(e => e.Label == "rewarded_video_impression");
        Assert.Equal("recording", impression.Extra["ad_platform"]);
        Assert.Equal("max", impression.Extra["ad_mediation"]);
        // Only the beginning and the end of the revenue text are compared, which leaves the
        // network placement value open but fixes the order of the fields around it.
        Assert.StartsWith("{\"adUnitIdentifier\":\"" + TestAdSettings.RewardedUnit + "\",\"networkName\":\"recording\",\"networkPlacement\"",
            (string)impression.Extra["ad_ird"]!);
        Assert.EndsWith("\"placement\":\"rewarded\",\"revenue\":0.01}", (string)impression.Extra["ad_ird"]!);
        // Attribution hears of the encounter and the impression, but not of the finish.
        Assert.Equal(["manual_ad_encount", "manual_ad_impression"], ServiceEvents("attribution"));
        Assert.Equal(1, ADHelper.TotalImpressionManualADCount);
        Assert.False(ADHelper.IsShowingAd);
    }

    [Fact]
    public void An_ad_closed_before_its_reward_gives_false_and_logs_break()
    {
        StartRegistry();
        Rewarded.Fill(TestAdSettings.RewardedUnit);

        ADHelper.TryShow(ManualADPlacementType.SkipStage, rewarded => steps.Add("closed " + rewarded));
        Rewarded.Watch(TestAdSettings.RewardedUnit, rewarded: false);

        Assert.Contains("closed False", steps);
        Assert.Equal(["display", "break"], Labels("game_ad_manual"));
        // The finish label belongs to an earned reward, so closing early must not produce it.
        Assert.DoesNotContain("rewarded_video_finish", Labels("ad_manual"));
    }

    /// <summary>
    /// The new count decides: 15 is a milestone, 16 is not a multiple of 15, and 1500 = 15 x 100 is
    /// the last. 1515 = 15 x 101 is a multiple too, but lies above the limit.
    /// </summary>
    [Theory]
    [InlineData(14, "video_ad_impression_[15]")]
    [InlineData(15, null)]
    [InlineData(1499, "video_ad_impression_[1500]")]
    [InlineData(1514, null)]
    public void Every_fifteenth_impression_up_to_1500_is_a_milestone(int before, string? milestone)
    {
        // The running total lives in the player preferences, so a test can start just below a
        // milestone.
        PlayerPrefs.SetInt(ADHelper.Keys.TOTAL_IMPRESSION_MANUAL_AD_COUNT, before);
        StartRegistry();
        Rewarded.Fill(TestAdSettings.RewardedUnit);

        // The impression counts as soon as the ad shows, so Watch is not needed; the close handler
        // may be null.
        ADHelper.TryShow(ManualADPlacementType.MoreCoin, null);

        Assert.Equal(before + 1, ADHelper.TotalImpressionManualADCount);
        var milestones = TrackedEvents.Services.Where(e => e.Name.StartsWith("video_ad_impression", StringComparison.Ordinal)).ToList();
        // A milestone goes to attribution first and analytics second, under the same name.
        if (milestone is null) Assert.Empty(milestones);
        else Assert.Equal([("attribution", milestone), ("analytics", milestone)], milestones.Select(e => (e.Destination, e.Name)));
    }

    [Fact]
    public void An_empty_refer_sends_no_game_ad_log_and_changes_nothing_else()
    {
        StartRegistry();
        Rewarded.Fill(TestAdSettings.RewardedUnit);
        // Nullable, so a handler that never ran leaves null and fails the assertion instead of
        // passing for false.
        bool? result = null;

        // The last argument is the refer. Empty text drops only the game's own log, while the
        // impression count and the ad log go on.
        ADHelper.TryShow(ADPlacement.Manual, rewarded => result = rewarded, null, null, "");
        Rewarded.Watch(TestAdSettings.RewardedUnit, rewarded: true);

        Assert.True(result);
        Assert.Empty(Logged("game_ad_manual"));
        Assert.Equal(1, ADHelper.TotalImpressionManualADCount);
        Assert.Contains("rewarded_video_finish", Labels("ad_manual"));
    }

    [Fact]
    public void A_caller_reaction_to_a_missing_ad_replaces_the_toast()
    {
        StartRegistry();
        bool reacted = false;

        // The fourth argument runs when no ad is ready; passing it keeps the toast from opening.
        ADHelper.TryShow(ManualADPlacementType.UnlockAbility, null, null, () => reacted = true);

        Assert.True(reacted);
        Assert.False(DialogManager.IsAnyDialogShowing());
    }
}
