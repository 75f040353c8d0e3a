using Game.Manager;
using Game.PlayRoom;
using Stompa.Engine.Core;
using Stompa.Engine.UI;
using Tessel.Global.Localization;

namespace Tessel.UI;

/// <summary>Start-up entry of the interface: every dialog and display template, and the dialogs the round controller opens.</summary>
public static class InterfaceTemplates
{
    public static void Register()
    {
        GeneralDialogTemplates.Register();
        PromptDialogTemplate.Register();
        GameOverDialogTemplate.Register();
        ResultDialogTemplate.Register();
        VerdictDialogTemplates.Register();
        SettingDialogTemplate.Register();
        ScoringDialogTemplate.Register();
        MainUITemplate.Register();
    }

    /// <summary>Registers the templates and hands <paramref name="gameCenter"/> the dialogs built from them.</summary>
    public static void Install(GameCenter gameCenter)
    {
        Register();
        gameCenter.Dialogs = new RoundDialogs();
    }

    /// <summary>
    /// Gives every label under <paramref name="root"/> the interface language's font: the default font draws Latin
    /// and Simplified Chinese only, so Japanese and Traditional Chinese texts would lose glyphs. Every dialog runs it
    /// when created (<see cref="BaseDialog"/>), the in-round display when built.
    /// </summary>
    public static void WithLanguageFont(GameObject root)
    {
        foreach (var label in root.GetComponentsInChildren<Label>(includeInactive: true)) label.AdjustLocalizableFont();
    }
}
