/*
 * Follows a finished round through the real verdict dialogs: victory to result, a passed stage
 * through its celebration, a failed stage to a replay or an advert-paid skip, and the card for a
 * new level. Tests start with RealDialogsRound, which installs the dialogs on a new controller and
 * starts a round of the given type, with two stages registered. Success or GameFinish ends the
 * round, Live fetches the dialog concerned, and taps or elapsed time move the flow on. Results are
 * read from dialog visibility, the stage index and the recorded events and adverts.
 */
using Game.Manager;
using Game.PlayRoom;
using Game.SO;
using Stompa.Engine.Timing;
using Tessel.Ads;
using Tessel.Global;
using Tessel.Global.Localization;
using Xunit;

namespace Stompa.Tests.ui.Verdict;

public sealed class VerdictDialogTests : VerdictFixture
{
    [Fact]
    public void The_victory_button_finishes_the_round_as_passed_once_and_leads_to_the_result()
    {
        var gameCenter = RealDialogsRound(GameCenter.GameType.Normal);
        gameCenter.Success();
        var victory = Live<VictoryDialog>();
        Assert.True(victory.IsShowing);

        victory.closeButton!.Click();
        // The second tap lands on a dialog that is already closing and must not finish the round
        // again, which Assert.Single checks below.
        victory.closeButton.Click();

        Assert.False(victory.IsShowing);
        // Filtered by name because other events, such as those of the dialogs, can be in the same
        // list.
        var finish = Assert.Single(TrackedEvents.All, e => e.EventName == "common_mode_finish");
        Assert.Equal(true, finish.Extra["ispass"]);
        Assert.True(Live<ResultDialog>().IsShowing);
    }

    [Fact]
    public void The_victory_shows_the_creature_of_the_reached_cap_before_the_cap_is_raised()
    {
        var gameCenter = RealDialogsRound(GameCenter.GameType.Normal);
        // Looked up before Success raises MaxLevel by one. The dialog must show the creature of
        // the cap just reached, not of the new one.
        var template = SOCenter.Instance.DinoSO.GetTemplate(gameCenter.MaxLevel, gameCenter.IsFactions1)!;
        gameCenter.Success();

        Assert.Equal(template.name, Assert.Single(Live<VictoryDialog>().dollParent.Children).Name);
        Assert.Equal(GameCenter.InitialMaxLevel + 1, gameCenter.MaxLevel);
    }

    [Fact]
    public void A_passed_stage_celebrates_for_two_unscaled_seconds_then_the_result_follows_and_the_pass_is_recorded()
    {
        var gameCenter = RealDialogsRound(GameCenter.GameType.Stage);
        gameCenter.GameFinish(true);
        var celebration = Live<StageVectoryDialog>();
        Assert.True(celebration.IsShowing);
        Assert.Equal(0f, Time.TimeScale);

        // 1.9 seconds and then 0.2 more bracket the two-second mark from both sides. The time
        // scale is 0 here, so the countdown has to use unscaled time.
        Host.RunSeconds(1.9f);
        Assert.True(celebration.IsShowing);
        Host.RunSeconds(0.2f);

        Assert.False(celebration.IsShowing);
        Assert.True(Live<ResultDialog>().IsShowing);
        // The index starts at 0, so 1 means that the pass was recorded and the next stage is now
        // current.
        Assert.Equal(1, gameCenter.StageManager.CurrentStageIndex);
    }

    [Fact]
    public void The_stage_clear_card_says_what_was_cleared_and_keeps_its_confetti_inside()
    {
        var gameCenter = RealDialogsRound(GameCenter.GameType.Stage);
        // Taken before GameFinish, since a pass moves the controller on to the next stage, whose
        // target level is not what the card should show.
        var stage = gameCenter.StageManager.CurrentStageModel!;
        gameCenter.GameFinish(true);
        var card = Live<StageVectoryDialog>();

        // The card counts stages from one, so the stage at index 0 is shown as "1".
        Assert.Equal(I18N.TextWithArgs(I18NKeys.STAGE_NUMBER, new[] { "1" }), card.stageText.Text);
        Assert.Equal("LV." + stage.targetLevel, card.goalLevel.Text);
        Assert.Same(GameIcons.DinoHead(stage.targetLevel), card.goalHead.Sprite);
        Assert.Equal("+" + gameCenter.StageCoinReward(), card.rewardText.Text);
        // Half the panel's size is the limit on each side, with positions measured from its
        // centre: a width of 600 would allow x between -300 and 300.
        var panel = card.leftEffect.Transform.Parent!.GetComponent<Stompa.Engine.UI.RectTransform>()!.SizeDelta / 2f;
        // Checked after each single frame, because a piece that flies out and returns or
        // disappears would be missed at the end.
        for (int frame = 0; frame < 100; frame++)
        {
            Host.RunFrame();
            foreach (var burst in new[] { card.leftEffect, card.rightEffect })
            {
                var from = burst.GetComponent<Stompa.Engine.UI.RectTransform>()!.AnchoredPosition;
                foreach (var piece in burst.Transform.Children.Where(c => c.GameObject.ActiveSelf))
                {
                    // A piece is placed relative to its burst, so the burst's own offset in the
                    // panel is added before comparing.
                    var at = from + piece.GetComponent<Stompa.Engine.UI.RectTransform>()!.AnchoredPosition;
                    Assert.True(MathF.Abs(at.X) < panel.X && MathF.Abs(at.Y) < panel.Y, $"a piece at {at} left the card at frame {frame}");
                }
            }
        }
    }

