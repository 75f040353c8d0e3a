/*
 * Shows the result of a passed stage and closes itself. Init stores the close action and has to
 * run before the dialog goes, or nothing is handed over. OnShow fills the labels from the current
 * game state, starts both confetti bursts and sets the timer; the timer calls Dismiss, and
 * OnDismiss then runs the close action.
 */
using System.Globalization;
using Game.Helper;
using Game.Manager;
using Stompa.Engine.Timers;
using Stompa.Engine.UI;
using Tessel.Global.Localization;
using Tessel.UI;
using Tessel.Utility;

namespace Game.PlayRoom;

/// <summary>
/// A passed stage: two seconds of celebration on unscaled time, with what was cleared (the stage, the level reached,
/// the time it took, the reward), then it hands over to its close action.
/// </summary>
public sealed class StageVectoryDialog : BaseDialog
{
    public const float VisibleSeconds = 2f;

    private readonly ControllerLookup controller = new();

    public ConfettiBurst leftEffect = null!;
    public ConfettiBurst rightEffect = null!;
    public Canvas canvas = null!;
    public Label stageText = null!;
    public Image goalHead = null!;
    public Label goalLevel = null!;
    public Label timeText = null!;
    public Label rewardText = null!;
    public Action? OnCloseDialog;
    private IDisposable? timer;

    private GameCenter Center => controller.Center;

    public StageVectoryDialog Init(Action onCloseDialog)
    {
        OnCloseDialog = onCloseDialog;
        return this;
    }

    public override void Show() => ShowWithFade();

    public override void Dismiss() => DismissImmediately();

    protected override void OnShow()
    {
        canvas.WorldCamera ??= CameraHelper.OverlayCamera;
        ShowWhatWasCleared();
        leftEffect.Play();
        rightEffect.Play();
        timer?.Dispose();
        // Unscaled time lets the countdown run on while the game's time scale is zero. AddTo ties
        // the timer to this dialog, and the line before drops one left from an earlier showing.
        timer = GameTimers.After(VisibleSeconds, Dismiss, unscaled: true).AddTo(this);
    }

    protected override void OnDismiss()
    {
        timer?.Dispose();
        OnCloseDialog?.Invoke();
    }

    private void ShowWhatWasCleared()
    {
        var center = Center;
        var stages = center.StageManager;
        // The stage index counts from zero, so index 0 is shown as stage 1.
        stageText.Text = I18N.TextWithArgs(I18NKeys.STAGE_NUMBER, new[] { (stages.CurrentStageIndex + 1).ToString(CultureInfo.InvariantCulture) });
        // Without a current stage model the player's own level stands in; a level below 1 is
        // raised to 1, so 0 gives "LV.1".
        int level = Math.Max(1, stages.CurrentStageModel?.targetLevel ?? center.PlayerManager.Level);
        goalHead.Sprite = GameIcons.DinoHead(level);
        goalLevel.Text = "LV." + level.ToString(CultureInfo.InvariantCulture);
        timeText.Text = ClockText.MinutesSeconds(Math.Max(0f, center.PlayingTime));
        rewardText.Text = "+" + center.StageCoinReward().ToString(CultureInfo.InvariantCulture);
    }
}
