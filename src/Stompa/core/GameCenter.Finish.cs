using Game.SO;
using Stompa.Engine.Mathematics;
using Tessel.Global;

namespace Game.Manager;

public sealed partial class GameCenter
{
    /// <summary>The herd was wiped out or a stage's time ran out: finishes the round or offers the one revive.</summary>
    public void GameOver()
    {
        PauseGame(true);
        if (CurrentGameType == GameType.Stage)
        {
            // A coin stage has no way to fail: it ends as a pass however it ends.
            GameFinish(StageManager.CurrentStageModel?.type == StageModel.StageType.Coin);
            return;
        }
        if (!HasResurrected) Dialogs.ShowRevive();
        else GameFinish(false);
    }

    /// <summary>Reports the round, updates the records and opens the result or stage verdict dialogs.</summary>
    public void GameFinish(bool isPass)
    {
        IsGaming = false;
        if (!IsPausing) PauseGame(true);
        if (CurrentGameType == GameType.Normal) FinishNormal(isPass);
        else if (isPass) FinishPassedStage();
        else FinishFailedStage();
    }

    /// <summary>Revives the round at its best level; the next drag resumes it without counting a start.</summary>
    public void Reborn()
    {
        RebornTimes++;
        HasResurrected = true;
        PlayerManager.OnReborn();
        MapManager.OnReborn();
        DinoManager.OnReborn();
        ScoreManager.OnReborn();
        UIManager.OnReborn();
    }

    /// <summary>The herd's victory animation ended at the level cap: shows the victory and raises the cap, at most to 11.</summary>
    public void Success()
    {
        PauseGame(true);
        Dialogs.ShowVictory();
        if (MaxLevel >= TopMaxLevel) return;
        MaxLevel++;
        NewLevelDialogNeedShow = true;
    }

    /// <summary>The coins a passed stage pays: its coins, or the collected ones on a coin stage, times the coin gain.</summary>
    public int StageCoinReward()
    {
        var stage = StageManager.CurrentStageModel;
        var coins = stage?.type == StageModel.StageType.Coin ? StageManager.CollectedCoinCount : stage?.coin ?? 0;
        return Mathf.RoundToInt(coins * CultivateManager.CoinRewardGain);
    }

    private void FinishNormal(bool isPass)
    {
        Tracker.Send("common_mode", "finish", "done", null, new Dictionary<string, object>
        {
            ["time"] = ScoreManager.GameTime,
            ["ispass"] = isPass,
            ["isrevive"] = HasResurrected,
            ["score"] = ScoreManager.Score,
            ["maxlevel"] = HighestLevelInThisRound,
            ["finishlevel"] = PlayerManager.Level,
        });
        ScoreManager.RefreshRecordScore();
        ScoreManager.RefreshRecordTime();
        Dialogs.ShowResult(CultivateManager.RewardCoinCountForThisRound());
    }

    private void FinishPassedStage()
    {
        Tracker.Send("stage_mode", "finish", "win", null, StageIndexExtra());
        var reward = StageCoinReward();
        Dialogs.ShowStageVictory(() =>
        {
            Dialogs.ShowResult(reward);
            StageManager.StagePass();
        });
    }

    private void FinishFailedStage()
    {
        var extra = StageIndexExtra();
        extra["reason"] = StageManager.CountDown < 0f ? "time_out" : "dead";
        Tracker.Send("stage_mode", "finish", "lose", null, extra);
        StageManager.StageFail();
        Dialogs.ShowStageFail(() => Replay(CurrentGameType));
    }
}
