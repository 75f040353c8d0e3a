using Game.Helper;
using Stompa.Engine.Input;
using Stompa.Engine.Timing;
using Tessel.Ads;
using Tessel.Global;

namespace Game.Manager;

public sealed partial class GameCenter
{
    /// <summary>A drag shorter than this, squared in pixels, from where the finger touched does not start or resume.</summary>
    public const float MinStartDragSquared = 50f;

    /// <summary>Pauses and waits for a drag to start the round, or to resume it.</summary>
    public void PrepareToStart()
    {
        PauseGame(true);
        UIManager.ShowGuideHand(true);
        Touch.FingerUpdate -= OnFingerFirstDown;
        Touch.FingerUpdate += OnFingerFirstDown;
    }

    public void PauseGame(bool pause)
    {
        IsPausing = pause;
        Time.TimeScale = pause ? 0f : 1f;
        PauseChanged?.Invoke(pause);
    }

    private void OnFingerFirstDown(Finger finger)
    {
        var drag = finger.ScreenPosition - finger.StartScreenPosition;
        // An ad on screen keeps every finger to itself: no drag on it starts or resumes the round.
        if (drag.LengthSquared() < MinStartDragSquared || Dialogs.IsAnyDialogShowing() || ADHelper.IsShowingAd) return;
        if (!IsGaming) CountStart();
        UIManager.ShowGuideHand(false);
        UIManager.ChangeState(UIManager.State.Gaming);
        PauseGame(false);
        Touch.FingerUpdate -= OnFingerFirstDown;
    }

    private void CountStart()
    {
        IsGaming = true;
        GameStartTime = Time.TimeSinceStart;
        ReportStart();
        TotalStartTimes++;
        startLevel = 1;
        GameHelper.TodayNeedAddCountForKey(Keys.TODAY_START_TIMES);
    }

    // The counts are read before this start is added, so the very first round reports 0 and 0.
    private void ReportStart()
    {
        if (CurrentGameType == GameType.Normal)
        {
            Tracker.Send("common_mode", "start", "click", null, new Dictionary<string, object>
            {
                ["total_count"] = TotalStartTimes,
                ["today_count"] = TodayStartTimes,
            });
        }
        else
        {
            Tracker.Send("stage_mode", "start", "click", null, StageIndexExtra());
        }
    }

    private Dictionary<string, object> StageIndexExtra() => new() { ["stage_index"] = StageManager.CurrentStageIndex };
}
