using Game;
using Game.Helper;
using Game.Manager;
using Game.PlayRoom;
using Stompa.Engine.Core;
using Stompa.Engine.Timing;
using Stompa.Tests.progression;
using Tessel.UI;

namespace Stompa.Tests.ui.Display;

/// <summary>
/// A round controller with the real display built from its template, over the round fixture's store, stages and
/// adverts; the toasts' texts and the sound effects asked for are written down.
/// </summary>
public abstract class DisplayFixture : RoundFixture
{
    protected DisplayFixture()
    {
        SettingManager.Reset();
        DialogManager.Reset();
        GeneralDialogTemplates.Register();
        SettingDialogTemplate.Register();
        MainUITemplate.Register();
        Sounds = new GameObject("sounds").AddComponent<PlayedSounds>();
    }

    internal ToastDialogs Toasts { get; } = new();

    internal PlayedSounds Sounds { get; }

    public override void Dispose()
    {
        foreach (var ui in GameObject.FindObjectsOfType<MainUI>()) EngineObject.DestroyImmediate(ui.GameObject);
        DialogManager.Reset();
        SettingManager.Reset();
        base.Dispose();
    }

    /// <summary>The controller, then the display, as the game scene creates them, with the first round prepared.</summary>
    internal (GameCenter Center, MainUI Ui) BuildRound(GameCenter.GameType type = GameCenter.GameType.Normal)
    {
        var center = CreateGameCenter();
        center.Dialogs = Toasts;
        var ui = MainUITemplate.Create(null);
        center.Replay(type);
        center.PrepareToStart();
        Host.RunFrame();
        return (center, ui);
    }

    /// <summary>The first drag: the round runs and the display shows the running round.</summary>
    internal void StartRound(GameCenter center)
    {
        center.UIManager.ChangeState(UIManager.State.Gaming);
        center.PauseGame(false);
        Time.TimeScale = 1f;
    }
}
