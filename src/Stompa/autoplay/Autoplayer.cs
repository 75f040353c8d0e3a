using System.Numerics;
using Game.Manager;
using Game.PlayRoom;
using Stompa.Engine.Core;
using Stompa.Engine.Display;
using Stompa.Engine.Hosting;
using Stompa.Engine.Input;
using Stompa.Engine.Timing;
using Stompa.Platform.Ads;
using Tessel.Ads;
using Tessel.UI;
using Tessel.Utility;

namespace Game.Autoplay;

/// <summary>
/// The bot: holds one finger on the screen like a joystick and leans it toward food and away from danger, and answers
/// the dialogs. It steers through the same finger path as a player.
/// </summary>
public sealed class Autoplayer : Behaviour
{
    // About a person's reaction time: the bot sees the arena change no faster than a player would.
    public const float StickPixels = 160f, RethinkSeconds = 0.35f, DialogReadSeconds = 0.8f;

    /// <summary>How long the bot looks at the lobby before it takes one of its ad offers.</summary>
    public const float LobbyLookSeconds = 2f;

    /// <summary>Every this many finished rounds, the next one is a stage, as a player who tries both modes.</summary>
    public const int StageEvery = 2;

    private ScriptedFingers fingers = null!;
    private DinoContainer? container;
    private AdCard? card;
    private MainUI? lobby;
    private float nextThink;
    private float dialogSince = -1f;
    private float lobbySince = -1f;
    private bool busyWithOffer;
    private Vector2 lean = new(0f, 1f);

    public AutoplayDialogs Dialogs { get; private set; } = null!;

    /// <summary>The ad offers the bot takes.</summary>
    public AdOffers Ads { get; } = new();

    private readonly ControllerLookup controller = new();

    private GameCenter Center => controller.Center;

    private static Vector2 Anchor => new(Screen.Width / 2f, Screen.Height / 2f);

    /// <summary>Starts the bot on fingers of its own, which take the place of the host's input.</summary>
    public static Autoplayer Attach()
    {
        var input = new ScriptedFingers();
        Touch.UseSource(input);
        return Attach(input);
    }

    /// <summary>Starts the bot on <paramref name="input"/>, the fingers the engine polls, and puts it between the round and its dialogs.</summary>
    public static Autoplayer Attach(ScriptedFingers input)
    {
        var bot = new GameObject("Autoplayer").AddComponent<Autoplayer>();
        bot.fingers = input;
        var center = bot.Center;
        bot.Dialogs = new AutoplayDialogs(center.Dialogs, center);
        center.Dialogs = bot.Dialogs;
        return bot;
    }

    protected override void Update()
    {
        if (ADHelper.IsShowingAd)
        {
            WatchAd();
            return;
        }
        Ads.ForgetHidden();
        if (Dialogs.HasPendingAnswer || DialogManager.IsAnyDialogShowing())
        {
            AnswerDialog();
            return;
        }
        dialogSince = -1f;
        if (!Center.IsGaming && ChooseGameType()) return;
        if (Time.UnscaledTime >= nextThink)
        {
            nextThink = Time.UnscaledTime + RethinkSeconds;
            busyWithOffer = TakeAdOffer();
            if (!busyWithOffer) lean = Think() ?? lean;
        }
        if (busyWithOffer) return;
        Hold(lean);
    }

    private void AnswerDialog()
    {
        fingers.Lift(0);
        if (dialogSince < 0f) dialogSince = Time.UnscaledTime;
        if (Time.UnscaledTime - dialogSince < DialogReadSeconds) return;
        dialogSince = -1f;
        if (Dialogs.HasPendingAnswer) Dialogs.AnswerNext();
        else DialogPresser.PressOne(Ads);
    }

    // Watches to the end: the card is closed once its close button has appeared.
    private void WatchAd()
    {
        fingers.Lift(0);
        // Searching the scene walks every building and creature; an open card stays the same until it closes.
        if (!card.Alive()) card = GameObject.FindObjectOfType<AdCard>();
        if (card is not null && card.Completed && card.CloseButton.GameObject.ActiveInHierarchy) card.CloseButton.Click();
    }

    private bool Lifted()
    {
        fingers.Lift(0);
        return true;
    }

    private bool TakeAdOffer()
    {
        if (!lobby.Alive()) lobby = GameObject.FindObjectOfType<MainUI>();
        if (lobby is null) return false;
        if (Center.IsGaming) lobbySince = -1f;
        else if (lobbySince < 0f) lobbySince = Time.UnscaledTime;
        if (Center.IsGaming) return Ads.TakeRoundOffer(lobby) && Lifted();
        // The lobby waits unstarted while the bot looks over an offer it means to take.
        if (!Ads.HasLobbyOffer(lobby, Center)) return false;
        if (Time.UnscaledTime - lobbySince >= LobbyLookSeconds) Ads.TakeLobbyOffer(lobby, Center);
        return Lifted();
    }

    /// <summary>Before a round starts, switches the lobby to the mode the bot plays next; true when it switched.</summary>
    private bool ChooseGameType()
    {
        var wanted = (Dialogs.RoundsFinished + 1) % StageEvery == 0 ? GameCenter.GameType.Stage : GameCenter.GameType.Normal;
        if (wanted == Center.CurrentGameType || Center.StageManager.CurrentStageModel is null) return false;
        fingers.Lift(0);
        var lobby = GameObject.FindObjectOfType<MainUI>();
        if (lobby is not null) lobby.changeGameTypeBtn.Click();
        else Center.Replay(wanted);
        return true;
    }

    private void Hold(Vector2 direction)
    {
        // The touch point is taken on the frame the finger lands, so it lands first and leans from the next frame.
        if (!fingers.IsTouching(0)) fingers.Press(0, Anchor);
        else fingers.Move(0, Anchor + direction * StickPixels);
    }

    private Vector2? Think()
    {
        container ??= GameObject.FindObjectOfType<DinoContainer>();
        if (container is null) return null;
        var player = Center.PlayerManager;
        var herd = new Vector2(player.Position.X, player.Position.Z);
        var creatures = container.ActiveDinos.Where(d => d.isEnemy && d.isActive)
            .Select(d => (new Vector2(d.Transform.Position.X, d.Transform.Position.Z), d.Level));
        var direction = SteeringChoice.Direction(herd, player.Level, creatures, -player.TargetCameraZ);
        return direction == Vector2.Zero ? null : direction;
    }
}
