/*
 * Drives rounds of the game controller through start, pause, wipe-out, revive, victory and replay.
 * A round goes from Replay through PrepareToStart to a long enough drag, which starts the clock
 * and counts the start. The tests then call the ending methods themselves and read the outcome
 * from the controller, the dialog recorder, the ad recorder and the tracked events. Time.TimeScale
 * shows whether the game is running, with 0 for paused.
 */
using Game.Manager;
using Game.SO;
using Stompa.Engine.Timing;
using Stompa.Tests.progression;
using Tessel.Ads;
using Tessel.Global;
using Xunit;

namespace Stompa.Tests.core;

/// <summary>
/// Rounds driven by scripted fingers. The herd is not in these worlds, so each test calls PrepareToStart after a
/// replay or revive, as the herd's own replay does.
/// </summary>
public sealed class GameCenterRoundTests : RoundFixture
{
    /// <summary>
    /// Leaves the round ready but not started: the time scale is 0 and a drag is still needed.
    /// </summary>
    private GameCenter PreparedRound(GameCenter.GameType type = GameCenter.GameType.Normal)
    {
        var gameCenter = CreateGameCenter();
        gameCenter.Replay(type);
        gameCenter.PrepareToStart();
        return gameCenter;
    }

    [Fact]
    public void A_drag_shorter_than_the_root_of_fifty_pixels_does_not_start_and_a_longer_one_starts_and_counts()
    {
        var gameCenter = PreparedRound();
        Assert.Equal(0f, Time.TimeScale);

        // The limit is the root of 50, about 7.07 pixels: 7.0 squared is 49 and falls short, 7.1
        // squared is 50.41 and passes.
        Drag(7.0f);
        Assert.False(gameCenter.IsGaming);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Empty(TrackedEvents.All);

        Drag(7.1f);
        Assert.True(gameCenter.IsGaming);
        Assert.False(gameCenter.IsPausing);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, gameCenter.TotalStartTimes);
        Assert.Equal(1, gameCenter.TodayStartTimes);
        var start = Assert.Single(TrackedEvents.All);
        Assert.Equal("common_mode_start", start.EventName);
        Assert.Equal("click", start.Label);
        // The event carries the counts from before this start, so it reports 0 while the counters
        // above already stand at 1.
        Assert.Equal(new Dictionary<string, object> { ["total_count"] = 0, ["today_count"] = 0 }, start.Extra);
    }

    [Fact]
    public void No_drag_starts_the_round_while_a_dialog_is_showing()
    {
        var gameCenter = PreparedRound();
        Dialogs.AnyShowing = true;

        Drag(100f);
        Assert.False(gameCenter.IsGaming);

        Dialogs.AnyShowing = false;
        Drag(100f);
        Assert.True(gameCenter.IsGaming);
    }

    [Fact]
    public void No_drag_starts_the_round_while_an_ad_is_on_screen_and_the_closed_ad_leaves_it_paused()
    {
        var gameCenter = PreparedRound();
        // With null here the ad stays on screen after TryShow, until Watch below ends it.
        Ads.Sdk.RecordedRewarded.ShowsEndRewarded = null;
        ADHelper.TryShow(ManualADPlacementType.InitDinoLevel, null);
        Assert.True(ADHelper.IsShowingAd);

        Drag(100f);
        Assert.False(gameCenter.IsGaming);

        Ads.Sdk.RecordedRewarded.Watch(Tests.ads.TestAdSettings.RewardedUnit, rewarded: false);
        // Closing the ad must not set the clock running, because the round has not been started
        // yet; the next drag does that.
        Assert.Equal(0f, Time.TimeScale);
        Drag(100f);
        Assert.True(gameCenter.IsGaming);
    }

    [Fact]
    public void A_wipe_out_offers_the_revive_and_the_revive_resumes_without_a_new_start()
    {
        var gameCenter = PreparedRound();
        Drag(50f);
        Host.RunSeconds(1f);

        gameCenter.GameOver();
        Assert.Equal(["revive"], Dialogs.Opened);
        Assert.True(gameCenter.IsPausing);
        // The first wipe-out pauses the round without ending it, so the round can go on after a
        // revive.
        Assert.True(gameCenter.IsGaming);

        gameCenter.Reborn();
        gameCenter.PrepareToStart();
        Drag(50f);

        Assert.True(gameCenter.HasResurrected);
        Assert.Equal(1, gameCenter.RebornTimes);
        // The drag after a revive resumes the same round, so neither the start count nor the start
        // event may appear a second time.
        Assert.Equal(1, gameCenter.TotalStartTimes);
        Assert.Single(TrackedEvents.All);
        Assert.Equal(1f, Time.TimeScale);

        // The revive has been used, so this wipe-out goes straight to the result and ends the
        // round.
        gameCenter.GameOver();
        Assert.Equal(["revive", "result"], Dialogs.Opened);
        Assert.False(gameCenter.IsGaming);
        var finish = TrackedEvents.All[^1];
        Assert.Equal("common_mode_finish", finish.EventName);
        // The keys are compared as a sequence, so their order counts as well.
        Assert.Equal(["time", "ispass", "isrevive", "score", "maxlevel", "finishlevel"], finish.Extra.Keys);
        Assert.Equal(false, finish.Extra["ispass"]);
        Assert.Equal(true, finish.Extra["isrevive"]);
    }

    [Fact]
    public void Reaching_the_cap_shows_the_victory_and_raises_the_cap_up_to_eleven_announced_at_the_next_replay()
    {
        var gameCenter = PreparedRound();
        gameCenter.IsFactions1 = true;
        gameCenter.MaxLevel = 10;

        gameCenter.Success();
        Assert.Equal(11, gameCenter.MaxLevel);
        Assert.Equal(0f, Time.TimeScale);
        gameCenter.GameFinish(true);
        gameCenter.Replay(GameCenter.GameType.Normal);
        // The raised cap is not announced at the victory but by the replay, after the result
        // dialog.
        Assert.Equal(["victory", "result", "new level 11 1"], Dialogs.Opened);

        // Caps are kept per faction and Replay picks the faction, so it is set again to make the
        // second success hit the same cap. At 11 the cap no longer rises, and the replay has
        // nothing to announce.
        gameCenter.IsFactions1 = true;
        gameCenter.Success();
        gameCenter.Replay(GameCenter.GameType.Normal);

        Assert.Equal(11, gameCenter.MaxLevel);
        Assert.Equal(["victory", "result", "new level 11 1", "victory"], Dialogs.Opened);
    }

    [Fact]
    public void The_first_two_normal_rounds_use_faction_one_then_faction_two_on_the_cell_map()
    {
        var gameCenter = PreparedRound();
        Assert.True(gameCenter.IsFactions1);
        Assert.Equal(MapManager.StyleType.Cell, gameCenter.MapManager.CurrentStyle);
        // Without this drag the round would not count as started, and the next replay would choose
        // faction one again.
        Drag(20f);
        gameCenter.GameOver();
        gameCenter.GameFinish(false);

        gameCenter.Replay(GameCenter.GameType.Normal);

        Assert.False(gameCenter.IsFactions1);
        Assert.Equal(MapManager.StyleType.Cell, gameCenter.MapManager.CurrentStyle);
    }

    [Fact]
    public void From_the_third_round_on_faction_and_map_are_drawn_at_random()
    {
        var gameCenter = CreateGameCenter();
        // Stands in for two started rounds. The loop never drags, so the count stays at 2 and each
        // replay draws at random.
        gameCenter.TotalStartTimes = 2;
        var seen = new HashSet<(bool, MapManager.StyleType)>();

        for (var i = 0; i < 60; i++)
        {
            gameCenter.Replay(GameCenter.GameType.Normal);
            seen.Add((gameCenter.IsFactions1, gameCenter.MapManager.CurrentStyle));
        }

        // Two factions times two maps make four pairs. If they are equally likely, 60 draws miss
        // one of them about once in several million runs.
        Assert.Equal(4, seen.Count);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 3)]
    [InlineData(4, 3)]
    [InlineData(5, 4)]
    [InlineData(6, 4)]
    [InlineData(7, 5)]
    [InlineData(11, 5)]
    public void The_advert_start_level_follows_the_faction_best_level(int best, int startLevel)
    {
        var gameCenter = CreateGameCenter();
        gameCenter.HighestLevelInHistory = best;

        // Below a best level of 3 there is no boost and the start stays at 1. From there the rows
        // step up at 3, 5 and 7, to start levels 3, 4 and 5.
        Assert.Equal(startLevel, gameCenter.GetADStartLevel());
    }

    [Fact]
    public void An_advert_boosted_start_keeps_the_faction_and_the_next_round_after_it_starts_at_level_one()
    {
        var gameCenter = CreateGameCenter();
        // After one started round a normal replay would switch to faction two, so faction one
        // still being set below shows that the boosted start skips that choice.
        gameCenter.TotalStartTimes = 1;
        gameCenter.IsFactions1 = true;
        gameCenter.HighestLevelInHistory = 5;
        Ads.Rewards = true;
        var succeeded = 0;

        gameCenter.TryStartWithLevel(() => succeeded++);

        Assert.Equal([ManualADPlacementType.InitDinoLevel], Ads.Requested);
        Assert.Equal(1, succeeded);
        Assert.Equal(4, gameCenter.startLevel);
        Assert.True(gameCenter.IsFactions1);
        gameCenter.PrepareToStart();
        Drag(20f);
        // The boost is used up as soon as the drag starts the round, so it cannot carry over to
        // the next one.
        Assert.Equal(1, gameCenter.startLevel);
    }

    [Fact]
    public void Without_the_reward_or_without_a_best_level_the_advert_start_changes_nothing()
    {
        var gameCenter = CreateGameCenter();
        gameCenter.HighestLevelInHistory = 2;
        Ads.Rewards = true;
        gameCenter.TryStartWithLevel(() => Assert.Fail("no offer below best level 3"));
        // Below best level 3 the ad is not even requested. The second half does request one, but
        // gets no reward and must not call the callback.
        Assert.Empty(Ads.Requested);

        gameCenter.HighestLevelInHistory = 3;
        Ads.Rewards = false;
        gameCenter.TryStartWithLevel(() => Assert.Fail("the advert gave no reward"));

        Assert.Equal(1, gameCenter.startLevel);
    }

    [Fact]
    public void The_best_level_ever_follows_normal_rounds_only()
    {
        var gameCenter = CreateGameCenter();
        gameCenter.RefreshHighestLevelInThisRound(4);
        gameCenter.RefreshHighestLevelInThisRound(2);
        Assert.Equal(4, gameCenter.HighestLevelInThisRound);
        Assert.Equal(4, gameCenter.HighestLevelInHistory);

        gameCenter.CurrentGameType = GameCenter.GameType.Stage;
        gameCenter.RefreshHighestLevelInThisRound(6);

        Assert.Equal(6, gameCenter.HighestLevelInThisRound);
        // The 6 reached in a stage counts for this round, while the history keeps the 4 from
        // normal play.
        Assert.Equal(4, gameCenter.HighestLevelInHistory);
    }
}
