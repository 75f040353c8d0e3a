using Game.Helper;

namespace Game.Manager;

/// <summary>
/// The dialogs before the dialog layer has put its own in place: like a manager without its scene component, each
/// request logs the error text and opens nothing, and no dialog is ever showing.
/// </summary>
internal sealed class GameCenterMissingDialogs : IRoundDialogs
{
    public const string MissingDialogsText = "错误";

    public bool IsAnyDialogShowing() => false;

    public void ShowRevive() => LogMissing();

    public void ShowResult(int coins) => LogMissing();

    public void ShowVictory() => LogMissing();

    public void ShowStageVictory(Action onClosed) => LogMissing();

    public void ShowStageFail(Action onClosed) => LogMissing();

    public void ShowNewLevel(int maxLevel, bool isFactions1) => LogMissing();

    // Offered with every round; a controller without dialogs has no prompt to miss.
    public void ShowScoring()
    {
    }

    public void ShowWeakTip(string text) => LogMissing();

    private static void LogMissing() => LogHelper.LogError(MissingDialogsText);
}
