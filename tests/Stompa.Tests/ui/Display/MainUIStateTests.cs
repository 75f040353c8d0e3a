/*
 * Checks that the main screen follows the game's managers: which panel groups are shown, what the
 * labels read, how the score tip and guide hand fade, and where the safe area ends. A test gets a
 * game center and its display from BuildRound, drives a manager, a button or a notification, and
 * then reads the display's own objects. Host advances the frames where an animation has to run.
 * Saved records and the screen size are set before BuildRound, so that the new display starts from
 * them.
 */
using Game;
using Game.Manager;
using Game.PlayRoom;
using Stompa.Engine.Timing;
using Tessel.Global.Localization;
using Xunit;

namespace Stompa.Tests.ui.Display;

public sealed class MainUIStateTests : DisplayFixture
{
    /// <summary>
    /// xUnit builds the class anew for each case, so a Stage round finds three stages whichever
    /// test runs first.
    /// </summary>
    public MainUIStateTests() => AddStages(3);

    [Theory]
    [InlineData(GameCenter.GameType.Normal, UIManager.State.PrepareToStart, "common endless")]
    [InlineData(GameCenter.GameType.Stage, UIManager.State.PrepareToStart, "common level")]
    [InlineData(GameCenter.GameType.Normal, UIManager.State.Gaming, "endlessGaming")]
    [InlineData(GameCenter.GameType.Stage, UIManager.State.Gaming, "levelGaming")]
    public void Each_state_and_round_type_shows_only_its_own_groups(GameCenter.GameType type, UIManager.State state, string expected)
    {
        var (center, ui) = BuildRound(type);
        center.UIManager.ChangeState(state);
        // The names of the active groups are joined in the order of this array, so an expected
        // text must keep that order: a Stage lobby gives "common level". A group wrongly left on
        // adds a word and fails the comparison.
        var shown = new[]
        {
            ("common", ui.commonUIObj), ("endless", ui.endlessModelUIObj), ("level", ui.levelModelUIObj),
            ("endlessGaming", ui.endlessModelGamingObj), ("levelGaming", ui.levelModelGamingObj),
        }.Where(g => g.Item2.ActiveSelf).Select(g => g.Item1);
        Assert.Equal(expected, string.Join(" ", shown));
        Assert.Equal(state, ui.CurrentState);
    }

    [Theory]
    [InlineData(GameCenter.GameType.Normal, I18NKeys.STAGE_MODEL)]
    [InlineData(GameCenter.GameType.Stage, I18NKeys.NORMAL_MODEL)]
    public void The_game_type_caption_names_the_other_type(GameCenter.GameType type, string captionKey)
    {
        var (_, ui) = BuildRound(type);
        Assert.Equal(I18N.Text(captionKey), ui.curGameType.Text);
    }

    [Fact]
    public void The_game_type_switch_replays_in_the_other_type()
    {
        var (center, ui) = BuildRound(GameCenter.GameType.Normal);
        // These 40 points give the later zero its meaning: without them the score would read 0
        // whether or not the click had restarted the round.
        center.ScoreManager.AddScore(40, false);
        ui.changeGameTypeBtn.Click();
        Assert.Equal(GameCenter.GameType.Stage, center.CurrentGameType);
        Assert.Equal(0, center.ScoreManager.Score);
        Assert.True(ui.levelModelUIObj.ActiveSelf);
        Assert.Equal(I18N.Text(I18NKeys.NORMAL_MODEL), ui.curGameType.Text);
        Assert.Contains(Game.Helper.GameHelper.ClickSound, Sounds.Names);
    }

    [Fact]
    public void Score_coin_and_collected_coin_labels_follow_their_managers()
    {
        var (center, ui) = BuildRound(GameCenter.GameType.Stage);
        // The three amounts differ, so a label that listened to the wrong manager would show the
        // wrong number. The coins of the CultivateManager and those collected in the stage are
        // separate counts with separate labels.
        center.ScoreManager.AddScore(25, true);
        center.CultivateManager.IncreaseCoin(320);
        center.StageManager.AddCoin(7);
        Assert.Equal(I18N.Text(I18NKeys.SCORE) + ": 25", ui.scoreLabel.Text);
        Assert.Equal("+25", ui.scoreTipText.Text);
        Assert.Equal("320", ui.coinText.Text);
        Assert.Equal("7", ui.levelModelCanGetCoinCount.Text);
    }

    [Fact]
    public void A_score_tip_during_another_starts_again_from_nothing_and_fades_out()
    {
        var (center, ui) = BuildRound();
        StartRound(center);
        center.ScoreManager.AddScore(5, true);
        Host.RunSeconds(0.5f);
        Assert.True(ui.scoreTip.Alpha > 0.9f);
        // No frame runs between this call and the two checks after it, so adding the score must
        // itself put alpha and scale back to zero; the first tip was almost opaque by then.
        center.ScoreManager.AddScore(9, true);
        Assert.Equal(0f, ui.scoreTip.Alpha);
        Assert.Equal(0f, ui.scoreTip.Transform.LocalScale.X);
        // Long enough for the second tip to appear and fade. Had the first tip's animation gone on
        // beside it, the final alpha or text could differ.
        Host.RunSeconds(1.3f);
        Assert.Equal("+9", ui.scoreTipText.Text);
        Assert.Equal(0f, ui.scoreTip.Alpha, 3);
    }

