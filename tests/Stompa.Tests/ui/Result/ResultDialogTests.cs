/*
 * Plays the result dialog frame by frame, from the rank climb to the coins paid out. A test builds
 * a round with StageRound or NormalRound, passes it to Open with the base reward, then runs the
 * host and reads the dialog's cells, bar and buttons. Until the climb is over the sliding bar
 * stays inactive, so tests that click a button first run WholeShowSeconds. ShownBar is the
 * shortcut for tests of the bar alone. Dialogs live in the static DialogManager, which is reset
 * around each test.
 */
using Game.Manager;
using Game.PlayRoom;
using Stompa.Engine.UI;
using Stompa.Tests.progression;
using Tessel.Ads;
using Tessel.UI;
using Xunit;

namespace Stompa.Tests.ui.Result;

public sealed class ResultDialogTests : RoundFixture
{
    // Pop-in, arrow, the climb, settle, ad button, the wait and the close button: generous for a 45-rank climb.
    private const float WholeShowSeconds = 8f;

    public ResultDialogTests()
    {
        // Reset comes before Register, so the template is added to a manager holding no dialogs of
        // an earlier test.
        DialogManager.Reset();
        ResultDialogTemplate.Register();
    }

    public override void Dispose()
    {
        DialogManager.Reset();
        base.Dispose();
    }

    [Fact]
    public void Climb_from_120_to_75_lists_ranks_73_to_122_with_rivals_around_both_places_of_the_player()
    {
        // Old rank 120 and a climb of 45 give the new rank 75.
        var gameCenter = StageRound(oldRank: 120, climb: 45);
        var dialog = Open(gameCenter, coins: 40);

        // Before the climb, rows 76 to 119 read #75 to #118, one place better than they will end.
        // So #119 is missing, and #75 appears twice: on row 76 and on the player's new row, which
        // is still invisible.
        var shown = dialog.rankCellList.Where(c => c.GameObject.ActiveSelf).ToList();
        // The rivals between the player's two places still hold the places above their final ones.
        Assert.Equal(Enumerable.Range(73, 50).Select(r => "#" + (r > 75 && r < 120 ? r - 1 : r)), shown.Select(c => c.rank.Text));
        Assert.Same(dialog.selfRankCell, shown.Single(c => c.rank.Text == "#120"));
        // Index 2 because two rivals, 73 and 74, come first. The row is active with alpha 0, so it
        // counts among the shown rows without being seen.
        Assert.Same(dialog.selfNewRankCell, shown[2]);
        Assert.Equal(0f, dialog.selfNewRankCell!.Alpha);
        var rivals = shown.Except(new[] { dialog.selfRankCell!, dialog.selfNewRankCell }).ToList();
        // All 48 rival names must differ.
        Assert.Equal(48, rivals.Select(c => c.name.Text).Distinct().Count());
        Assert.All(rivals, c => Assert.True(c.flag.GameObject.ActiveSelf));
        Assert.Equal(50 * (ResultDialogTemplate.RowHeight + ResultDialogTemplate.RowSpacing) - ResultDialogTemplate.RowSpacing, dialog.content.SizeDelta.Y, 0.01f);
        // The list starts at scroll position 0, at the old rank, and ends at 1, at the new one.
        Assert.Equal(0f, dialog.scrollRect.NormalizedPosition, 0.001f);
        Assert.Equal("#120", dialog.selfCell.rank.Text);
    }

