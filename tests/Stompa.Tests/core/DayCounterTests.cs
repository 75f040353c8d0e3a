/*
 * Checks a counter that starts again each calendar day. It lives in two preference entries, the
 * count under its own key and the day text under that key plus a suffix. Both reading and adding
 * compare the stored day with the device clock and reset on a difference. The tests move the
 * inherited clock through Today and look at the raw entries in Prefs.
 */
using Game.Helper;
using Xunit;

namespace Stompa.Tests.core;

public sealed class DayCounterTests : CoreTestState
{
    private const string Counter = "PB.SH.GC.TODAYST";
    private const string DayEntry = Counter + "_DAY_KEY";

    [Theory]
    [InlineData(2024, 1, 9, "2024/1/9")]
    [InlineData(2024, 1, 19, "2024/1/19")]
    [InlineData(2023, 12, 31, "2023/12/31")]
    [InlineData(999, 10, 1, "999/10/1")]
    public void Day_texts_have_no_leading_zeros(int year, int month, int day, string expected)
    {
        Assert.Equal(expected, GameHelper.DayText(new DateTime(year, month, day, 23, 59, 59)));
    }

    [Fact]
    public void A_first_read_stores_today_and_zero()
    {
        // This read must come before the checks below, because the read itself writes both
        // entries.
        Assert.Equal(0, GameHelper.TodayTotalCountForKey(Counter));

        Assert.Equal("2024/1/9", Prefs.GetString(DayEntry));
        // The default of -1 tells a stored zero from a missing entry.
        Assert.Equal(0, Prefs.GetInt(Counter, -1));
    }

    [Fact]
    public void Additions_count_within_a_day()
    {
        GameHelper.TodayNeedAddCountForKey(Counter);
        GameHelper.TodayNeedAddCountForKey(Counter);
        GameHelper.TodayNeedAddCountForKey(Counter);

        Assert.Equal(3, GameHelper.TodayTotalCountForKey(Counter));
    }

    [Fact]
    public void Across_midnight_the_first_addition_starts_again_at_one()
    {
        Today = new DateTime(2024, 1, 9, 23, 59, 0);
        for (int i = 0; i < 5; i++) GameHelper.TodayNeedAddCountForKey(Counter);

        Today = new DateTime(2024, 1, 10, 0, 1, 0);
        // Five additions are stored for the day before, so carrying them over would give 6 instead
        // of 1.
        GameHelper.TodayNeedAddCountForKey(Counter);

        Assert.Equal(1, GameHelper.TodayTotalCountForKey(Counter));
        Assert.Equal("2024/1/10", Prefs.GetString(DayEntry));
    }

    [Fact]
    public void A_read_on_a_new_day_resets_the_stored_count()
    {
        GameHelper.TodayNeedAddCountForKey(Counter);
        GameHelper.TodayNeedAddCountForKey(Counter);

        Today = Today.AddDays(10);

        Assert.Equal(0, GameHelper.TodayTotalCountForKey(Counter));
        // The read above has already written the zero back; it does not merely report it.
        Assert.Equal(0, Prefs.GetInt(Counter, -1));
        GameHelper.TodayNeedAddCountForKey(Counter);
        Assert.Equal(1, GameHelper.TodayTotalCountForKey(Counter));
    }

    [Fact]
    public void Days_that_share_a_prefix_are_told_apart()
    {
        Today = new DateTime(2024, 1, 1);
        GameHelper.TodayNeedAddCountForKey(Counter);
        GameHelper.TodayNeedAddCountForKey(Counter);

        Today = new DateTime(2024, 1, 11);

        // "2024/1/11" begins with "2024/1/1", so comparing by prefix would take both for the same
        // day and return 2.
        Assert.Equal(0, GameHelper.TodayTotalCountForKey(Counter));
    }
}
