using Game.Manager;
using Game.PlayRoom;

namespace Tessel.UI;

/// <summary>Start-up entry of the interface: every dialog and display template, and the dialogs the round controller opens.</summary>
public static class InterfaceTemplates
{
    public static void Register()
    {
        GeneralDialogTemplates.Register();
        GameOverDialogTemplate.Register();
        ResultDialogTemplate.Register();
        VerdictDialogTemplates.Register();
        SettingDialogTemplate.Register();
        MainUITemplate.Register();
    }

    /// <summary>Registers the templates and hands <paramref name="gameCenter"/> the dialogs built from them.</summary>
    public static void Install(GameCenter gameCenter)
    {
        Register();
        gameCenter.Dialogs = new RoundDialogs();
    }
}