    [Fact]
    public void The_climbing_rows_number_stays_in_step_with_the_rows_it_passes_and_everything_settles_on_the_new_rank()
    {
        var gameCenter = StageRound(oldRank: 120, climb: 45);
        var dialog = Open(gameCenter, coins: 40);
        // Taken once, before the climb. The alpha filter leaves out the player's new row, which
        // already reads #75 and would clash with the climbing number at the end.
        var shown = dialog.rankCellList.Where(c => c.GameObject.ActiveSelf && c.Alpha > 0f).ToList();
        var numbers = new List<int>();

        // Pop-in and arrow take 0.5 s, then the climb takes 3.75 s: at every frame no rival shows the player's number.
        for (int frame = 0; frame < 260; frame++)
        {
            Host.RunFrame();
            var you = dialog.selfCell.rank.Text;
            // Checked after each frame, so a rival has to change its number in the same frame as
            // the climbing row, not one later.
            Assert.DoesNotContain(shown, c => c != dialog.selfRankCell && c.rank.Text == you);
            numbers.Add(int.Parse(you.TrimStart('#')));
        }
        // The number may stay the same between frames but may never rise again.
        Assert.Equal(numbers.OrderByDescending(n => n), numbers);
        // From 120 to 75 there are 46 possible values. Asking for more than 30 rules out a jump to
        // the end while allowing frames that skip a place.
        Assert.True(numbers.Distinct().Count() > 30, "the number counts through the passed places");
        // The climb has just ended here, so the bar must wait for the steps that follow it.
        Assert.False(dialog.slidingRewardBar.ActiveSelf);

        Host.RunSeconds(WholeShowSeconds);
        Assert.Equal("#75", dialog.selfCell.rank.Text);
        var final = dialog.rankCellList.Where(c => c.GameObject.ActiveSelf).Select(c => c.rank.Text);
        // Rows 76 to 119 now read their own rank. The player's old row is still active and keeps
        // #120, though its alpha is 0, so the sequence has no hole.
        Assert.Equal(Enumerable.Range(73, 50).Select(r => "#" + r), final);
        Assert.Equal(1f, dialog.scrollRect.NormalizedPosition, 0.001f);
        Assert.Equal("40", dialog.goldCount.Text);
        Assert.Equal(0f, dialog.selfRankCell!.Alpha);
        Assert.True(dialog.slidingRewardBar.ActiveSelf);
        Assert.Equal(1f, dialog.adButton.Transform.LocalScale.X, 0.01f);
        Assert.Equal(1f, dialog.closeButton!.Transform.LocalScale.X, 0.01f);
    }

    [Fact]
    public void From_first_place_the_climb_starts_at_3_to_5_and_the_list_starts_at_rank_1()
    {
        // A player already in first place has nothing to climb, so the dialog shows an old rank
        // below the real one. It may be 3, 4 or 5, and the expectations are therefore built from
        // the value shown.
        Prefs.SetInt(ScoreManager.Keys.RANK_KEY, 1);
        var gameCenter = CreateGameCenter();
        gameCenter.Replay(GameCenter.GameType.Normal);
        var dialog = Open(gameCenter, coins: 10);

        int shownOld = int.Parse(dialog.selfCell.rank.Text.TrimStart('#'));
        Assert.InRange(shownOld, 3, 5);
        var shown = dialog.rankCellList.Where(c => c.GameObject.ActiveSelf).Select(c => c.rank.Text).ToList();
        // With a shown old rank of 4 the six rows read #1, #1, #2, #4, #5, #6 before the climb and
        // #1 to #6 after it.
        Assert.Equal(Enumerable.Range(1, shownOld + 2).Select(r => "#" + (r > 1 && r < shownOld ? r - 1 : r)), shown);
        Assert.Same(dialog.selfNewRankCell, dialog.rankCellList.First(c => c.GameObject.ActiveSelf));

        Host.RunSeconds(WholeShowSeconds);
        Assert.Equal("#1", dialog.selfCell.rank.Text);
        Assert.Equal(Enumerable.Range(1, shownOld + 2).Select(r => "#" + r),
            dialog.rankCellList.Where(c => c.GameObject.ActiveSelf).Select(c => c.rank.Text));
        Assert.Equal(1, gameCenter.ScoreManager.Rank);
    }

    [Fact]
    public void Just_claiming_adds_exactly_the_base_reward_once_and_dismissing_replays()
    {
        var gameCenter = NormalRound();
        var dialog = Open(gameCenter, coins: 37);
        Host.RunSeconds(WholeShowSeconds);
        // Raised so that the return to 1 below proves that dismissing the dialog started a new
        // round.
        gameCenter.HighestLevelInThisRound = 4;

        dialog.closeButton!.Click();
        // The second click must not pay again: the balance stays 37 instead of reaching 74.
        dialog.closeButton.Click();

        Assert.Equal(37, gameCenter.CultivateManager.Coin);
        Assert.False(dialog.IsShowing);
        Assert.Equal(1, gameCenter.HighestLevelInThisRound);
        Assert.Equal("Just Claim 37", dialog.onlyGetCount.Text);
        Assert.Empty(Ads.Requested);
    }

