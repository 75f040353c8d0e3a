/*
 * Checks that the score tip can be read during a round and leaves nothing behind for the next, and
 * that a Normal round shows its level, progress and time. Tests start a round through the fixture,
 * add a score with a tip, and let Host run to a chosen moment of the animation. Positions are
 * compared as screen rectangles, for which the layout must be up to date.
 */
using Game.Manager;
using Game.PlayRoom;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.UI;
using Xunit;

namespace Stompa.Tests.ui.Display;

public sealed class ScoreTipTests : DisplayFixture
{
    public ScoreTipTests() => AddStages(3);

    /// <summary>The running round's own panels: the Normal score bar; the stage's bar, clock and big last digits.</summary>
    private static IEnumerable<GameObject> Hud(MainUI ui, GameCenter.GameType type) => type == GameCenter.GameType.Normal
        ? new[] { ui.scoreLabel.Transform.Parent!.GameObject, ui.GetComponentInChildren<RoundStatus>(true)!.GameObject }
        : new[] { ui.gameProgressObj, ui.gameEndTimerBgObj, ui.timerHint };

    [Theory]
    [InlineData(GameCenter.GameType.Normal)]
    [InlineData(GameCenter.GameType.Stage)]
    public void A_shown_tip_is_drawn_in_full_clear_of_the_running_rounds_panels(GameCenter.GameType type)
    {
        var (center, ui) = BuildRound(type);
        StartRound(center);
        center.ScoreManager.AddScore(12, true);
        Host.RunSeconds(0.5f);
        // Brings the rectangles up to date before they are read below.
        UiSystem.ForceLayout();

        var tip = RectTransform.Of(ui.scoreTip.GameObject).ScreenRect;
        Assert.True(ui.scoreTip.GameObject.ActiveInHierarchy);
        Assert.Equal(1f, ui.scoreTip.Alpha, 3);
        // The part of the tip on the screen must be as wide as the tip itself, so nothing is cut
        // off at its left or right.
        Assert.True(new Rect(0, 0, Stompa.Engine.Display.Screen.Width, Stompa.Engine.Display.Screen.Height).Intersect(tip).Width >= tip.Width);
        Assert.All(Hud(ui, type), panel => Assert.False(RectTransform.Of(panel).ScreenRect.Overlaps(tip), panel.Name + " covers the tip"));
    }

    [Fact]
    public void A_tip_cut_off_by_the_end_of_a_round_never_shows_over_the_next_rounds_score()
    {
        var (center, ui) = BuildRound();
        StartRound(center);
        center.ScoreManager.AddScore(12, true);
        // Stops in the middle of the animation; the check that follows makes sure there really is
        // a visible tip to cut off.
        Host.RunSeconds(0.2f);
        Assert.True(ui.scoreTip.Alpha > 0f);
        center.GameFinish(false);
        center.Replay(GameCenter.GameType.Normal);
        center.PrepareToStart();
        StartRound(center);
        // Looks at each of 90 frames, since a leftover animation might show the tip only for a
        // moment between two wider checks.
        for (int frame = 0; frame < 90; frame++)
        {
            Host.RunFrame();
            Assert.Equal(0f, ui.scoreTip.Alpha);
        }
        Assert.EndsWith(": 0", ui.scoreLabel.Text);
    }

    [Fact]
    public void The_normal_round_shows_the_herds_level_its_progress_and_the_time_played()
    {
        var (center, ui) = BuildRound();
        StartRound(center);
        center.IsGaming = true;
        // The time played counts from this value, so it is set to the present just before the
        // clock runs. The 65.2 seconds then read "01:05", with 0.2 to spare past the full second.
        center.GameStartTime = Stompa.Engine.Timing.Time.TimeSinceStart;
        Host.RunSeconds(65.2f);
        var status = ui.GetComponentInChildren<RoundStatus>()!;
        Assert.True(status.GameObject.ActiveInHierarchy);
        Assert.Equal("LV." + center.PlayerManager.Level, status.levelLabel.Text);
        Assert.Equal(center.PlayerManager.ProgressToNextLevel, status.levelProgress.FillAmount);
        Assert.Equal("01:05", status.timeLabel.Text);
        center.UIManager.ChangeState(UIManager.State.PrepareToStart);
        Assert.False(status.GameObject.ActiveInHierarchy);
    }
}
