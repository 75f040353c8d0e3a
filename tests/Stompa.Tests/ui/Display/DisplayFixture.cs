using Game;
using Game.Helper;
using Game.Manager;
using Game.PlayRoom;
using Stompa.Engine.Core;
using Stompa.Engine.Timing;
using Stompa.Platform;
using Stompa.Platform.Notifications;
using Stompa.Tests.progression;
using Tessel.UI;

namespace Stompa.Tests.ui.Display;

/// <summary>
/// A round controller with the real display built from its template, over the round fixture's store, stages and
/// adverts; the toasts' texts and the sound effects asked for are written down.
/// </summary>
public abstract class DisplayFixture : RoundFixture
{
    private readonly IDisposable services;

    protected DisplayFixture()
    {
        services = PlatformServices.Use(new PlatformServices { Notifications = Reminders });
        SettingManager.Reset();
        DialogManager.Reset();
        GeneralDialogTemplates.Register();
        SettingDialogTemplate.Register();
        MainUITemplate.Register();
        GameHelper.SoundEffects = Sounds;
    }

    internal ToastDialogs Toasts { get; } = new();

    internal PlayedSounds Sounds { get; } = new();

    internal RecordingLocalNotifications Reminders { get; } = new();

    public override void Dispose()
    {
        foreach (var ui in GameObject.FindObjectsOfType<MainUI>()) EngineObject.DestroyImmediate(ui.GameObject);
        services.Dispose();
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