    [Fact]
    public void An_advert_without_reward_keeps_the_dialog_and_resumes_the_bar_and_one_with_reward_pays_the_multiple()
    {
        var gameCenter = NormalRound();
        var dialog = Open(gameCenter, coins: 20);
        Host.RunSeconds(WholeShowSeconds);

        // An advert that ends without a reward pays nothing and leaves the dialog open.
        Ads.Rewards = false;
        dialog.adButton.Click();
        Assert.True(dialog.IsShowing);
        Assert.Equal(0, gameCenter.CultivateManager.Coin);
        // The position is read after the advert, so a change within 0.3 s shows that the cursor is
        // sliding again.
        var before = dialog.slidingRewardBarPresenter.cursorTransform.LocalPosition.X;
        Host.RunSeconds(0.3f);
        Assert.NotEqual(before, dialog.slidingRewardBarPresenter.cursorTransform.LocalPosition.X);

        Ads.Rewards = true;
        // The cursor is put in the middle, the Max zone, and CRewardType is called to take that
        // position over before the click. Max pays five times the base: 20 becomes 100.
        dialog.slidingRewardBarPresenter.cursorTransform.LocalPosition = new System.Numerics.Vector3(0f, SlidingRewardBarPresenter.CursorY, 0f);
        dialog.slidingRewardBarPresenter.CRewardType();
        dialog.adButton.Click();

        // The advert without reward counts as a request too, hence two entries.
        Assert.Equal(new[] { ManualADPlacementType.MoreCoin, ManualADPlacementType.MoreCoin }, Ads.Requested);
        Assert.True(dialog.adReward);
        Assert.False(dialog.IsShowing);
        Assert.Equal(100, gameCenter.CultivateManager.Coin);
    }

    [Fact]
    public void With_the_advert_source_that_never_fills_the_plain_choice_still_pays()
    {
        // With no advert to show, the advert button changes nothing, and the plain claim must
        // still pay the base of 12.
        Ads.MakeUnavailable();
        var gameCenter = NormalRound();
        var dialog = Open(gameCenter, coins: 12);
        Host.RunSeconds(WholeShowSeconds);

        dialog.adButton.Click();
        Assert.True(dialog.IsShowing);
        dialog.closeButton!.Click();
        Assert.Equal(12, gameCenter.CultivateManager.Coin);
    }

    /// <summary>
    /// With a base of 10, Max shows 50, X4 shows 40 and X2 shows 20.
    /// </summary>
    [Theory]
    [InlineData(-27.4f, SlidingRewardBarPresenter.RewardType.Max, "50")]
    [InlineData(27.5f, SlidingRewardBarPresenter.RewardType.X4, "40")]
    [InlineData(186.5f, SlidingRewardBarPresenter.RewardType.X2, "20")]
    public void The_bar_shows_the_multiplied_reward_under_the_cursor(float x, SlidingRewardBarPresenter.RewardType type, string shown)
    {
        var bar = ShownBar(baseReward: 10);
        bar.cursorTransform.LocalPosition = new System.Numerics.Vector3(x, SlidingRewardBarPresenter.CursorY, 0f);

        Assert.Equal(type, bar.CRewardType());
        Assert.Equal(type, bar.curRewardType);
        Assert.Equal(shown, bar.curCount.Text);
    }

    [Fact]
    public void A_base_reward_of_zero_keeps_the_multiplier_at_two_and_never_writes_the_count()
    {
        var bar = ShownBar(baseReward: 0);
        bar.curCount.Text = "untouched";
        // At 0 the cursor lies in the Max zone, yet with a base of zero the type must stay X2. The
        // marker text shows that no count was written during a second of frames.
        bar.cursorTransform.LocalPosition = new System.Numerics.Vector3(0f, SlidingRewardBarPresenter.CursorY, 0f);
        Host.RunSeconds(1f);

        Assert.Equal(SlidingRewardBarPresenter.RewardType.X2, bar.CRewardType());
        Assert.Equal(SlidingRewardBarPresenter.RewardType.X2, bar.CurrentRewardType.Value);
        Assert.Equal("untouched", bar.curCount.Text);
    }