    [Fact]
    public void Trying_a_failed_stage_again_replays_the_stage()
    {
        var gameCenter = RealDialogsRound(GameCenter.GameType.Stage);
        gameCenter.GameFinish(false);
        var fail = Live<StageFailDialog>();
        Assert.True(fail.skipBtn.GameObject.ActiveSelf);
        // Raised to 3 so that the replay's reset is visible: the level has to be back at 1 after
        // the tap, while the stage index stays at 0.
        gameCenter.HighestLevelInThisRound = 3;

        fail.closeButton!.Click();

        Assert.False(fail.IsShowing);
        Assert.Equal(1, gameCenter.HighestLevelInThisRound);
        Assert.Equal(GameCenter.GameType.Stage, gameCenter.CurrentGameType);
        Assert.Equal(0, gameCenter.StageManager.CurrentStageIndex);
    }

    [Fact]
    public void Skipping_without_the_advert_changes_nothing_and_with_it_moves_to_the_next_stage()
    {
        var gameCenter = RealDialogsRound(GameCenter.GameType.Stage);
        gameCenter.GameFinish(false);
        var fail = Live<StageFailDialog>();

        // The advert is still requested but grants nothing, so the dialog must stay open for
        // another try.
        Ads.Rewards = false;
        fail.skipBtn.Click();
        Assert.True(fail.IsShowing);
        Assert.Equal(0, gameCenter.StageManager.CurrentStageIndex);

        Ads.Rewards = true;
        fail.skipBtn.Click();
        Assert.False(fail.IsShowing);
        Assert.Equal(1, gameCenter.StageManager.CurrentStageIndex);
        // Both taps asked for an advert with the same placement, the unrewarded one included.
        Assert.Equal(new[] { ManualADPlacementType.SkipStage, ManualADPlacementType.SkipStage }, Ads.Requested);
    }

    [Fact]
    public void On_the_last_stage_the_failure_offers_no_skip()
    {
        var gameCenter = RealDialogsRound(GameCenter.GameType.Stage);
        // Setting the index does not go through the normal advance, so the stage model is
        // refreshed by hand. The fixture adds two stages, which makes index 1 the last and leaves
        // nothing to skip to.
        gameCenter.StageManager.CurrentStageIndex = 1;
        gameCenter.StageManager.UpdateCurrentStageModel();
        gameCenter.GameFinish(false);

        Assert.False(Live<StageFailDialog>().skipBtn.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(7, false)]
    public void The_new_level_shows_the_portrait_named_like_that_levels_template(int level, bool isFactions1)
    {
        RealDialogsRound(GameCenter.GameType.Normal);
        // Init alone fills the portrait and the level text, so the dialog is not shown here. The
        // portrait is matched to the template by name.
        var dialog = Live<NewLevelDialog>().Init(level, isFactions1);

        Assert.Equal(SOCenter.Instance.DinoSO.GetTemplate(level, isFactions1)!.name, dialog.icon.Sprite!.Name);
        Assert.Equal("LV." + level, dialog.levelText.Text);
    }

    [Fact]
    public void A_level_without_a_creature_template_falls_back_to_the_default_portrait_and_its_light_turns_while_paused()
    {
        RealDialogsRound(GameCenter.GameType.Normal);
        // Faction one has no template at this level, so there is no name to find a portrait by and
        // the dialog's default sprite is used.
        var dialog = Live<NewLevelDialog>().Init(GameCenter.TopMaxLevel, true);
        dialog.Show();
        // Gives the light time to turn away from the identity rotation that the last check
        // compares it with.
        Host.RunSeconds(0.5f);

        Assert.Same(dialog.defluatIcon, dialog.icon.Sprite);
        Assert.NotEqual(System.Numerics.Quaternion.Identity, dialog.light.LocalRotation);
    }
}
