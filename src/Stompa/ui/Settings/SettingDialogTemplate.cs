/*
 * Supplies the asset catalogue with a template that builds the settings dialog in code. Build
 * creates the titled frame, attaches the SettingDialog component, then fills that component's
 * button, sprite and text fields with what the Switch and Link helpers return. Only layout and
 * references are set up here; no click handler is attached.
 */
using System.Numerics;
using Stompa.Engine.Assets;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;
using Stompa.Engine.UI;
using Tessel.Global.Localization;
using Tessel.UI;

namespace Game.PlayRoom;

/// <summary>The settings dialog's template: three round switches with captions, two page links, the mail button and the version.</summary>
public static class SettingDialogTemplate
{
    /// <summary>
    /// The catalogue key is the component's type name, so renaming SettingDialog changes the name
    /// it is looked up by.
    /// </summary>
    public static void Register() => AssetCatalog.Register(nameof(SettingDialog), new Template(nameof(SettingDialog), Build));

    private static GameObject Build(Transform? parent)
    {
        var frame = DialogFrame.Build(nameof(SettingDialog), parent, new Vector2(900f, 1120f), I18N.Text(I18NKeys.SETTINGS), withClose: true);
        var dialog = frame.Attach<SettingDialog>();
        var panel = frame.Panel.Transform;
        dialog.soundEffectButton = Switch(panel, "Sound", GameIcons.Speaker, I18NKeys.SOUND, Palette.Header, -270f);
        dialog.musicButton = Switch(panel, "Music", GameIcons.Music, I18NKeys.MUSIC, Palette.Blue, 0f);
        dialog.vibrationButton = Switch(panel, "Vibration", GameIcons.Vibration, I18NKeys.VIBRATION, Palette.Purple, 270f);
        (dialog.soundEffectOpenSprite, dialog.soundEffectCloseSprite) = (GameIcons.Speaker, GameIcons.SpeakerOff);
        (dialog.musicOpenSprite, dialog.musicCloseSprite) = (GameIcons.Music, GameIcons.MusicOff);
        (dialog.vibrationOpenSprite, dialog.vibrationCloseSprite) = (GameIcons.Vibration, GameIcons.VibrationOff);
        // Rows are 120 high and step down by 150, from -60 to -210 to the feedback button at -360,
        // leaving gaps of 30.
        dialog.privacyPolicyButton = Link(panel, "PrivacyPolicy", I18NKeys.PRIVACY_POLICY, -60f);
        dialog.termsButton = Link(panel, "Terms", I18NKeys.TERMS_OF_USE, -210f);
        dialog.feedbackButton = Ui.Button("Feedback", panel, new Vector2(620f, 120f), Palette.Green, Palette.GreenDark,
            I18N.Text(I18NKeys.CONTACT_US), new Vector2(0f, -360f));
        dialog.versionText = Ui.Text("Version", panel, "v", 36f, new Vector2(400f, 50f), new Vector2(0f, -490f), Palette.Grey);
        return frame.Root;
    }

    private static Button Switch(Transform panel, string name, Sprite icon, string captionKey, Color color, float x)
    {
        // The second colour is the first with its channels scaled to 70 percent, a darker shade of
        // the same hue.
        var button = Ui.RoundButton(name, panel, icon, 190f, color, color * new Color(0.7f, 0.7f, 0.7f), new Vector2(x, 250f));
        // The caption is parented to the panel, not the button, so moving or hiding the button
        // leaves it in place. Columns are 270 apart and captions 250 wide, so neighbours stay 20
        // apart.
        Ui.Text("Caption", panel, I18N.Text(captionKey), 42f, new Vector2(250f, 60f), new Vector2(x, 110f), Palette.Ink);
        return button;
    }

    /// <summary>
    /// The button is made with no caption of its own; WithCaption adds one as its child, so the two
    /// move together.
    /// </summary>
    private static Button Link(Transform panel, string name, string captionKey, float y) =>
        Ui.Button(name, panel, new Vector2(620f, 120f), Palette.Cream, Palette.PanelEdge, null, new Vector2(0f, y))
            .WithCaption(I18N.Text(captionKey));

    private static Button WithCaption(this Button button, string caption)
    {
        Ui.Text("Caption", button.Transform, caption, 48f, new Vector2(560f, 100f), default, Palette.Ink);
        return button;
    }
}
