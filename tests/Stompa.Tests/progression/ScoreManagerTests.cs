/*
 * Checks score, record and rank keeping in ScoreManager, reached through a GameCenter from the
 * fixture. Round length comes from the simulated clock, so tests start a round with OnRePlay, run
 * the host forward and then ask for the record or the new rank. RankUp both stores and returns the
 * new rank, and a smaller number is a better place. Its climb depends on the game type: round time
 * and highest level in the normal game, the stage's own rank value in stage mode.
 */
using Game.Manager;
using Xunit;

namespace Stompa.Tests.progression;

public sealed class ScoreManagerTests : RoundFixture
{
    [Fact]
    public void Every_gain_raises_the_new_score_and_only_shown_gains_raise_a_tip()
    {
        var score = CreateGameCenter().ScoreManager;
        var changes = new List<int>();
        var tips = new List<int>();
        score.OnScoreChanged += changes.Add;
        score.OnScoreTipNeedShow += tips.Add;

        score.AddScore(20, needShow: true);
        score.AddScore(5, needShow: false);
        // A replay raises the change event as well, which gives the closing 0 in the list, but
        // raises no tip.
        score.OnRePlay();

        Assert.Equal([20, 25, 0], changes);
        Assert.Equal([20], tips);
        Assert.Equal(0, score.Score);
    }

    [Fact]
    public void A_score_equal_to_the_record_is_no_record_and_a_higher_one_is()
    {
        var gameCenter = CreateGameCenter();
        var score = gameCenter.ScoreManager;
        score.AddScore(300, false);
        Assert.True(score.RefreshRecordScore());
        // Resets the score but keeps the record, so the next 300 meets a record of 300 and must
        // not count as beating it.
        score.OnRePlay();
        score.AddScore(300, false);

        Assert.False(score.RefreshRecordScore());
        score.AddScore(1, false);
        Assert.True(score.RefreshRecordScore());
        Assert.Equal(301, score.RecordScore);
    }

    [Fact]
    public void Round_time_counts_game_time_only_so_pauses_do_not_lengthen_the_record()
    {
        var gameCenter = CreateGameCenter();
        gameCenter.ScoreManager.OnRePlay();
        gameCenter.PauseGame(true);
        // Host.RunSeconds is used because RunGameSeconds would force the time scale to 1 and so
        // undo the pause. Of the seven seconds run, only the last two may count.
        Host.RunSeconds(5f);
        gameCenter.PauseGame(false);
        Host.RunSeconds(2f);

        Assert.True(gameCenter.ScoreManager.RefreshRecordTime());
        Assert.Equal(2f, gameCenter.ScoreManager.RecordTime, 0.05f);
        // No time has passed since the first refresh, and an equal time is no record.
        Assert.False(gameCenter.ScoreManager.RefreshRecordTime());
    }

    [Fact]
    public void A_short_first_round_climbs_the_minimum_five_places_from_the_default_rank()
    {
        var gameCenter = CreateGameCenter();
        gameCenter.ScoreManager.OnRePlay();
        RunGameSeconds(30f);
        gameCenter.RefreshHighestLevelInThisRound(2);

        // The default rank is 99865, and five places up from there is 99860.
        Assert.Equal(99860, gameCenter.ScoreManager.RankUp());
    }

    [Fact]
    public void A_ten_minute_round_at_level_six_climbs_between_16_and_39_places()
    {
        var gameCenter = CreateGameCenter();
        gameCenter.ScoreManager.OnRePlay();
        // The extra half second keeps the round past ten minutes despite rounding in the frame
        // steps.
        RunGameSeconds(600.5f);
        gameCenter.RefreshHighestLevelInThisRound(6);

        var climbs = new HashSet<int>();
        // The climb is random. The fixture seeds the generator, so these 200 draws repeat from run
        // to run and can be relied on to reach both ends of the range.
        for (var i = 0; i < 200; i++)
        {
            var before = gameCenter.ScoreManager.Rank;
            climbs.Add(before - gameCenter.ScoreManager.RankUp());
        }

        Assert.All(climbs, climb => Assert.InRange(climb, 16, 39));
        Assert.Contains(16, climbs);
        Assert.Contains(39, climbs);
    }

    /// <summary>
    /// The stage rank is clamped to 5 to 60 places: 100 climbs 60, from 99865 to 99805, and 2
    /// climbs 5. The result then stops at first place, so 45 from rank 40 gives 1 and not -5.
    /// </summary>
    [Theory]
    [InlineData(100, 99865, 99805)]
    [InlineData(2, 99865, 99860)]
    [InlineData(45, 40, 1)]
    [InlineData(10, 11, 1)]
    [InlineData(10, 12, 2)]
    [InlineData(10, 1, 1)]
    public void A_stage_result_climbs_by_the_stage_rank_clamped_and_never_below_first(int stageRank, int rankBefore, int rankAfter)
    {
        Stages.stageModels.Add(Stage(rank: stageRank));
        Prefs.SetInt(ScoreManager.Keys.RANK_KEY, rankBefore);
        var gameCenter = CreateGameCenter();
        gameCenter.CurrentGameType = GameCenter.GameType.Stage;

        Assert.Equal(rankAfter, gameCenter.ScoreManager.RankUp());
    }

    [Fact]
    public void Records_and_rank_are_stored_by_the_save_and_read_by_the_next_launch()
    {
        var gameCenter = CreateGameCenter();
        gameCenter.ScoreManager.OnRePlay();
        gameCenter.ScoreManager.AddScore(1234, false);
        RunGameSeconds(3f);
        gameCenter.ScoreManager.RefreshRecordScore();
        gameCenter.ScoreManager.RefreshRecordTime();
        gameCenter.ScoreManager.RankUp();
        gameCenter.Save();

        var next = Relaunch(gameCenter).ScoreManager;

        Assert.Equal(1234, next.RecordScore);
        Assert.Equal(3f, next.RecordTime, 0.05f);
        Assert.Equal(99860, next.Rank);
    }
}
