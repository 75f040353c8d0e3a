using System.Numerics;
using Stompa.Engine.Assets;
using Stompa.Engine.Core;
using Tessel.Global.Localization;
using Tessel.UI;

namespace Game.PlayRoom;

/// <summary>The revive offer's template: score, the round's best creature, the big countdown digit and the two choices.</summary>
public static class GameOverDialogTemplate
{
    public static void Register() => AssetCatalog.Register(nameof(GameOverDialog), new Template(nameof(GameOverDialog), Build));

    private static GameObject Build(Transform? parent)
    {
        var frame = DialogFrame.Build(nameof(GameOverDialog), parent, new Vector2(900f, 1100f), I18N.Text(I18NKeys.REVIVE_TITLE), withClose: false);
        var panel = frame.Panel.Transform;
        var giveUp = Ui.Button("GiveUp", panel, new Vector2(360f, 110f), Palette.Grey, Palette.Ink.WithAlpha(0.5f), I18N.Text(I18NKeys.GIVE_UP), new Vector2(0, -440f));
        var frameWithClose = frame;
        var dialog = frameWithClose.Attach<GameOverDialog>();
        dialog.closeButton = giveUp;
        dialog.closeButtonGO = giveUp.GameObject;
        dialog.score = Ui.Text("Score", panel, "0", 96f, new Vector2(700f, 120f), new Vector2(0, 330f), Palette.Header);
        var halo = Ui.Panel("Halo", panel, new Vector2(380f), Palette.Cream, 190f, new Vector2(0, 60f));
        halo.Shape = Stompa.Engine.UI.ImageShape.Circle;
        dialog.dinoContainer = CreatureDoll.NewHolder("DinoContainer", halo.Transform);
        var badge = Ui.Panel("CountBadge", panel, new Vector2(150f), Palette.Red, 75f, new Vector2(250f, 190f));
        badge.Shape = Stompa.Engine.UI.ImageShape.Circle;
        dialog.countDownBadge = badge.GameObject;
        dialog.countDown = Ui.Text("CountDown", badge.Transform, "5", 110f, new Vector2(140f));
        dialog.rebornButton = Ui.Button("Revive", panel, new Vector2(560f, 160f), Palette.Green, Palette.GreenDark, I18N.Text(I18NKeys.REVIVE), new Vector2(0, -250f));
        dialog.adIcon = Ui.Icon("AdIcon", dialog.rebornButton.Transform, GameIcons.AdBadge, 90f, new Vector2(-220f, 0)).GameObject;
        return frame.Root;
    }
}
