/*
 * Writes bad values straight into the store, then makes a controller and reads the values it
 * arrived at. The cases cover record time, clock text, the level save model, coins and scores. Two
 * outcomes recur: a readable number out of range is moved to the nearest limit, and something
 * unreadable falls back to the default.
 */
using Game.Manager;
using Game.PlayRoom;
using Stompa.Tests.progression;
using Xunit;

namespace Stompa.Tests.reliability;

/// <summary>Stored progress that is damaged or absurd starts the game with clamped or default values, never a throw.</summary>
public sealed class DamagedProgressTests : RoundFixture
{
    /// <summary>
    /// Positive infinity becomes 0, not the maximum: it is treated as damage, while a finite 1e12
    /// is treated as too large and capped.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(-5f, 0f)]
    [InlineData(1e12f, ScoreManager.MaxRecordTime)]
    [InlineData(75.5f, 75.5f)]
    public void A_damaged_record_time_is_clamped_and_its_clock_text_shows(float stored, float expected)
    {
        Prefs.SetFloat(ScoreManager.Keys.RECORD_TIME_KEY, stored);
        var center = CreateGameCenter();
        Assert.Equal(expected, center.ScoreManager.RecordTime);
        Assert.Matches(@"^\d\d:\d\d$", ClockText.MinutesSeconds(center.ScoreManager.RecordTime));
    }

    /// <summary>
    /// Fractions are cut off, not rounded: 125.9 seconds is 2 minutes and 5 seconds. The cap at
    /// 59:59 keeps the text at two digits on each side.
    /// </summary>
    [Theory]
    [InlineData(double.NaN, "00:00")]
    [InlineData(double.PositiveInfinity, "00:00")]
    [InlineData(1e12, "59:59")]
    [InlineData(-3.0, "00:00")]
    [InlineData(125.9, "02:05")]
    public void The_clock_text_shows_any_number(double seconds, string text) => Assert.Equal(text, ClockText.MinutesSeconds(seconds));

    /// <summary>
    /// A null, a quoted number or one too large for an int gives the default cap of 5, while 99 and
    /// -3 are valid ints and are clamped.
    /// </summary>
    [Theory]
    [InlineData("""{"maxLevel1":null,"maxLevel2":5}""", 5, 0)]
    [InlineData("""{"maxLevel1":"7"}""", 5, 0)]
    [InlineData("""{"maxLevel1":1000000000000}""", 5, 0)]
    [InlineData("""{"maxLevel1":99,"highestLevelInHistory1":-4,"currentGameType":7}""", GameCenter.TopMaxLevel, 0)]
    [InlineData("""{"maxLevel1":-3,"highestLevelInHistory1":500}""", GameCenter.InitialMaxLevel, GameCenter.TopMaxLevel)]
    [InlineData("""[1, 2]""", 5, 0)]
    public void A_damaged_save_model_gives_levels_within_range(string json, int cap, int highest)
    {
        Prefs.SetString(GameCenter.SAVE_KEY, json);
        var center = CreateGameCenter();
        // Selects the faction whose fields end in 1, the ones damaged in these rows.
        center.IsFactions1 = true;
        Assert.Equal(cap, center.MaxLevel);
        Assert.Equal(highest, center.HighestLevelInHistory);
        Assert.True(Enum.IsDefined(center.CurrentGameType));
    }

    [Fact]
    public void Coins_and_scores_near_the_maximum_stop_there_and_a_negative_balance_reads_as_zero()
    {
        // Ten below the limit, so that adding 1509 would wrap to a negative balance in plain int
        // arithmetic.
        Prefs.SetInt(CultivateManager.Keys.SAVE_COIN, int.MaxValue - 10);
        var center = CreateGameCenter();
        center.CultivateManager.IncreaseCoin(1509);
        Assert.Equal(int.MaxValue, center.CultivateManager.Coin);
        center.ScoreManager.AddScore(int.MaxValue, needShow: false);
        center.ScoreManager.AddScore(20, needShow: false);
        Assert.Equal(int.MaxValue, center.ScoreManager.Score);
        // At 150 coins per level this product is far beyond an int, so the price has to stop at
        // the maximum too.
        Assert.Equal(int.MaxValue, AbilityEffects.UpgradeCost(int.MaxValue / 2));

        Prefs.SetInt(CultivateManager.Keys.SAVE_COIN, -40);
        Assert.Equal(0, Relaunch(center).CultivateManager.Coin);
    }
}
