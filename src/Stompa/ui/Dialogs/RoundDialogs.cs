/*
 * Answers the round controller's requests by fetching the dialog from DialogManager, handing over
 * data through Init where the dialog takes any, and only then showing it.
 */
using Game.Manager;
using Game.PlayRoom;

namespace Tessel.UI;

/// <summary>The round controller's dialogs, each the one live instance <see cref="DialogManager"/> keeps for its type.</summary>
public sealed class RoundDialogs : IRoundDialogs
{
    public bool IsAnyDialogShowing() => DialogManager.IsAnyDialogShowing();

    public void ShowRevive() => DialogManager.GetDialog<GameOverDialog>().Show();

    public void ShowResult(int coins) => DialogManager.GetDialog<ResultDialog>().Init(coins).Show();

    public void ShowVictory() => DialogManager.GetDialog<VictoryDialog>().Show();

    public void ShowStageVictory(Action onClosed) => DialogManager.GetDialog<StageVectoryDialog>().Init(onClosed).Show();

    public void ShowStageFail(Action onClosed) => DialogManager.GetDialog<StageFailDialog>().Init(onClosed).Show();

    public void ShowNewLevel(int maxLevel, bool isFactions1) => DialogManager.GetDialog<NewLevelDialog>().Init(maxLevel, isFactions1).Show();

    public void ShowScoring()
    {
        // Checked before GetDialog, so no instance is built when nothing will be shown.
        if (ScoringDialog.NeedDisplay()) DialogManager.GetDialog<ScoringDialog>().Show();
    }

    /// <summary>Shows an already localised text as a toast.</summary>
    public void ShowWeakTip(string text)
    {
        var tip = DialogManager.GetDialog<WeakTipDialog>();
        // Set directly, since SetDescribe would look the text up as a localisation key. If the
        // toast is already up, only its text changes: Show does nothing and the running timer
        // still ends it.
        tip.describeText.Text = text;
        tip.Show();
    }
}
