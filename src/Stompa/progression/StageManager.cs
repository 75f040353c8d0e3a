using Game.SO;
using Tessel.Utility;

namespace Game.Manager;

/// <summary>The player's place in the stage list, failures and skips on the current stage, its countdown and coins.</summary>
public sealed partial class StageManager
{
    public const string SAVE_KEY = "PB.SH.STGM.SAVEK";

    /// <summary>Extra seconds each failure on a stage gives its next try, and the most they add up to.</summary>
    public const float SecondsPerFailure = 5f, MaxFailureSeconds = 10f;

    private readonly GameCenter gameCenter;
    private readonly StageSOCenter stages;
    private SaveModel saveModel = new();

    /// <summary>The stage list this round controller plays.</summary>
    internal StageSOCenter Stages => stages;

    internal StageManager(GameCenter gameCenter, StageSOCenter stages)
    {
        this.gameCenter = gameCenter;
        this.stages = stages;
    }

    /// <summary>Raised whenever <see cref="CollectedCoinCount"/> changes.</summary>
    public event Action? OnCollectCoinChanged;

    public StageModel? CurrentStageModel { get; private set; }

    public int CollectedCoinCount { get; private set; }

    public int CurrentStageIndex { get => saveModel.currentStageIndex; set => saveModel.currentStageIndex = value; }

    public bool CanSkip { get => saveModel.canSkip; set => saveModel.canSkip = value; }

    public int CurrentStageFailedCount { get => saveModel.currentStageFailedCount; set => saveModel.currentStageFailedCount = value; }

    /// <summary>Seconds left of the current stage on game time; 1 without a stage.</summary>
    public float CountDown => CurrentStageModel is { } stage
        ? stage.timeLimit + MathF.Min(SecondsPerFailure * CurrentStageFailedCount, MaxFailureSeconds) - gameCenter.PlayingTime
        : 1f;

    public void Load()
    {
        saveModel = SaveModelJson.Read<SaveModel>(SAVE_KEY) ?? new SaveModel();
        // Negative values can only come from a damaged store; they would index before the list or cut the countdown.
        CurrentStageIndex = Math.Max(0, CurrentStageIndex);
        CurrentStageFailedCount = Math.Max(0, CurrentStageFailedCount);
        UpdateCurrentStageModel();
    }

    public void Save() => SaveModelJson.Write(SAVE_KEY, saveModel);

    /// <summary>The stage at the index; past the end of the list the index stays at its length and the last stage repeats.</summary>
    public void UpdateCurrentStageModel()
    {
        var count = stages.stageModels.Count;
        if (CurrentStageIndex >= count) CurrentStageIndex = count;
        CurrentStageModel = stages.GetStageModel(CurrentStageIndex) ?? stages.GetStageModel(count - 1);
    }

    public void OnReplay()
    {
        CollectedCoinCount = 0;
        OnCollectCoinChanged?.Invoke();
    }

    public void AddCoin(int count)
    {
        CollectedCoinCount = Saturating.Add(CollectedCoinCount, count);
        OnCollectCoinChanged?.Invoke();
    }

    public void StagePass()
    {
        CurrentStageIndex++;
        UpdateCurrentStageModel();
        CanSkip = false;
        CurrentStageFailedCount = 0;
    }

    public void StageFail()
    {
        if (CurrentStageIndex + 1 < stages.stageModels.Count) CanSkip = true;
        CurrentStageFailedCount++;
        gameCenter.UIManager.RefreshSkipBtnState();
    }

    /// <summary>Counts the stage as passed without a reward and starts the next one at once.</summary>
    public void SkipCurrentStage()
    {
        StagePass();
        gameCenter.Replay(GameCenter.GameType.Stage);
        gameCenter.UIManager.RefreshSkipBtnState();
    }
}
