using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.UI;
using Tessel.Global.Localization;
using Tessel.UI;

namespace Game.PlayRoom;

public static partial class VerdictDialogTemplates
{
    private static GameObject BuildStageVictory(Transform? parent)
    {
        var frame = DialogFrame.Build(nameof(StageVectoryDialog), parent, new Vector2(860f, 560f), I18N.Text(I18NKeys.STAGE_CLEAR), withClose: false);
        var panel = frame.Panel.Transform;
        Ui.Icon("Light", panel, LightRays.Sprite, 500f, new Vector2(0, -20f));
        for (int i = -1; i <= 1; i++)
            Ui.Icon("Star" + (i + 1), panel, GameIcons.Star, i == 0 ? 230f : 170f, new Vector2(i * 230f, i == 0 ? 0f : -50f));
        var dialog = frame.Attach<StageVectoryDialog>();
        dialog.leftEffect = Confetti(panel, new Vector2(-380f, -230f), 70f, 40f);
        dialog.rightEffect = Confetti(panel, new Vector2(380f, -230f), 110f, 40f);
        return frame.Root;
    }

    private static GameObject BuildStageFail(Transform? parent)
    {
        var frame = DialogFrame.Build(nameof(StageFailDialog), parent, new Vector2(860f, 900f), I18N.Text(I18NKeys.STAGE_FAILED), withClose: false);
        var panel = frame.Panel.Transform;
        var halo = Ui.Panel("Halo", panel, new Vector2(260f), Palette.Cream, 130f, new Vector2(0, 210f));
        halo.Shape = ImageShape.Circle;
        Ui.Icon("Mark", halo.Transform, GameIcons.StarEmpty, 190f);
        Ui.Text("Description", panel, I18N.Text(I18NKeys.STAGE_FAILED_DESC), 48f, new Vector2(740f, 150f), new Vector2(0, -10f), Palette.Ink);
        var skip = Ui.Button("Skip", panel, new Vector2(560f, 140f), Palette.Blue, Palette.BlueDark, null, new Vector2(0, -190f));
        Ui.Icon("AdIcon", skip.Transform, GameIcons.AdBadge, 90f, new Vector2(-205f, 0));
        Ui.Text("Caption", skip.Transform, I18N.Text(I18NKeys.SKIP_STAGE), 52f, new Vector2(380f, 110f), new Vector2(45f, 0));
        var retry = Ui.Button("TryAgain", panel, new Vector2(560f, 140f), Palette.Green, Palette.GreenDark, I18N.Text(I18NKeys.TRY_AGAIN), new Vector2(0, -350f));
        var dialog = frame.Attach<StageFailDialog>();
        dialog.closeButton = retry;
        dialog.skipBtn = skip;
        return frame.Root;
    }
}
