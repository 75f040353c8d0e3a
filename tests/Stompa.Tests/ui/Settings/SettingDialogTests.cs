/*
 * Drives the settings dialog through its buttons and checks what a tap leaves behind: stored
 * values, swapped icons, tracked events, opened links and the game's pause state. The constructor
 * registers page settings, which a test may replace before it opens the dialog, and OpenDialog
 * makes sure a round controller exists and then shows the dialog. Outcomes are read from what the
 * fixture records, where the last tracked event is the one the latest tap reported.
 */
using Game;
using Game.Helper;
using Game.PlayRoom;
using Stompa.Engine.Assets;
using Stompa.Engine.Audio;
using Stompa.Engine.Core;
using Stompa.Engine.Timing;
using Stompa.Platform.Pages;
using Stompa.Tests.ui.Display;
using Tessel.Global;
using Tessel.UI;
using Xunit;

namespace Stompa.Tests.ui.Settings;

public sealed class SettingDialogTests : DisplayFixture
{
    private static readonly SettingsPagesConfig Pages = new() { AppVersion = "2.3.4", FeedbackMailbox = "help@example.com" };

    public SettingDialogTests() => UseServices(pages: Pages);

    public override void Dispose()
    {
        // One test brings up the shared SEPlayer.Instance with a loaded clip, so it is destroyed
        // here before it can outlive that test.
        SEPlayer.DestroyImmediate();
        base.Dispose();
    }

