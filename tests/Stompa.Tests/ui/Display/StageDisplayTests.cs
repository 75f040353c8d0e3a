/*
 * Checks what a Stage round puts on the screen: the countdown, the stars along the progress bar,
 * the coin counter, the page of stage badges, the skip button and the goal in the lobby. Each test
 * first adds stages and, where progress matters, saves a current stage index, then calls
 * BuildRound, which shows them. Tests of the running round go on with StartRound and let Host pass
 * the time. Stage indexes count from zero, while badge numbers count from one.
 */
using System.Numerics;
using Game.Manager;
using Game.SO;
using Stompa.Engine.Timing;
using Xunit;

namespace Stompa.Tests.ui.Display;

public sealed class StageDisplayTests : DisplayFixture
{
    [Fact]
    public void The_clock_reads_eleven_then_the_last_seconds_show_one_big_digit_each()
    {
        // After 1.2 seconds 11.3 of the 12.5 are left, and the clock reads 11. One second later
        // 10.3 are left, which is where the big digit takes over from the clock. The half second
        // keeps the readings away from a change of digit.
        Stages.stageModels.Add(Stage(timeLimit: 12.5f));
        var (center, ui) = BuildRound(GameCenter.GameType.Stage);
        StartRound(center);
        Host.RunSeconds(1.2f);
        Assert.Equal("00:11", ui.gameEndTimerText.Text);
        Assert.True(ui.gameEndTimerBgObj.ActiveSelf);
        Assert.False(ui.timerHint.ActiveSelf);

        Host.RunSeconds(1f);
        Assert.False(ui.gameEndTimerBgObj.ActiveSelf);
        Assert.True(ui.timerHint.ActiveSelf);
        // The sprite array is indexed by the seconds left, so ten seconds use element 10.
        Assert.Same(ui.timerSprites[10], ui.timerImage.Sprite);
    }

    [Fact]
    public void A_countdown_that_starts_at_ten_seconds_never_shows_the_clock()
    {
        // 10.5 seconds already count as ten, so the big digit must be up within the first two
        // frames and the clock stays off.
        Stages.stageModels.Add(Stage(timeLimit: 10.5f));
        var (center, ui) = BuildRound(GameCenter.GameType.Stage);
        StartRound(center);
        Host.RunFrames(2);
        Assert.False(ui.gameEndTimerBgObj.ActiveSelf);
        Assert.Same(ui.timerSprites[10], ui.timerImage.Sprite);
    }

    [Fact]
    public void Pausing_freezes_the_countdown_and_the_lobby_stops_it()
    {
        Stages.stageModels.Add(Stage(timeLimit: 30.5f));
        var (center, ui) = BuildRound(GameCenter.GameType.Stage);
        StartRound(center);
        Host.RunSeconds(1.2f);
        Assert.Equal("00:29", ui.gameEndTimerText.Text);
        // Host goes on for three seconds while scaled time stands still, so a countdown on
        // unscaled time would have left 29.
        Time.TimeScale = 0f;
        Host.RunSeconds(3f);
        Assert.Equal("00:29", ui.gameEndTimerText.Text);

        center.UIManager.ChangeState(UIManager.State.PrepareToStart);
        Time.TimeScale = 1f;
        // More than a full second passes at normal speed, so a countdown that had outlived the
        // change to the lobby would have moved on and could show its digit again.
        Host.RunSeconds(1.1f);
        Assert.False(ui.IsCountingDown);
        Assert.False(ui.timerHint.ActiveSelf);
    }

    [Fact]
    public void A_stage_from_level_three_to_seven_spreads_four_stars_to_the_bar_end()
    {
        // Going from level 3 to 7 takes 7 - 3 = 4 steps, with one star for each. The bar's 565
        // units divided by 4 give a spacing of 141.25, so the fourth star stands exactly at the
        // end, 4 * 141.25 = 565.
        Stages.stageModels.Add(Stage(startLevel: 3, targetLevel: 7));
        var (center, ui) = BuildRound(GameCenter.GameType.Stage);
        StartRound(center);
        var shown = ui.stars.Where(s => s.GameObject.ActiveSelf).ToArray();
        Assert.Equal(new[] { 141.25f, 282.5f, 423.75f, 565f }, shown.Select(s => s.AnchoredPosition.X));
        Assert.All(shown, s => Assert.Equal(-5.5f, s.AnchoredPosition.Y));
        // The first child of each shown star must be off as the round starts.
        Assert.All(shown, s => Assert.False(s.Transform.GetChild(0).GameObject.ActiveSelf));
        Assert.True(ui.gameProgressObj.ActiveSelf);
        Assert.False(ui.coinBgObj.ActiveSelf);
    }

