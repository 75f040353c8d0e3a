/*
 * Checks progress through the stage list: the countdown, failures and skips, collected coins and
 * the stored place. Tests fill the fixture's Stages before CreateGameCenter, then drive
 * StageManager directly or start a round with Replay. StagePass moves the index on and clears the
 * failures, while StageFail counts one and may allow a skip. The index may equal the list length,
 * which means that all stages are passed, so the current model is looked up with a clamp. Save
 * writes the place as JSON and the next controller reads it.
 */
using Game.Manager;
using Game.SO;
using Xunit;

namespace Stompa.Tests.progression;

public sealed class StageManagerTests : RoundFixture
{
    /// <summary>
    /// The bonus is five seconds per failure, at most ten: two failures give 60 + 10 = 70, and five
    /// failures still give 70.
    /// </summary>
    [Theory]
    [InlineData(0, 60f)]
    [InlineData(1, 65f)]
    [InlineData(2, 70f)]
    [InlineData(5, 70f)]
    public void Each_failure_adds_five_seconds_to_the_countdown_up_to_ten(int failures, float countdown)
    {
        Stages.stageModels.Add(Stage(timeLimit: 60f));
        Stages.stageModels.Add(Stage());
        var gameCenter = CreateGameCenter();
        // The failures come before Replay because the countdown is set when the round starts.
        for (var i = 0; i < failures; i++) gameCenter.StageManager.StageFail();
        gameCenter.Replay(GameCenter.GameType.Stage);

        Assert.Equal(countdown, gameCenter.StageManager.CountDown, 0.001f);
        RunGameSeconds(10f);
        // The tolerance is wider than above because time now passes in whole frames.
        Assert.Equal(countdown - 10f, gameCenter.StageManager.CountDown, 0.05f);
    }

    [Fact]
    public void The_countdown_stands_still_while_the_round_is_paused()
    {
        Stages.stageModels.Add(Stage(timeLimit: 30f));
        var gameCenter = CreateGameCenter();
        gameCenter.Replay(GameCenter.GameType.Stage);
        gameCenter.PauseGame(true);

        // Runs the host without touching the time scale, so the pause stays in force;
        // RunGameSeconds would lift it.
        Host.RunSeconds(5f);

        Assert.Equal(30f, gameCenter.StageManager.CountDown, 0.001f);
    }

    [Fact]
    public void After_the_last_stage_the_index_stays_at_the_list_length_and_the_last_stage_repeats()
    {
        AddStages(10);
        var stages = CreateGameCenter().StageManager;
        for (var i = 0; i < 10; i++) stages.StagePass();

        // With ten stages the last valid position is 9, so 10 is one past the end and the model
        // falls back to position 9. A further pass must not push the index beyond 10.
        Assert.Equal(10, stages.CurrentStageIndex);
        Assert.Same(Stages.stageModels[9], stages.CurrentStageModel);
        stages.StagePass();
        Assert.Equal(10, stages.CurrentStageIndex);
        Assert.Same(Stages.stageModels[9], stages.CurrentStageModel);
    }

    [Fact]
    public void A_failure_allows_a_skip_except_on_the_last_stage()
    {
        AddStages(2);
        var stages = CreateGameCenter().StageManager;

        stages.StageFail();
        Assert.True(stages.CanSkip);
        stages.StagePass();
        Assert.False(stages.CanSkip);
        // Position 1 is the last of two stages. The failure is still counted there, but there is
        // no next stage to skip to.
        stages.StageFail();

        Assert.False(stages.CanSkip);
        Assert.Equal(1, stages.CurrentStageFailedCount);
    }

    [Fact]
    public void A_skip_passes_without_reward_clears_the_failures_and_starts_the_next_stage()
    {
        AddStages(3);
        var gameCenter = CreateGameCenter();
        gameCenter.StageManager.StageFail();
        gameCenter.StageManager.StageFail();
        // Gives the round something to pay out, so that the zero balance below proves the skip
        // granted no reward rather than that none was due.
        gameCenter.StageManager.AddCoin(4);

        gameCenter.StageManager.SkipCurrentStage();

        Assert.Equal(1, gameCenter.StageManager.CurrentStageIndex);
        Assert.Equal(0, gameCenter.StageManager.CurrentStageFailedCount);
        Assert.False(gameCenter.StageManager.CanSkip);
        // Set by the skip itself, since no Replay was called here: skipping also starts the next
        // stage's round.
        Assert.Equal(GameCenter.GameType.Stage, gameCenter.CurrentGameType);
        Assert.Equal(0, gameCenter.StageManager.CollectedCoinCount);
        Assert.Equal(0, gameCenter.CultivateManager.Coin);
        Assert.Empty(Dialogs.ResultCoins);
    }

    [Fact]
    public void Collected_coins_raise_the_change_event_and_a_replay_clears_them()
    {
        Stages.stageModels.Add(Stage(StageModel.StageType.Coin));
        var gameCenter = CreateGameCenter();
        var changes = 0;
        gameCenter.StageManager.OnCollectCoinChanged += () => changes++;

        gameCenter.StageManager.AddCoin(3);
        gameCenter.StageManager.AddCoin(2);
        Assert.Equal(5, gameCenter.StageManager.CollectedCoinCount);
        gameCenter.Replay(GameCenter.GameType.Stage);

        Assert.Equal(0, gameCenter.StageManager.CollectedCoinCount);
        // Two calls to AddCoin and the reset by Replay each raise the event once.
        Assert.Equal(3, changes);
    }

    [Fact]
    public void The_place_in_the_list_saved_by_one_launch_is_read_by_the_next_as_json_in_field_order()
    {
        AddStages(4);
        var gameCenter = CreateGameCenter();
        gameCenter.StageManager.StagePass();
        gameCenter.StageManager.StageFail();
        gameCenter.Save();

        // The exact text is compared, so renaming or reordering the saved fields fails here. Such
        // a change would also affect saves that players already have.
        Assert.Equal("""{"currentStageIndex":1,"canSkip":true,"currentStageFailedCount":1}""", Prefs.GetString(StageManager.SAVE_KEY));
        var next = Relaunch(gameCenter).StageManager;
        Assert.Equal(1, next.CurrentStageIndex);
        Assert.True(next.CanSkip);
        Assert.Equal(1, next.CurrentStageFailedCount);
        Assert.Same(Stages.stageModels[1], next.CurrentStageModel);
    }

    /// <summary>
    /// An index of 25 over four stages is cut to 4, the finished state, which shows the stage at
    /// position 3. Negative numbers become 0, and text that is not a JSON object loads as a fresh
    /// start.
    /// </summary>
    [Theory]
    [InlineData("""{"currentStageIndex":25,"canSkip":false,"currentStageFailedCount":0}""", 4, 3, 0)]
    [InlineData("""{"currentStageIndex":-2,"canSkip":false,"currentStageFailedCount":-7}""", 0, 0, 0)]
    [InlineData("not json {", 0, 0, 0)]
    [InlineData("[1,2]", 0, 0, 0)]
    [InlineData("", 0, 0, 0)]
    public void Stored_text_beyond_the_list_damaged_or_not_json_loads_as_a_sound_place(
        string stored, int index, int stageAt, int failures)
    {
        AddStages(4);
        Prefs.SetString(StageManager.SAVE_KEY, stored);

        var stages = CreateGameCenter().StageManager;

        Assert.Equal(index, stages.CurrentStageIndex);
        Assert.Same(Stages.stageModels[stageAt], stages.CurrentStageModel);
        Assert.Equal(failures, stages.CurrentStageFailedCount);
    }
}
