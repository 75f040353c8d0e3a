/*
 * Records what the round controller asks for, so display tests can check toasts, dialogs and
 * sounds without opening or playing anything. DisplayFixture assigns ToastDialogs to the
 * controller and adds PlayedSounds to a game object.
 */
using Tessel.UI;
using Game.Helper;
using Game.Manager;
using Game.PlayRoom;
using Stompa.Engine.Core;

namespace Stompa.Tests.ui.Display;

/// <summary>Dialogs that note the toasts' texts and whatever else was asked to open.</summary>
internal sealed class ToastDialogs : IRoundDialogs
{
    public List<string> Toasts { get; } = new();

    public List<string> Opened { get; } = new();

    /// <summary>
    /// Opened only notes requests, so the controller never sees a dialog in its way.
    /// </summary>
    public bool IsAnyDialogShowing() => false;

    public void ShowRevive() => Opened.Add("revive");

    public void ShowResult(int coins) => Opened.Add("result");

    public void ShowVictory() => Opened.Add("victory");

    /// <summary>
    /// onClosed is never called, so whatever the controller defers until the dialog closes does not
    /// happen.
    /// </summary>
    public void ShowStageVictory(Action onClosed) => Opened.Add("stage victory");

    public void ShowStageFail(Action onClosed) => Opened.Add("stage fail");

    public void ShowNewLevel(int maxLevel, bool isFactions1) => Opened.Add("new level");

    public void ShowScoring()
    {
        // The real rule decides here, so "scoring" is noted only when the dialog would be due.
        if (ScoringDialog.NeedDisplay()) Opened.Add("scoring");
    }

    public void ShowWeakTip(string text) => Toasts.Add(text);
}

/// <summary>The sound effects asked for, by name.</summary>
internal sealed class PlayedSounds : Behaviour, ISoundEffectPlayer
{
    public List<string> Names { get; } = new();

    /// <summary>
    /// The variant is appended to the name; a null variant adds nothing.
    /// </summary>
    public void PlayOneShot(string name, string? variant, float volumeScale, bool force) => Names.Add(name + variant);
}
