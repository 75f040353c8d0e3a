using System.Numerics;
using Game.Helper;
using Game.Manager;
using Game.SO;
using Stompa.Engine.Core;
using Stompa.Engine.Input;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Timing;
using Tessel.Ads;
using Tessel.Utility;

namespace Game.PlayRoom;

/// <summary>The player's herd: steers toward the finger, lays out its members, eats, merges and loses creatures.</summary>
public partial class PlayerPresenter : Behaviour
{
    public const float TurnRate = 12.566371f;

    private readonly List<DinoPresenter> dinoList = new();
    private DinoPresenter? mainDino;
    private float invincibleEndTime = -1f;
    private float speedMultiplier = 1f;
    private bool isInvincibleEffectShowing;
    private bool started;

    public Transform? fishContainer;
    public Transform? cameraRoot;
    public Transform? mainCameraTransform;
    public Transform? uiCameraTransform;
    public Transform? man;
    public float invincibleSpeedMultiplier = 1.5f;

    public Vector3 Forward { get; private set; } = Vector3.UnitZ;

    public int Level { get; private set; } = 1;

    /// <summary>The herd's mass: 3^(L−1) per member of level L.</summary>
    public int dinoScore { get; private set; }

    public IReadOnlyList<DinoPresenter> Members => dinoList;

    public DinoPresenter? MainDino => mainDino;

    public Vector3 Position => Transform.Position;

    public bool IsInvincible => Time.TimeSinceStart < invincibleEndTime;

    private float MainScale => mainDino?.Transform.LocalScale.X ?? 0f;

    public float Speed => (mainDino?.Speed ?? 0f) * Center.CultivateManager.MovementSpeedRate * speedMultiplier;

    public float TargetCameraZ => DinoSO.GetCameraZ(MainScale);

    /// <summary>How much closer the camera stands while a new round waits in the lobby, so a small herd reads.</summary>
    public const float LobbyFraming = 0.55f;

    // Set by a replay, cleared by the round's first drag; a revive keeps the round's own distance.
    private bool lobbyFraming;

    /// <summary>Where the camera goes: the round's distance, or closer while a new round waits for its first drag.</summary>
    public float FramedCameraZ => lobbyFraming ? TargetCameraZ * LobbyFraming : TargetCameraZ;

    public float CameraSpeedZ => mainDino is null ? 1f : 6f * MainScale;

    private readonly ControllerLookup controller = new();

    private GameCenter Center => controller.Center;

    private Transform Container => fishContainer ?? Transform;

    public bool Contains(DinoPresenter dino) => dinoList.Contains(dino);

    public float GetProgressToNextLevel() => HerdScore.GetProgressToNextLevel(dinoScore, Level);

    public void ResetSubDinoPos(DinoPresenter dino) => dino.Transform.Position = Transform.Position;

    protected override void Awake()
    {
        Center.PlayerManager.Init(this);
        Touch.FingerUpdate += UpdateFinger;
        Forward = Transform.Forward.Flat();
        SetCameraDepth(TargetCameraZ, TargetCameraZ);
    }

    protected override void OnEnable()
    {
        if (started) return;
        started = true;
        Center.StartGame();
        GamingPerformanceHelper.Instance.TryChangeGamingStatus(GamingStatus.Level1_3, true);
    }

    protected override void OnDestroy() => Touch.FingerUpdate -= UpdateFinger;

    /// <summary>The finger works as a joystick anchored where it first touched; lifting it keeps the direction.</summary>
    public void UpdateFinger(Finger finger)
    {
        if (finger.Up || ADHelper.IsShowingAd) return;
        var d = finger.ScreenPosition - finger.StartScreenPosition;
        if (d.LengthSquared() < 1e-10f) return;
        Forward = new Vector3(d.X, 0f, d.Y);
    }
}
