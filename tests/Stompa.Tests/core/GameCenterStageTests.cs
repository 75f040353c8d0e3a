/*
 * Checks stage rounds: how they start, how they end as passed or lost, and what they pay.
 * StartedStage builds a running round, a test then ends it, and Dialogs.Close plays the player
 * closing the result, which is when the payout, the step to the next stage or the replay takes
 * place.
 */
using Game.Manager;
using Game.SO;
using Stompa.Tests.progression;
using Tessel.Global;
using Xunit;

namespace Stompa.Tests.core;

public sealed class GameCenterStageTests : RoundFixture
{
    private GameCenter StartedStage(StageModel stage, int coinLevel = 1)
    {
        Stages.stageModels.Add(stage);
        // A second stage gives a pass somewhere to move on to. The coin level is stored before the
        // controller is created so that it is there when the saved values are read.
        Stages.stageModels.Add(Stage());
        Prefs.SetInt(CultivateManager.Keys.COIN_LEVEL, coinLevel);
        var gameCenter = CreateGameCenter();
        gameCenter.Replay(GameCenter.GameType.Stage);
        gameCenter.PrepareToStart();
        Drag(30f);
        return gameCenter;
    }

    [Fact]
    public void A_stage_round_takes_its_faction_and_map_and_reports_its_start_with_the_index()
    {
        var gameCenter = StartedStage(Stage(StageModel.StageType.Coin, isFactions1: false));

        Assert.False(gameCenter.IsFactions1);
        Assert.Equal(MapManager.StyleType.Cell, gameCenter.MapManager.CurrentStyle);
        var start = Assert.Single(TrackedEvents.All);
        Assert.Equal("stage_mode_start", start.EventName);
        Assert.Equal(0, start.Extra["stage_index"]);
    }

    [Theory]
    [InlineData(5, 8)]
    [InlineData(3, 4)]
    public void A_coin_stage_ends_as_a_pass_and_pays_the_collected_coins_times_the_gain_halves_to_even(int collected, int reward)
    {
        // The rows fit a gain of 1.5 at coin level 6: 5 coins give 7.5, rounded to 8, and 3 give
        // 4.5, rounded to 4, each time to the even neighbour.
        var gameCenter = StartedStage(Stage(StageModel.StageType.Coin), coinLevel: 6);
        gameCenter.StageManager.AddCoin(collected);

        gameCenter.GameOver();
        Assert.Equal(["stage victory"], Dialogs.Opened);
        // The stage index moves on when the dialog is closed, not when it opens.
        Assert.Equal(0, gameCenter.StageManager.CurrentStageIndex);
        Dialogs.Close();

        Assert.Equal([reward], Dialogs.ResultCoins);
        Assert.Equal(1, gameCenter.StageManager.CurrentStageIndex);
        Assert.Equal("win", TrackedEvents.All[^1].Label);
    }

    [Fact]
    public void A_passed_normal_stage_pays_its_own_coins_times_the_gain()
    {
        var gameCenter = StartedStage(Stage(coin: 25), coinLevel: 2);

        gameCenter.GameFinish(true);
        Dialogs.Close();

        Assert.Equal([28], Dialogs.ResultCoins);
    }

    [Theory]
    [InlineData(61f, "time_out")]
    [InlineData(10f, "dead")]
    public void A_lost_normal_stage_reports_why_counts_the_failure_and_replays_when_closed(float seconds, string reason)
    {
        var gameCenter = StartedStage(Stage(timeLimit: 60f));
        // The limit is 60 seconds, so 61 seconds reports a time-out and 10 seconds a death,
        // although both end through the same GameOver call.
        RunGameSeconds(seconds);

        gameCenter.GameOver();

        var lose = TrackedEvents.All[^1];
        Assert.Equal("stage_mode_finish", lose.EventName);
        Assert.Equal("lose", lose.Label);
        Assert.Equal(reason, lose.Extra["reason"]);
        Assert.Equal(1, gameCenter.StageManager.CurrentStageFailedCount);
        Assert.True(gameCenter.StageManager.CanSkip);
        Assert.Equal(["stage fail"], Dialogs.Opened);
        Assert.False(gameCenter.IsGaming);

        Dialogs.Close();
        Assert.Equal(GameCenter.GameType.Stage, gameCenter.CurrentGameType);
        // After one failure the replay of this 60-second stage counts down from 65 seconds, and
        // the stage index stays where it was.
        Assert.Equal(65f, gameCenter.StageManager.CountDown, 0.001f);
        Assert.Equal(0, gameCenter.StageManager.CurrentStageIndex);
    }
}
