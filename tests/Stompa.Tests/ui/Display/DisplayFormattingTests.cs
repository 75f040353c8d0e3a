/*
 * Checks the display's arithmetic without building any interface: clock texts, the countdown face,
 * star positions and progress on the stage bar, and the paging of the stage list. The calls take
 * plain numbers and need no fixture; only StageStarMarks keeps state between calls.
 */
using Game.PlayRoom;
using Xunit;

namespace Stompa.Tests.ui.Display;

public sealed class DisplayFormattingTests
{
    /// <summary>
    /// Fractions are cut off, not rounded, so 59.9 gives 00:59. 3725 seconds are 1 hour, 2 minutes
    /// and 5 seconds, of which 02:05 remains, and negative times count as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59.9, "00:59")]
    [InlineData(61, "01:01")]
    [InlineData(3725, "02:05")]
    [InlineData(-4, "00:00")]
    public void Record_and_clock_times_show_minutes_and_seconds_with_hours_dropped(double seconds, string expected) =>
        Assert.Equal(expected, ClockText.MinutesSeconds(seconds));

    /// <summary>
    /// Both forms cut off the fraction: 11.9 shows 00:11 and 10.5 shows sprite 10. At zero or below
    /// the sprite stays at 0 and the face reports that it is finished.
    /// </summary>
    [Theory]
    [InlineData(11.9f, true, "00:11", -1, false)]
    [InlineData(75f, true, "01:15", -1, false)]
    [InlineData(10.5f, false, "", 10, false)]
    [InlineData(3f, false, "", 3, false)]
    [InlineData(0f, false, "", 0, true)]
    [InlineData(-0.5f, false, "", 0, true)]
    public void Countdown_shows_the_clock_from_eleven_seconds_and_a_digit_sprite_below(
        float remaining, bool clock, string text, int sprite, bool finished) =>
        Assert.Equal(new CountdownFace(clock, text, sprite, finished), CountdownFace.For(remaining, spriteCount: 11));

    /// <summary>
    /// Ten sprites have the indexes 0 to 9, so 10 falls outside and gives -1.
    /// </summary>
    [Fact]
    public void A_digit_beyond_the_sprites_shows_no_sprite() =>
        Assert.Equal(-1, CountdownFace.For(10f, spriteCount: 10).SpriteIndex);

    [Fact]
    public void Stars_of_a_stage_from_level_3_to_7_sit_evenly_up_to_the_bar_end()
    {
        // Levels 3 to 7 make four steps on a bar that ends at 565, so star i sits at 565 / 4 * (i
        // + 1) and the last one at the very end.
        int span = StageStars.Count(3, 7);
        Assert.Equal(new[] { 141.25f, 282.5f, 423.75f, 565f }, Enumerable.Range(0, span).Select(i => StageStars.X(span, i)));
    }

    /// <summary>
    /// At level 4, half way to level 5, 1.5 of 4 levels are gained, which fills 0.375 of the bar.
    /// </summary>
    [Theory]
    [InlineData(3, 0f, 0f)]
    [InlineData(4, 0.5f, 0.375f)]
    [InlineData(7, 0f, 1f)]
    public void Progress_bar_fills_by_levels_gained_plus_progress_to_the_next(int level, float toNext, float fill) =>
        Assert.Equal(fill, StageStars.Fill(level, toNext, 3, 7), 4);

    [Fact]
    public void Star_marks_light_up_on_a_rise_and_are_redrawn_on_a_fall()
    {
        var marks = new StageStarMarks(starCount: 4, startLevel: 3, targetLevel: 7);
        marks.Show(5);
        Assert.Equal(new[] { true, true, false, false }, marks.Reached);
        // A drop from 5 to 4 must switch the second star off again, so marks cannot only ever be
        // added.
        marks.Show(4);
        Assert.Equal(new[] { true, false, false, false }, marks.Reached);
        marks.Show(3);
        Assert.Equal(new[] { false, false, false, false }, marks.Reached);
        Assert.Equal(3, marks.ShownLevel);
    }

    /// <summary>
    /// The start is the current index rounded down to a multiple of six. With all 13 stages passed,
    /// current is 13 and is held at the last index, 12, so the list doesn't turn to an empty page.
    /// </summary>
    [Theory]
    [InlineData(0, 13, 0)]
    [InlineData(5, 13, 0)]
    [InlineData(6, 13, 6)]
    [InlineData(12, 13, 12)]
    [InlineData(13, 13, 12)]
    public void Stage_list_shows_the_page_of_six_holding_the_current_stage(int current, int count, int pageStart) =>
        Assert.Equal(pageStart, StageListPage.PageStart(current, count));

    /// <summary>
    /// Stages before the current one are passed and later ones locked. In the third row current is
    /// 13, one past the last index, and stage 12 counts as current.
    /// </summary>
    [Theory]
    [InlineData(11, 12, StageItemLook.Passed)]
    [InlineData(12, 12, StageItemLook.Current)]
    [InlineData(12, 13, StageItemLook.Current)]
    [InlineData(12, 3, StageItemLook.Locked)]
    public void Stage_items_are_drawn_passed_current_or_locked_and_the_last_counts_as_current_once_all_pass(
        int stage, int current, StageItemLook look) =>
        Assert.Equal(look, StageListPage.LookOf(stage, current, stageCount: 13));
}
