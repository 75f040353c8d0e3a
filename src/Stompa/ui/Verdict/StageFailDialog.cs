/*
 * Lets the player skip a lost stage in return for a rewarded advert. Init stores the callback that
 * OnDismiss runs, so it should be called before the dialog closes.
 */
using Game.Helper;
using Game.Manager;
using Stompa.Engine.UI;
using Tessel.Ads;
using Tessel.UI;
using Tessel.Utility;

namespace Game.PlayRoom;

/// <summary>A lost stage: try again, or skip the stage through a rewarded advert unless it is the last one.</summary>
public sealed class StageFailDialog : BaseDialog
{
    private readonly ControllerLookup controller = new();

    private GameCenter Center => controller.Center;

    public Button skipBtn = null!;
    public Action? OnCloseDialog;

    public StageFailDialog Init(Action onCloseDialog)
    {
        OnCloseDialog = onCloseDialog;
        return this;
    }

    public override void Show() => ShowWithFade();

    public override void Dismiss() => DismissImmediately();

    protected override void Awake()
    {
        base.Awake();
        skipBtn.OnClick.AddListener(Skip);
    }

    protected override void OnShow()
    {
        var stages = Center.StageManager;
        // The index counts from zero: with ten stages, index 8 still offers the skip and index 9
        // hides it.
        skipBtn.GameObject.SetActive(stages.CurrentStageIndex + 1 < stages.Stages.stageModels.Count);
    }

    protected override void OnDismiss() => OnCloseDialog?.Invoke();

    private void Skip()
    {
        if (!IsShowing) return;
        GameHelper.PlayClickSoundAndVibration();
        ADHelper.TryShow(ManualADPlacementType.SkipStage, rewarded =>
        {
            // The advert can finish after the dialog has closed, so its state is checked again;
            // without a reward the dialog stays open.
            if (!rewarded || !IsShowing) return;
            // Skipping comes before dismissal, so the close callback finds the stage already
            // skipped.
            Center.StageManager.SkipCurrentStage();
            Dismiss();
        });
    }
}
