/*
 * Builds the stage-passed and stage-failed dialogs in code. Both builders make a frame without a
 * close cross, add their elements to its panel, attach the dialog component and wire its public
 * fields, then return the frame's root. Texts known beforehand are set here, while those of a
 * passed stage start empty and are filled by StageVectoryDialog when it is shown. A field left
 * unwired stays null and fails at its first use there.
 */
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
        var frame = DialogFrame.Build(nameof(StageVectoryDialog), parent, new Vector2(860f, 980f), I18N.Text(I18NKeys.STAGE_CLEAR), withClose: false);
        var panel = frame.Panel.Transform;
        Ui.Icon("Light", panel, LightRays.Sprite, 520f, new Vector2(0, 230f));
        // The loop gives Star0, Star1 and Star2 at x -230, 0 and 230. The middle one is larger
        // (230 against 170) and 50 units higher, which makes an arch.
        for (int i = -1; i <= 1; i++)
            Ui.Icon("Star" + (i + 1), panel, GameIcons.Star, i == 0 ? 230f : 170f, new Vector2(i * 230f, i == 0 ? 250f : 200f));
        var dialog = frame.Attach<StageVectoryDialog>();
        // StageVectoryDialog sets this canvas's camera in OnShow, so the frame's root must carry a
        // Canvas.
        dialog.canvas = frame.Root.GetComponent<Canvas>()!;
        dialog.stageText = Ui.Text("Stage", panel, string.Empty, 66f, new Vector2(720f, 90f), new Vector2(0, 40f), Palette.Header);
        BuildClearedRow(dialog, panel);
        // The corner radius of 60 is half the height of 120, which rounds the short ends into half
        // circles.
        var reward = Ui.Panel("Reward", panel, new Vector2(420f, 120f), Palette.Cream, 60f, new Vector2(0, -320f));
        reward.OutlineColor = Palette.PanelEdge;
        reward.OutlineWidth = 4f;
        Ui.Icon("Coin", reward.Transform, GameIcons.Coin, 90f, new Vector2(-120f, 0f));
        dialog.rewardText = Ui.Text("RewardCount", reward.Transform, string.Empty, 64f, new Vector2(240f, 100f), new Vector2(50f, 0f), Palette.GoldDark);
        // Launched gently from beside the stars, so the pieces rise and settle inside the card.
        dialog.leftEffect = Confetti(panel, new Vector2(-150f, 120f), 100f, 50f, 550f, -380f);
        // Mirrors the left burst: x changes sign, and the directions 100 and 80 lie 10 to either
        // side of 90.
        dialog.rightEffect = Confetti(panel, new Vector2(150f, 120f), 80f, 50f, 550f, -380f);
        return frame.Root;
    }

    // The level the stage asked for, reached, and the time it took.
    private static void BuildClearedRow(StageVectoryDialog dialog, Transform panel)
    {
        // This panel and the time panel are 300 wide and centred at -170 and 170, so their inner
        // edges lie at -20 and 20 with a gap of 40. Change a width and the offsets must follow.
        var level = Ui.Panel("Goal", panel, new Vector2(300f, 110f), Palette.Cream, 55f, new Vector2(-170f, -140f));
        level.OutlineColor = Palette.PanelEdge;
        level.OutlineWidth = 4f;
        // The head of level 1 merely fills the icon until ShowWhatWasCleared sets the head of the
        // level shown.
        dialog.goalHead = Ui.Icon("Head", level.Transform, GameIcons.DinoHead(1), 86f, new Vector2(-80f, 0f));
        dialog.goalLevel = Ui.Text("GoalLevel", level.Transform, string.Empty, 50f, new Vector2(160f, 90f), new Vector2(45f, 0f), Palette.Ink);
        var time = Ui.Panel("Time", panel, new Vector2(300f, 110f), Palette.Cream, 55f, new Vector2(170f, -140f));
        time.OutlineColor = Palette.PanelEdge;
        time.OutlineWidth = 4f;
        Ui.Icon("Clock", time.Transform, GameIcons.Clock, 70f, new Vector2(-90f, 0f));
        dialog.timeText = Ui.Text("ClearTime", time.Transform, string.Empty, 50f, new Vector2(170f, 90f), new Vector2(35f, 0f), Palette.Ink);
    }

    private static GameObject BuildStageFail(Transform? parent)
    {
        var frame = DialogFrame.Build(nameof(StageFailDialog), parent, new Vector2(860f, 900f), I18N.Text(I18NKeys.STAGE_FAILED), withClose: false);
        var panel = frame.Panel.Transform;
        var halo = Ui.Panel("Halo", panel, new Vector2(260f), Palette.Cream, 130f, new Vector2(0, 210f));
        // Panel makes a rounded rectangle, so the shape is changed afterwards.
        halo.Shape = ImageShape.Circle;
        Ui.Icon("Mark", halo.Transform, GameIcons.StarEmpty, 190f);
        Ui.Text("Description", panel, I18N.Text(I18NKeys.STAGE_FAILED_DESC), 48f, new Vector2(740f, 150f), new Vector2(0, -10f), Palette.Ink);
        // The caption is null because Ui.Button would centre it over the ad icon. The icon covers
        // x -250 to -160 and the separate caption below covers -145 to 235, so they stay clear of
        // one another.
        var skip = Ui.Button("Skip", panel, new Vector2(560f, 140f), Palette.Blue, Palette.BlueDark, null, new Vector2(0, -190f));
        Ui.Icon("AdIcon", skip.Transform, GameIcons.AdBadge, 90f, new Vector2(-205f, 0));
        Ui.Text("Caption", skip.Transform, I18N.Text(I18NKeys.SKIP_STAGE), 52f, new Vector2(380f, 110f), new Vector2(45f, 0));
        var retry = Ui.Button("TryAgain", panel, new Vector2(560f, 140f), Palette.Green, Palette.GreenDark, I18N.Text(I18NKeys.TRY_AGAIN), new Vector2(0, -350f));
        var dialog = frame.Attach<StageFailDialog>();
        // Trying again takes the role of the dialog's close button; skipping has a field of its
        // own.
        dialog.closeButton = retry;
        dialog.skipBtn = skip;
        return frame.Root;
    }
}
