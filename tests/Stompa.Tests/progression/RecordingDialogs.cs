/*
 * Stands in for the game's dialogs by appending a short name to Opened, which tests compare as an
 * ordered list. The fixture gives the same instance to each GameCenter it makes, so entries carry
 * over a relaunch.
 */
using Tessel.UI;
using Game.Manager;

namespace Stompa.Tests.progression;

/// <summary>Dialogs that only note what was opened, keeping the close actions so a test can dismiss them.</summary>
internal sealed class RecordingDialogs : IRoundDialogs
{
    public List<string> Opened { get; } = new();

    public List<int> ResultCoins { get; } = new();

    public Action? PendingClose { get; private set; }

    /// <summary>
    /// Set by the test alone; opening or closing a dialog here does not change it.
    /// </summary>
    public bool AnyShowing { get; set; }

    public bool IsAnyDialogShowing() => AnyShowing;

    public void ShowRevive() => Opened.Add("revive");

    public void ShowResult(int coins)
    {
        Opened.Add("result");
        ResultCoins.Add(coins);
    }

    public void ShowVictory() => Opened.Add("victory");

    public void ShowStageVictory(Action onClosed)
    {
        Opened.Add("stage victory");
        PendingClose = onClosed;
    }

    public void ShowStageFail(Action onClosed)
    {
        Opened.Add("stage fail");
        PendingClose = onClosed;
    }

    public void ShowNewLevel(int maxLevel, bool isFactions1) => Opened.Add($"new level {maxLevel} {(isFactions1 ? 1 : 2)}");

    public void ShowScoring()
    {
        // The real condition is asked, so a missing entry means that the dialog was not due.
        if (ScoringDialog.NeedDisplay()) Opened.Add("scoring");
    }

    public void ShowWeakTip(string text) => Opened.Add("tip");

    /// <summary>Dismisses the dialog that was opened last with a close action.</summary>
    public void Close()
    {
        var close = PendingClose ?? throw new InvalidOperationException("No dialog with a close action is open.");
        // Cleared before the call, so that an action which opens another stage dialog keeps that
        // dialog's close action.
        PendingClose = null;
        close();
    }
}
