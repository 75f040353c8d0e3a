using Stompa.Engine.Randomness;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Preferences;
using Stompa.Engine.Timing;
using Tessel.Utility;

namespace Game.Manager;

/// <summary>The round's score, the record score and round time of Normal rounds, and the player's world rank.</summary>
public sealed class ScoreManager
{
    public struct Keys
    {
        public const string RECORD_SCORE_KEY = "PB.SH.SM.RSK";
        public const string RECORD_TIME_KEY = "PB.SH.SM.RTK";
        public const string RANK_KEY = "PB.SH.SM.RK";
    }

    public const int DefaultRank = 99865;
    public const int MinRankClimb = 5, MaxRankClimb = 60;

    /// <summary>The longest record time kept: a day of play, far beyond any real round.</summary>
    public const float MaxRecordTime = 24f * 3600f;

    private readonly GameCenter gameCenter;

    internal ScoreManager(GameCenter gameCenter) => this.gameCenter = gameCenter;

    /// <summary>Raised with the new score after every change of it.</summary>
    public event Action<int>? OnScoreChanged;

    /// <summary>Raised with the points gained when a gain is to be shown as a floating tip.</summary>
    public event Action<int>? OnScoreTipNeedShow;

    public int Score { get; private set; }

    public float GameStartTime { get; private set; }

    public int RecordScore { get; private set; }

    public float RecordTime { get; private set; }

    public int Rank { get; private set; } = DefaultRank;

    /// <summary>Game time since the replay; pauses and the wait for the first drag do not count.</summary>
    public float GameTime => Time.TimeSinceStart - GameStartTime;

    public void Load()
    {
        RecordScore = Math.Max(0, PlayerPrefs.GetInt(Keys.RECORD_SCORE_KEY, 0));
        RecordTime = StoredRecordTime();
        // A rank below 1 can only come from a damaged store; the board starts at 1.
        Rank = Math.Max(1, PlayerPrefs.GetInt(Keys.RANK_KEY, DefaultRank));
    }

    // NaN, infinite, negative or absurd times can only come from a damaged store; they would break the record clock.
    private static float StoredRecordTime()
    {
        var stored = PlayerPrefs.GetFloat(Keys.RECORD_TIME_KEY, 0f);
        return float.IsFinite(stored) ? Math.Clamp(stored, 0f, MaxRecordTime) : 0f;
    }

    public void Save()
    {
        PlayerPrefs.SetInt(Keys.RECORD_SCORE_KEY, RecordScore);
        PlayerPrefs.SetFloat(Keys.RECORD_TIME_KEY, RecordTime);
        PlayerPrefs.SetInt(Keys.RANK_KEY, Rank);
    }

    public void AddScore(int score, bool needShow)
    {
        Score = Saturating.Add(Score, score);
        OnScoreChanged?.Invoke(Score);
        if (needShow) OnScoreTipNeedShow?.Invoke(score);
    }

    public bool RefreshRecordScore()
    {
        if (Score <= RecordScore) return false;
        RecordScore = Score;
        return true;
    }

    public bool RefreshRecordTime()
    {
        var time = GameTime;
        if (time <= RecordTime) return false;
        RecordTime = time;
        return true;
    }

    /// <summary>Climbs the rank by this round's result and returns the new rank, never below 1.</summary>
    public int RankUp()
    {
        var climb = Mathf.Clamp(RankClimb(), MinRankClimb, MaxRankClimb);
        Rank = Rank - climb < 2 ? 1 : Rank - climb;
        return Rank;
    }

    public void OnRePlay()
    {
        GameStartTime = Time.TimeSinceStart;
        Score = 0;
        OnScoreChanged?.Invoke(0);
    }

    /// <summary>A revive keeps the score and the clock going.</summary>
    public void OnReborn()
    {
    }

    private int RankClimb()
    {
        if (gameCenter.CurrentGameType == GameCenter.GameType.Stage)
            return gameCenter.StageManager.CurrentStageModel?.rank ?? MinRankClimb;
        var minutes = (int)GameTime / 60;
        var highest = gameCenter.HighestLevelInThisRound;
        return highest < 3 ? minutes : minutes + highest + Rng.Range(0, 4 * highest);
    }
}