    [Fact]
    public void The_cursor_slides_end_to_end_on_unscaled_time_and_hiding_the_bar_puts_it_back()
    {
        var bar = ShownBar(baseReward: 10);
        // One period takes the cursor from the left end to the right end. Open has paused the
        // game, so movement on scaled time would not get there.
        Host.RunSeconds(SlidingRewardBarPresenter.SLIDE_PERIOD);
        Assert.Equal(SlidingRewardBarPresenter.HALF_BAR_LENGTH, bar.cursorTransform.LocalPosition.X, 1f);
        Assert.Equal(SlidingRewardBarPresenter.CursorY, bar.cursorTransform.LocalPosition.Y);

        // Hiding resets both the cursor and the reward type, so the next showing doesn't start
        // from an old position.
        bar.GameObject.SetActive(false);
        Assert.Equal(-SlidingRewardBarPresenter.HALF_BAR_LENGTH, bar.cursorTransform.LocalPosition.X);
        Assert.Equal(SlidingRewardBarPresenter.RewardType.X2, bar.CurrentRewardType.Value);
    }

    private SlidingRewardBarPresenter ShownBar(int baseReward)
    {
        var dialog = Open(NormalRound(), baseReward);
        // Activates the bar by hand instead of waiting for the climb to finish.
        dialog.slidingRewardBar.SetActive(true);
        return dialog.slidingRewardBarPresenter;
    }

    private GameCenter NormalRound()
    {
        var gameCenter = CreateGameCenter();
        gameCenter.Replay(GameCenter.GameType.Normal);
        return gameCenter;
    }

    [Fact]
    public void The_players_rows_carry_the_head_of_the_rounds_best_creature_and_the_summary_fills_the_card()
    {
        var gameCenter = StageRound(oldRank: 120, climb: 45);
        // Level and score are set before Open, so the dialog is initialised from a round that
        // already has them.
        gameCenter.RefreshHighestLevelInThisRound(4);
        gameCenter.ScoreManager.AddScore(321, needShow: false);
        var dialog = Open(gameCenter, coins: 40);
        Host.RunFrame();

        var head = GameIcons.DinoHead(4);
        // The row that climbs and the player's old row in the list must both carry the same head
        // sprite.
        Assert.All(new[] { dialog.selfCell, dialog.selfRankCell! }, cell =>
        {
            Assert.True(cell.flag.GameObject.ActiveSelf);
            Assert.Same(head, cell.flag.Sprite);
        });
        Assert.Equal("LV.4", dialog.summaryLevel.Text);
        Assert.Equal("321", dialog.summaryScore.Text);
        // The summary card has one height for the climb and another for the end, and is at full
        // scale once it has settled.
        Assert.Equal(ResultDialogTemplate.SummaryClimbY, dialog.summary.AnchoredPosition.Y);
        Host.RunSeconds(WholeShowSeconds);
        Assert.Equal(ResultDialogTemplate.SummaryY, dialog.summary.AnchoredPosition.Y, 0.5f);
        Assert.Equal(1f, dialog.summary.Transform.LocalScale.X, 0.01f);
    }

    /// <summary>
    /// The stage and the saved rank are stored before the centre is created and replayed, so that
    /// the round starts from them. The new rank is oldRank minus climb.
    /// </summary>
    private GameCenter StageRound(int oldRank, int climb)
    {
        Stages.stageModels.Add(Stage(rank: climb));
        Prefs.SetInt(ScoreManager.Keys.RANK_KEY, oldRank);
        var gameCenter = CreateGameCenter();
        gameCenter.Replay(GameCenter.GameType.Stage);
        return gameCenter;
    }

    private ResultDialog Open(GameCenter gameCenter, int coins)
    {
        // Pausing first stops scaled time, so what moves in the dialog has to run on unscaled
        // time. Init must set the base reward before Show.
        gameCenter.PauseGame(true);
        var dialog = DialogManager.GetDialog<ResultDialog>().Init(coins);
        dialog.Show();
        return dialog;
    }
}
