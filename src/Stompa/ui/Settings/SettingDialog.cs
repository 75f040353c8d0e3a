/*
 * Wires the settings buttons once in Awake, then on each show refreshes the switch icons, pauses
 * the game and reports the event. The on or off state lives in SettingManager, and the dialog
 * keeps no copy. A switch handler flips the state first, then redraws, reports and plays the
 * click, so the later steps see the new value. Pages and the feedback mail both leave through
 * SettingPages.Open. Dismissing hands over to PrepareToStart.
 */
using Game.Helper;
using Game.Manager;
using Stompa.Engine.Rendering;
using Stompa.Engine.UI;
using Tessel.Global;
using Tessel.Global.Localization;
using Tessel.UI;
using Tessel.Utility;

namespace Game.PlayRoom;

/// <summary>
/// The settings window of the lobby: the sound, music and vibration switches, the privacy and terms pages, a
/// feedback mail and the version. It pauses the game while open, and the lobby waits for a fresh drag after it.
/// </summary>
public sealed class SettingDialog : BaseDialog
{
    private readonly ControllerLookup controller = new();

    private GameCenter Center => controller.Center;

    /// <summary>
    /// Shared by all events sent from this dialog; only the label tells them apart.
    /// </summary>
    public const string TrackCategory = "setting", TrackEvent = "dialog";

    public Button soundEffectButton = null!, musicButton = null!, vibrationButton = null!;
    /// <summary>
    /// In these pairs the open sprite stands for a switch that is on, the close sprite for one that
    /// is off.
    /// </summary>
    public Sprite soundEffectOpenSprite = null!, soundEffectCloseSprite = null!;
    public Sprite musicOpenSprite = null!, musicCloseSprite = null!;
    public Sprite vibrationOpenSprite = null!, vibrationCloseSprite = null!;
    public Button privacyPolicyButton = null!, termsButton = null!, feedbackButton = null!;
    public Label versionText = null!;

    public override void Show() => ShowWithScale();

    public override void Dismiss() => DismissWithDestroy();

    /// <summary>
    /// Listeners are added without clearing old ones, which relies on Awake running once per
    /// instance; in OnShow they would pile up. The buttons other than closeButton are used
    /// unchecked, so they must be assigned before this runs.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        // This listener only reports the tap; it does not dismiss the dialog.
        closeButton?.OnClick.AddListener(() => Send("close"));
        soundEffectButton.OnClick.AddListener(OnSoundEffectClicked);
        musicButton.OnClick.AddListener(OnMusicClicked);
        vibrationButton.OnClick.AddListener(OnVibrationClicked);
        privacyPolicyButton.OnClick.AddListener(() => OpenPage(SettingPages.PrivacyPolicyUrl, "privacy_policy"));
        termsButton.OnClick.AddListener(() => OpenPage(SettingPages.TermsUrl, "terms"));
        feedbackButton.OnClick.AddListener(OnFeedbackClicked);
        versionText.Text = "v" + SettingPages.AppVersion;
    }

    protected override void OnShow()
    {
        RefreshSwitches();
        Center.PauseGame(true);
        Send("show");
    }

    protected override void OnDismiss() => Center.PrepareToStart();

    /// <summary>
    /// Redraws all three from SettingManager, so a handler need not know which icon its change
    /// affects.
    /// </summary>
    private void RefreshSwitches()
    {
        Look(soundEffectButton, SettingManager.IsSoundEffectOpen ? soundEffectOpenSprite : soundEffectCloseSprite);
        Look(musicButton, SettingManager.IsMusicOpen ? musicOpenSprite : musicCloseSprite);
        Look(vibrationButton, SettingManager.IsVibrationOpen ? vibrationOpenSprite : vibrationCloseSprite);
    }

    private void OnSoundEffectClicked()
    {
        SettingManager.SwitchSoundEffect();
        RefreshSwitches();
        // Read after the switch, so the label names the new state: turning the sound on sends
        // "unmute_sound".
        Send(SettingManager.IsSoundEffectOpen ? "unmute_sound" : "mute_sound");
        GameHelper.PlayClickSoundAndVibration();
    }

    private void OnMusicClicked()
    {
        SettingManager.SwitchMusic();
        RefreshSwitches();
        Send(SettingManager.IsMusicOpen ? "unmute_bgm" : "mute_bgm");
        GameHelper.PlayClickSoundAndVibration();
    }

    private void OnVibrationClicked()
    {
        SettingManager.SwitchVibration();
        RefreshSwitches();
        Send(SettingManager.IsVibrationOpen ? "open_vibrate" : "close_vibrate");
        GameHelper.PlayClickSoundAndVibration();
    }

    private static void OpenPage(string url, string label)
    {
        SettingPages.Open(url);
        Send(label);
        GameHelper.PlayClickSoundAndVibration();
    }

    private static void OnFeedbackClicked()
    {
        Send("click_feedback");
        GameHelper.PlayClickSoundAndVibration();
        // Collected at the moment of the tap, so user_time in the mail is when the player asked
        // for it, not when the dialog opened.
        var body = FeedbackMail.Body(FeedbackFields.Collect());
        SettingPages.Open(MailLink.Build(SettingPages.FeedbackMailbox, I18N.Text(I18NKeys.FEEDBACK), "", "", body));
    }

    // The icon sits on the switch's second image, over its round body.
    private static void Look(Button button, Sprite sprite)
    {
        // A button with no child, or whose first child has no Image, is passed over without an
        // error and keeps its look.
        var icon = button.Transform.ChildCount > 0 ? button.Transform.GetChild(0).GameObject.GetComponent<Image>() : null;
        if (icon is not null) icon.Sprite = sprite;
    }

    private static void Send(string label) => Tracker.Send(TrackCategory, TrackEvent, label, null, null);
}