    [Fact]
    public void The_records_show_best_score_and_time_with_hours_dropped()
    {
        Prefs.SetInt(ScoreManager.Keys.RECORD_SCORE_KEY, 1234);
        // 3725 seconds are 1 hour, 2 minutes and 5 seconds; the label keeps only minutes and
        // seconds, hence "02:05".
        Prefs.SetFloat(ScoreManager.Keys.RECORD_TIME_KEY, 3725f);
        var (_, ui) = BuildRound();
        Assert.Equal(I18N.Text(I18NKeys.RECORDS) + ": 1234", ui.recordScoreLabel.Text);
        Assert.Equal(I18N.Text(I18NKeys.TIME) + ": 02:05", ui.recordTimeLabel.Text);
        Assert.False(ui.beginningLevelButton.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(NotificationCenter.Name.ApplicationDidEnterBackground, 14)]
    [InlineData(NotificationCenter.Name.ApplicationDidEnterForeground, 0)]
    public void Leaving_or_returning_pauses_the_round_until_a_fresh_drag(NotificationCenter.Name name, int reminders)
    {
        var (center, ui) = BuildRound();
        StartRound(center);
        ui.ShowGuideHand(false);
        // The guide hand needs this time to fade out and switch off. Only then does finding it
        // active again show that the notification brought it back.
        Host.RunSeconds(0.6f);
        // One old reminder is pending before either notification. Leaving must replace it with 14
        // new ones, while returning must clear it and add none, so the count alone would not tell
        // the whole story on leaving.
        Notifications.Schedule(new("Stompa", "stale", "stale", "icon", DateTime.Now.AddDays(1), "{}"));
        NotificationCenter.DefaultCenter.PostNotification(name);
        Assert.True(center.IsPausing);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(ui.guideHand.GameObject.ActiveSelf);
        Assert.Equal(reminders, Notifications.Pending.Count);
        Assert.DoesNotContain(Notifications.Pending, n => n.Title == "stale");
    }

    [Fact]
    public void The_guide_hand_fades_out_while_the_game_is_paused()
    {
        var (_, ui) = BuildRound();
        Assert.True(ui.guideHand.GameObject.ActiveSelf);
        // With the time scale at zero, a fade driven by scaled time would stand still. The hand
        // must be partly faded after 0.25 seconds and switched off after 0.6 in all.
        Time.TimeScale = 0f;
        ui.ShowGuideHand(false);
        Host.RunSeconds(0.25f);
        Assert.InRange(ui.guideHand.Alpha, 0.2f, 0.8f);
        Host.RunSeconds(0.35f);
        Assert.False(ui.guideHand.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_destroyed_display_no_longer_listens_to_the_managers()
    {
        var (center, ui) = BuildRound();
        // Destroys the display at once, so its listeners must be gone before the next line. The
        // managers live on and still raise their events.
        Stompa.Engine.Core.EngineObject.DestroyImmediate(ui.GameObject);
        center.ScoreManager.AddScore(3, true);
        center.CultivateManager.IncreaseCoin(3);
        NotificationCenter.DefaultCenter.PostNotification(NotificationCenter.Name.ApplicationDidEnterBackground);
        // The same notification schedules 14 reminders while a display is alive, so an empty list
        // shows that the destroyed one did not answer.
        Assert.Empty(Notifications.Pending);
    }

    /// <summary>The notch in pixels becomes canvas units by the reference height over the screen height.</summary>
    [Theory]
    [InlineData(1080, 2340, 100, 25f - 100f * 1920f / 2340f)]
    [InlineData(1080, 1920, 0, 25f)]
    [InlineData(1440, 3200, 120, 25f - 120f * 1920f / 3200f)]
    public void The_frame_sits_below_the_notch_by_the_reference_height_ratio(int width, int height, int notch, float expectedTop)
    {
        // The safe rectangle starts at zero and is shorter by the notch, which leaves the notch at
        // the top. For 100 pixels on a height of 2340, 100 * 1920 / 2340 is about 82.05 units, so
        // the frame's top offset is 25 - 82.05 = -57.05.
        Stompa.Engine.Display.Screen.Resize(width, height, new System.Drawing.RectangleF(0, 0, width, height - notch));
        try
        {
            var (_, ui) = BuildRound();
            Assert.Equal(expectedTop, ui.safeArea.OffsetMax.Y, 3);
            Assert.Equal(0f, ui.safeArea.OffsetMax.X);
        }
        finally
        {
            // The screen size is static and would carry over to later tests, so it is put back
            // even when an assertion fails.
            Stompa.Engine.Display.Screen.Resize(1080, 1920);
        }
    }
}
