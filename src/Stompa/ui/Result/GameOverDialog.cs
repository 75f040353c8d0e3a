/*
 * Runs the revive offer from opening to the player's choice. OnShow fills in the score and
 * creature, starts the countdown and wires the buttons. Two mechanisms share the countdown: a
 * one-second timer changes the number and finally reveals the give-up button, while Update drains
 * the ring every frame from countdownStart. Reviving calls Reborn and giving up calls
 * GameFinish(false) on the game centre, each followed by Dismiss.
 */
using System.Globalization;
using System.Numerics;
using Game.Helper;
using Game.Manager;
using Stompa.Engine.Core;
using Stompa.Engine.Timers;
using Stompa.Engine.Timing;
using Stompa.Engine.UI;
using Tessel.Ads;
using Tessel.Global;
using Tessel.UI;
using Tessel.Utility;

namespace Game.PlayRoom;

/// <summary>
/// The revive offer after a wipe-out in a Normal round: five seconds counted down on unscaled time, then the give-up
/// button. The first revive since installation is free; every later one asks for a rewarded advert.
/// </summary>
public sealed class GameOverDialog : BaseDialog
{
    private readonly ControllerLookup controller = new();

    private GameCenter Center => controller.Center;

    public struct Keys
    {
        public const string DISPLAY_COUNT = "PB.SH.GOD.DC";
    }

    public Label score = null!;
    public Label scoreCaption = null!;
    /// <summary>Holds the round's best creature, turned toward the viewer; a plain object under an element of the dialog.</summary>
    public Transform dinoContainer = null!;
    public Label countDown = null!;
    /// <summary>The ring that drains around the creature while the offer counts down, and the group it belongs to.</summary>
    public Image countDownRing = null!;
    public GameObject countDownBadge = null!;
    public GameObject countDownDisc = null!;
    public Button rebornButton = null!;
    public GameObject closeButtonGO = null!;
    public GameObject adIcon = null!;
    private IDisposable? timer;
    /// <summary>
    /// Unscaled time at which the running countdown began; negative means none is running, and
    /// Update then leaves the ring alone.
    /// </summary>
    private float countdownStart = -1f;

    protected override void Awake()
    {
        base.Awake();
        GetComponent<Canvas>()!.WorldCamera = CameraHelper.OverlayCamera;
    }

    public override void Show() => ShowWithFade();

    public override void Dismiss() => DismissWithFade();

    protected override void OnShow()
    {
        GameHelper.SetPlayerPrefForInt(Keys.DISPLAY_COUNT, GameHelper.GetPlayerPrefForInt(Keys.DISPLAY_COUNT, 0) + 1);
        var center = Center;
        score.Text = center.ScoreManager.Score.ToString(CultureInfo.InvariantCulture);
        ShowCreature(center.HighestLevelInThisRound, center.IsFactions1);
        StartCountdown();
        WireRevive(ReviveCountdown.IsFree(center.RebornTimes));
        WireGiveUp();
        SEPlayer.Instance.PlayOneShot("reborn_dialog", null, 1f, false);
    }

    /// <summary>
    /// Stops the timer as well, so no tick reaches the labels after an early choice.
    /// </summary>
    protected override void OnDismiss()
    {
        CreatureDoll.Clear(dinoContainer);
        timer?.Dispose();
    }

    private void ShowCreature(int level, bool isFactions1)
    {
        CreatureDoll.Clear(dinoContainer);
        // When no doll can be made the holder stays empty and the rest of the offer still opens.
        if (CreatureDoll.Create(level, isFactions1, dinoContainer) is not { } doll) return;
        doll.Transform.LocalScale = Vector3.One;
        doll.Transform.LocalRotation = Quaternion.Identity;
        doll.Transform.LocalPosition = Vector3.Zero;
        DollFraming.Fit(dinoContainer, doll);
    }

    /// <summary>
    /// Restores everything ShowTick hides at the end, so the countdown can start again from a full
    /// ring on another show.
    /// </summary>
    private void StartCountdown()
    {
        countDown.GameObject.SetActive(true);
        countDownBadge.SetActive(true);
        countDownDisc.SetActive(true);
        closeButtonGO.SetActive(false);
        countdownStart = Time.UnscaledTime;
        DrainRing();
        // Drops a timer left from an earlier show; otherwise two would tick at once.
        timer?.Dispose();
        timer = GameTimers.Every(1f, tick => ShowTick((int)tick), unscaled: true, tickAtOnce: true).AddTo(this);
    }

    private void ShowTick(int tick)
    {
        if (ReviveCountdown.ShowsGiveUp(tick))
        {
            countDown.GameObject.SetActive(false);
            countDownBadge.SetActive(false);
            countDownDisc.SetActive(false);
            closeButtonGO.SetActive(true);
            // Ends the per-frame draining; disposing the timer below ends the ticks.
            countdownStart = -1f;
            timer?.Dispose();
            return;
        }
        // Digits count down to zero but the label to one, so a digit of 4 reads "5".
        countDown.Text = (ReviveCountdown.DigitOf(tick) + 1).ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        if (countdownStart >= 0f) DrainRing();
    }

    // Drains smoothly on unscaled time, from green through orange to red as the last seconds run out.
    private void DrainRing()
    {
        // The share of time left, from 1 down to 0. Over five seconds, 2 seconds in leaves 0.6.
        var left = Math.Clamp(1f - (Time.UnscaledTime - countdownStart) / ReviveCountdown.Digits, 0f, 1f);
        countDownRing.FillAmount = left;
        // Each half of the countdown has its own blend. Both give Palette.Header at 0.5, so the
        // colour does not jump; at 0.75 it is midway between Header and Green.
        countDownRing.Color = left > 0.5f
            ? Stompa.Engine.Mathematics.Color.Lerp(Palette.Header, Palette.Green, (left - 0.5f) * 2f)
            : Stompa.Engine.Mathematics.Color.Lerp(Palette.Red, Palette.Header, left * 2f);
    }

    private void WireRevive(bool free)
    {
        // Clears earlier handlers first, so one click cannot revive twice or run both the free and
        // the advert path.
        rebornButton.OnClick.RemoveAllListeners();
        rebornButton.GameObject.SetActive(true);
        adIcon.SetActive(!free);
        rebornButton.OnClick.AddListener(free ? ReviveFree : ReviveWithAd);
    }

    private void ReviveFree()
    {
        GameHelper.PlayClickSoundAndVibration();
        Center.Reborn();
        Dismiss();
    }

    private void ReviveWithAd()
    {
        GameHelper.PlayClickSoundAndVibration();
        Tracker.Send("common_mode", "revive", "click_with_ad", null, null);
        ADHelper.TryShow(ManualADPlacementType.Reborn, rewarded =>
        {
            // Without the reward the dialog stays open, and the player can try again or give up.
            if (!rewarded) return;
            Center.Reborn();
            Dismiss();
        });
    }

    private void WireGiveUp()
    {
        if (closeButton is null) return;
        // Only the handler below remains, so a click on this button always finishes the round
        // before dismissing.
        closeButton.OnClick.RemoveAllListeners();
        closeButton.OnClick.AddListener(() =>
        {
            Tracker.Send("common_mode", "revive", "give_up", null, null);
            GameHelper.PlayClickSoundAndVibration();
            Center.GameFinish(false);
            Dismiss();
        });
    }
}