    public static TheoryData<string, string, string> Switches => new()
    {
        { "sound", SettingManager.Keys.SOUND_EFFECT_KEY, "mute_sound" },
        { "music", SettingManager.Keys.MUSIC_KEY, "mute_bgm" },
        { "vibration", SettingManager.Keys.VIBRATION_KEY, "close_vibrate" },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_stores_its_choice_redraws_and_reports_it(string which, string key, string offLabel)
    {
        var dialog = OpenDialog();
        // The discard arm stands for "vibration", the last row of Switches. A new row needs its
        // own arm, or it would press the vibration button.
        var (button, on, off) = which switch
        {
            "sound" => (dialog.soundEffectButton, dialog.soundEffectOpenSprite, dialog.soundEffectCloseSprite),
            "music" => (dialog.musicButton, dialog.musicOpenSprite, dialog.musicCloseSprite),
            _ => (dialog.vibrationButton, dialog.vibrationOpenSprite, dialog.vibrationCloseSprite),
        };
        Assert.Same(on, IconOf(button));
        button.Click();
        // The fallback is the opposite of the expected value, so a key that was not written fails:
        // here a missing key would read 1, and after the second tap it would read 0.
        Assert.Equal(0, Prefs.GetInt(key, 1));
        Assert.Same(off, IconOf(button));
        Assert.Equal(offLabel, TrackedEvents.All[^1].Label);

        button.Click();
        Assert.Equal(1, Prefs.GetInt(key, 0));
        Assert.Same(on, IconOf(button));
    }

    [Fact]
    public void A_reopened_dialog_shows_the_stored_switches()
    {
        // Stored before the dialog opens, so the icon has to come from the preference and not from
        // a tap. The sound key stays absent, which counts as on.
        Prefs.SetInt(SettingManager.Keys.MUSIC_KEY, 0);
        var dialog = OpenDialog();
        Assert.Same(dialog.musicCloseSprite, IconOf(dialog.musicButton));
        Assert.Same(dialog.soundEffectOpenSprite, IconOf(dialog.soundEffectButton));
        Assert.Equal("v2.3.4", dialog.versionText.Text);
    }

    [Fact]
    public void Turning_sound_effects_off_plays_no_click_for_that_tap_and_turning_them_on_does()
    {
        AssetCatalog.Register(GameHelper.ClickSound, new AudioClip(GameHelper.ClickSound, new float[800], 8000), "Sound");
        // The real player, alone in the scene, so that the click goes to it rather than to the fixture's recorder.
        EngineObject.DestroyImmediate(Sounds.GameObject);
        var player = SEPlayer.Instance;
        // The load is given up to one second of frames to finish, because the click can only be
        // found by name once its label is loaded.
        var loading = player.LoadAudioClipWithLableAsync("Sound");
        Assert.True(Host.RunUntil(() => loading.IsCompleted, 1f));
        var dialog = OpenDialog();

        // The switch takes effect before the click of the same tap is played: the first tap leaves
        // 0 sounds playing, the second leaves 1.
        dialog.soundEffectButton.Click();
        Assert.Equal(0, player.OneShotSource.PlayingOneShots);
        dialog.soundEffectButton.Click();
        Assert.Equal(1, player.OneShotSource.PlayingOneShots);
    }

    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com/privacy", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/privacy", false)]
    [InlineData("", false)]
    public void Only_web_pages_are_opened_from_the_page_links(string url, bool opened)
    {
        // Replaces the services set by the constructor. The with expression makes a copy, so the
        // static Pages shared by the tests keeps its values.
        UseServices(pages: Pages with { PrivacyPolicyUrl = url });
        OpenDialog().privacyPolicyButton.Click();
        Assert.Equal(opened, Links.Opened.Count == 1);
        // The tap is reported whether or not the address was accepted, so this holds for the
        // refused rows too.
        Assert.Equal("privacy_policy", TrackedEvents.All[^1].Label);
    }

    [Fact]
    public void Feedback_opens_one_mail_link_to_the_mailbox_with_the_diagnostics_in_its_body()
    {
        // The ampersand in the id would start a cc field of its own if it reached the link
        // unescaped; the count of three parts below shows that it does not.
        UseServices(pages: Pages with { AppId = "app&cc=evil@example.com" });
        OpenDialog().feedbackButton.Click();
        var link = Assert.Single(Links.Opened);
        Assert.StartsWith("mailto:help@example.com?subject=", link);
        // subject, cc and body: the opener leaves out the empty bcc the dialog writes, as it leaves out any field but those.
        Assert.Equal(3, link.Split('&').Length);
        var body = Uri.UnescapeDataString(link[(link.IndexOf("&body=", StringComparison.Ordinal) + 6)..]);
        Assert.Contains("\"app_id\":\"app\\u0026cc=evil@example.com\"", body);
        Assert.DoesNotContain("user_id", body);
        Assert.Equal("click_feedback", TrackedEvents.All[^1].Label);
    }

    [Fact]
    public void The_open_dialog_pauses_the_game_and_closing_it_waits_for_a_fresh_drag()
    {
        // A started round is needed here, so that the pause comes from the dialog and not from a
        // game that was not running yet.
        var (center, _) = BuildRound();
        StartRound(center);
        var dialog = DialogManager.GetDialog<SettingDialog>();
        dialog.Show();
        Assert.True(center.IsPausing);
        Assert.Equal("show", TrackedEvents.All[^1].Label);

        dialog.closeButton!.Click();
        Host.RunFrame();
        Assert.False(dialog.IsShowing);
        // Closing the dialog does not set time running again by itself: the scale is still 0 one
        // frame later.
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal("close", TrackedEvents.All[^1].Label);
    }

    private SettingDialog OpenDialog()
    {
        // A controller that a test has already built is kept; one is created only when there is
        // none.
        if (Game.Manager.GameCenter.IsNull) CreateGameCenter();
        var dialog = DialogManager.GetDialog<SettingDialog>();
        dialog.Show();
        return dialog;
    }

    /// <summary>
    /// Relies on the icon being the button's first child. If that child has no Image, this throws
    /// instead of returning null.
    /// </summary>
    private static Stompa.Engine.Rendering.Sprite? IconOf(Stompa.Engine.UI.Button button) =>
        button.Transform.GetChild(0).GameObject.GetComponent<Stompa.Engine.UI.Image>()!.Sprite;
}
