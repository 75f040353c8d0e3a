/*
 * Registers and builds the object tree that GameOverDialog drives. Build attaches the dialog to
 * the frame and fills its public fields with the elements it creates, since the dialog reads them
 * without looking anything up. The circular parts share RingCentre and are added from back to
 * front: countdown ring, halo with the creature, then the number's disc.
 */
using System.Numerics;
using Stompa.Engine.Assets;
using Stompa.Engine.Core;
using Tessel.Global.Localization;
using Tessel.UI;

namespace Game.PlayRoom;

/// <summary>
/// The revive offer's template: the captioned score, the round's best creature inside a draining countdown ring with
/// the seconds left large below it, and the two choices.
/// </summary>
public static class GameOverDialogTemplate
{
    public static void Register() => AssetCatalog.Register(nameof(GameOverDialog), new Template(nameof(GameOverDialog), Build));

    public const float RingSize = 470f, HaloSize = 380f;

    private static readonly Vector2 RingCentre = new(0f, 70f);

    private static GameObject Build(Transform? parent)
    {
        // The frame gets no close button of its own; the give-up button made below takes that
        // role.
        var frame = DialogFrame.Build(nameof(GameOverDialog), parent, new Vector2(900f, 1180f), I18N.Text(I18NKeys.REVIVE_TITLE), withClose: false);
        var panel = frame.Panel.Transform;
        var giveUp = Ui.Button("GiveUp", panel, new Vector2(360f, 110f), Palette.Grey, Palette.Ink.WithAlpha(0.5f), I18N.Text(I18NKeys.GIVE_UP), new Vector2(0, -500f));
        var dialog = frame.Attach<GameOverDialog>();
        dialog.closeButton = giveUp;
        // The same button twice: the dialog adds its click handler through closeButton and hides
        // or shows it through this object.
        dialog.closeButtonGO = giveUp.GameObject;
        dialog.scoreCaption = Ui.Text("ScoreCaption", panel, I18N.Text(I18NKeys.SCORE), 46f, new Vector2(700f, 60f), new Vector2(0, 450f), Palette.Ink.WithAlpha(0.7f));
        dialog.score = Ui.Text("Score", panel, "0", 96f, new Vector2(700f, 120f), new Vector2(0, 375f), Palette.Header);
        BuildCountdownRing(dialog, panel);
        // The countdown circle is solid; this smaller one covers its middle and leaves a visible
        // band (470 - 380) / 2 = 45 wide.
        var halo = Ui.Panel("Halo", panel, new Vector2(HaloSize), Palette.Cream, HaloSize / 2f, RingCentre);
        halo.Shape = Stompa.Engine.UI.ImageShape.Circle;
        dialog.dinoContainer = CreatureDoll.NewHolder("DinoContainer", halo.Transform);
        BuildCountdownNumber(dialog, panel);
        dialog.rebornButton = Ui.Button("Revive", panel, new Vector2(560f, 160f), Palette.Green, Palette.GreenDark, I18N.Text(I18NKeys.REVIVE), new Vector2(0, -345f));
        // A child of the revive button, so it moves and hides with it; the dialog turns it off
        // when the revive is free.
        dialog.adIcon = Ui.Icon("AdIcon", dialog.rebornButton.Transform, GameIcons.AdBadge, 90f, new Vector2(-220f, 0)).GameObject;
        return frame.Root;
    }

    // A thick ring around the creature that drains as the offer runs out: the screen's focus while it counts.
    private static void BuildCountdownRing(GameOverDialog dialog, Transform panel)
    {
        var track = Ui.Panel("CountRingTrack", panel, new Vector2(RingSize), Palette.Ink.WithAlpha(0.12f), RingSize / 2f, RingCentre);
        track.Shape = Stompa.Engine.UI.ImageShape.Circle;
        track.RaycastTarget = false;
        // A child of the faint track, so hiding the track through countDownBadge hides the ring
        // too.
        var ring = Ui.Panel("CountRing", track.Transform, new Vector2(RingSize), Palette.Green, RingSize / 2f);
        ring.Shape = Stompa.Engine.UI.ImageShape.Circle;
        ring.ShadowColor = Stompa.Engine.Mathematics.Color.Clear;
        ring.Type = Stompa.Engine.UI.ImageType.Filled;
        ring.FillMethod = Stompa.Engine.UI.FillMethod.Radial360;
        ring.FillOrigin = 2;
        // Starts full; the dialog lowers this as time runs out.
        ring.FillAmount = 1f;
        dialog.countDownRing = ring;
        dialog.countDownBadge = track.GameObject;
    }

    // The seconds left, large, on a disc that sits on the ring's lowest point.
    private static void BuildCountdownNumber(GameOverDialog dialog, Transform panel)
    {
        // The centre lies at 70 - (235 - 10) = -155, ten units above the ring's lowest point at
        // -165.
        var disc = Ui.Panel("CountDisc", panel, new Vector2(170f), Palette.Red, 85f, RingCentre - new Vector2(0f, RingSize / 2f - 10f));
        disc.Shape = Stompa.Engine.UI.ImageShape.Circle;
        disc.OutlineColor = Palette.Panel;
        disc.OutlineWidth = 8f;
        disc.RaycastTarget = false;
        dialog.countDown = Ui.Text("CountDown", disc.Transform, "5", 130f, new Vector2(160f));
        // The disc hangs on the panel, not on the track, so the dialog has to hide it separately.
        dialog.countDownDisc = disc.GameObject;
    }
}