    [Fact]
    public void A_coin_stage_shows_the_collected_coins_instead_of_the_bar()
    {
        Stages.stageModels.Add(Stage(type: StageModel.StageType.Coin));
        var (center, ui) = BuildRound(GameCenter.GameType.Stage);
        StartRound(center);
        Assert.True(ui.coinBgObj.ActiveSelf);
        Assert.False(ui.gameProgressObj.ActiveSelf);
        Assert.Equal("0", ui.levelModelCanGetCoinCount.Text);
    }

    [Theory]
    [InlineData(12)]
    [InlineData(13)]
    public void The_last_page_holds_only_the_last_stage_drawn_as_current_even_when_all_are_passed(int currentIndex)
    {
        AddStages(13);
        // With 13 stages, index 12 is the last stage and index 13 lies one past the end, as after
        // passing them all. Both must open the page that begins with stage 13, and an index past
        // the end must not leave it empty or without a current stage.
        Prefs.SetString(StageManager.SAVE_KEY, $"{{\"currentStageIndex\":{currentIndex}}}");
        var (_, ui) = BuildRound(GameCenter.GameType.Stage);
        Assert.True(ui.singleLevelItems[0].GameObject.ActiveSelf);
        Assert.Equal("13", ui.singleLevelItems[0].levelNum.Text);
        Assert.All(ui.singleLevelItems.Skip(1), item => Assert.False(item.GameObject.ActiveSelf));
        // 120 units is the size of the current stage's badge; a stage not yet reached gets 106.
        Assert.Equal(new Vector2(120f), ui.singleLevelItems[0].curRectTransform.SizeDelta);
        Assert.Same(ui.singleLevelItems[0].curLevelSprite, ui.singleLevelItems[0].bg.Sprite);
    }

    [Fact]
    public void Stage_badges_tell_passed_current_and_locked_stages_apart()
    {
        AddStages(8);
        Stages.stageModels[3].type = StageModel.StageType.Hard;
        // Index 2 makes items 0 and 1 passed, item 2 current and item 3 still to come. Item 3 is
        // also the hard one, so its hint can be told from that of its neighbour.
        Prefs.SetString(StageManager.SAVE_KEY, "{\"currentStageIndex\":2}");
        var (_, ui) = BuildRound(GameCenter.GameType.Stage);
        var items = ui.singleLevelItems;
        Assert.Same(items[1].passSprite, items[1].bg.Sprite);
        Assert.Same(items[2].curLevelSprite, items[2].bg.Sprite);
        // Despite its name, unlockSprite is the picture of a stage that has not been reached.
        Assert.Same(items[3].unlockSprite, items[3].bg.Sprite);
        Assert.Equal(new Vector2(106f), items[3].curRectTransform.SizeDelta);
        Assert.True(items[3].hardHint.ActiveSelf);
        Assert.False(items[2].hardHint.ActiveSelf);
    }

    [Fact]
    public void The_skip_button_follows_the_stage_managers_permission_and_skips_after_a_rewarded_ad()
    {
        AddStages(3);
        var (center, ui) = BuildRound(GameCenter.GameType.Stage);
        Assert.False(ui.skipLevelBtn.GameObject.ActiveSelf);
        // A failed stage is what allows skipping, and the button must appear without a rebuild of
        // the display.
        center.StageManager.StageFail();
        Assert.True(ui.skipLevelBtn.GameObject.ActiveSelf);

        // Lets the test's ad grant its reward, without which the click could not prove the skip.
        Ads.Rewards = true;
        ui.skipLevelBtn.Click();
        Assert.Equal(1, center.StageManager.CurrentStageIndex);
        Assert.False(ui.skipLevelBtn.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(StageModel.StageType.Normal, "LV.4", true)]
    [InlineData(StageModel.StageType.Hard, "LV.4", true)]
    [InlineData(StageModel.StageType.Coin, null, false)]
    public void The_stage_lobby_shows_what_the_current_stage_asks(StageModel.StageType type, string? level, bool paysAReward)
    {
        // The coin stage is given a target level as well, and must still show the coin text in its
        // place, without the head and the reward chip. The 75 seconds read "01:15" for each type.
        Stages.stageModels.Add(Stage(type, timeLimit: 75f, coin: 120, targetLevel: 4));
        var (center, ui) = BuildRound(GameCenter.GameType.Stage);

        var goal = ui.stageGoal;
        Assert.True(goal.GameObject.ActiveInHierarchy);
        Assert.Equal(level ?? Tessel.Global.Localization.I18N.Text(Tessel.Global.Localization.I18NKeys.STAGE_COIN), goal.targetLevel.Text);
        Assert.Equal(level is not null, goal.targetHead.GameObject.ActiveSelf);
        Assert.Equal("01:15", goal.timeLimit.Text);
        Assert.Equal(paysAReward, goal.rewardChip.ActiveSelf);
        if (paysAReward) Assert.Equal(center.StageCoinReward().ToString(), goal.reward.Text);

        StartRound(center);
        Assert.False(goal.GameObject.ActiveInHierarchy);
    }
}
