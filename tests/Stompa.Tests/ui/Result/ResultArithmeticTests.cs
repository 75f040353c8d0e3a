/*
 * Checks the pure calculations behind the result and revive dialogs: the rows of the rank list,
 * the content height, the multiplier zones and the revive countdown. Each takes plain numbers and
 * returns a value, so no dialog or game round is needed.
 */
using Game.PlayRoom;
using Xunit;

namespace Stompa.Tests.ui.Result;

[Collection(SharesNothing.Collection)]
public sealed class ResultArithmeticTests
{
    [Fact]
    public void Climb_from_120_to_75_shows_ranks_73_to_122_with_the_player_at_both_ends()
    {
        // The places 75 to 120 make 46 rows, and two more on each side give 73 to 122, which is
        // 50. The other 15 of the 65 rows are hidden.
        var rows = RankListPlan.Rows(rank: 120, newRank: 75, rowCount: 65);
        var shown = rows.Where(r => r.Kind != RankRowKind.Hidden).ToList();

        Assert.Equal(50, shown.Count);
        Assert.Equal(Enumerable.Range(73, 50), shown.Select(r => r.Rank));
        Assert.Equal(RankRowKind.NewSelf, shown.Single(r => r.Rank == 75).Kind);
        Assert.Equal(RankRowKind.OldSelf, shown.Single(r => r.Rank == 120).Kind);
        // Rival indexes run on without a gap across both of the player's rows: 50 shown rows less
        // 2 leave 0 to 47.
        Assert.Equal(Enumerable.Range(0, 48), shown.Where(r => r.Kind == RankRowKind.Rival).Select(r => r.RivalIndex));
        Assert.Equal(3.75f, RankListPlan.ClimbSeconds(120, 75), 4);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void Climb_to_first_place_starts_the_list_at_rank_1(int shownOldRank)
    {
        // No ranks exist above 1, so the two extra rows appear only below: an old rank of 3 shows
        // 1 to 5.
        var shown = RankListPlan.Rows(shownOldRank, newRank: 1, rowCount: 65).Where(r => r.Kind != RankRowKind.Hidden).ToList();

        Assert.Equal(1, shown[0].Rank);
        Assert.Equal(RankRowKind.NewSelf, shown[0].Kind);
        Assert.Equal(shownOldRank + 2, shown[^1].Rank);
        Assert.DoesNotContain(shown, r => r.Rank < 1);
    }

    [Fact]
    public void Content_height_covers_the_shown_rows_without_a_trailing_gap()
    {
        // Fifty rows of 100 with gaps of 10 give 5490, as the last row has no gap after it. Zero
        // rows must give 0, not -10.
        Assert.Equal(50 * 110 - 10, RankListPlan.ContentHeight(100, 10, 50));
        Assert.Equal(0, RankListPlan.ContentHeight(100, 10, 0));
    }

    /// <summary>
    /// The zones are symmetric around 0 and change at distances 27.5, 102.5 and 186.5. A boundary
    /// belongs to the lower multiplier: 27.4 is still Max, 27.5 is X4.
    /// </summary>
    [Theory]
    [InlineData(0f, SlidingRewardBarPresenter.RewardType.Max)]
    [InlineData(-27.4f, SlidingRewardBarPresenter.RewardType.Max)]
    [InlineData(27.5f, SlidingRewardBarPresenter.RewardType.X4)]
    [InlineData(-102.4f, SlidingRewardBarPresenter.RewardType.X4)]
    [InlineData(102.5f, SlidingRewardBarPresenter.RewardType.X3)]
    [InlineData(186.4f, SlidingRewardBarPresenter.RewardType.X3)]
    [InlineData(186.5f, SlidingRewardBarPresenter.RewardType.X2)]
    [InlineData(-292f, SlidingRewardBarPresenter.RewardType.X2)]
    public void Cursor_position_picks_the_multiplier_at_the_zone_boundaries(float x, SlidingRewardBarPresenter.RewardType expected) =>
        Assert.Equal(expected, RewardMultiplier.At(x));

    /// <summary>
    /// The digit is 4 minus the tick, so tick 5 gives -1, which coincides with the give up button
    /// showing.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 3)]
    [InlineData(4, 0)]
    [InlineData(5, -1)]
    public void Revive_countdown_shows_digits_4_down_to_0_then_the_give_up_button(int tick, int digit)
    {
        Assert.Equal(digit, ReviveCountdown.DigitOf(tick));
        Assert.Equal(tick == 5, ReviveCountdown.ShowsGiveUp(tick));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(7, false)]
    public void Only_the_first_revive_since_installation_is_free(int rebornTimes, bool free) =>
        Assert.Equal(free, ReviveCountdown.IsFree(rebornTimes));
}
