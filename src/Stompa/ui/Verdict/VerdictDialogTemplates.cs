/*
 * Registers the four verdict dialogs with the asset catalog and builds the victory and new-level
 * ones; the stage builders are in the other part of this class. Register stores just the builder
 * methods, so a dialog's elements come into being when its template calls the builder. A builder
 * makes the frame, fills its panel, attaches the dialog component and sets the fields which that
 * component reads later. The Confetti and AllPortraits helpers supply the bursts and the creature
 * pictures.
 */
using System.Numerics;
using Game.SO;
using Stompa.Engine.Assets;
using Stompa.Engine.Core;
using Stompa.Engine.Rendering;
using Stompa.Engine.UI;
using Tessel.Global.Localization;
using Tessel.UI;

namespace Game.PlayRoom;

/// <summary>The templates of the victory, new-level, stage-passed and stage-failed dialogs.</summary>
public static partial class VerdictDialogTemplates
{
    /// <summary>
    /// The dialog's type name serves as catalog key, as template name and, in the builders, as
    /// frame name. Using nameof keeps them equal when a type is renamed.
    /// </summary>
    public static void Register()
    {
        AssetCatalog.Register(nameof(VictoryDialog), new Template(nameof(VictoryDialog), BuildVictory));
        AssetCatalog.Register(nameof(NewLevelDialog), new Template(nameof(NewLevelDialog), BuildNewLevel));
        AssetCatalog.Register(nameof(StageVectoryDialog), new Template(nameof(StageVectoryDialog), BuildStageVictory));
        AssetCatalog.Register(nameof(StageFailDialog), new Template(nameof(StageFailDialog), BuildStageFail));
    }

    private static GameObject BuildVictory(Transform? parent)
    {
        var frame = DialogFrame.Build(nameof(VictoryDialog), parent, new Vector2(900f, 1180f), I18N.Text(I18NKeys.VICTORY_TITLE), withClose: false);
        var panel = frame.Panel.Transform;
        // The light and the doll frame share the centre (0, 140), so the creature stands in the
        // middle of the rays. Move them together, along with the confetti below.
        var light = Ui.Icon("LevelLight", panel, LightRays.Sprite, 760f, new Vector2(0, 140f));
        var dollFrame = Ui.Node("DollFrame", panel, new Vector2(480f), new Vector2(0, 140f));
        Ui.Text("Description", panel, I18N.Text(I18NKeys.VICTORY_DESC), 52f, new Vector2(780f, 120f), new Vector2(0, -250f), Palette.Ink);
        var button = Ui.Button("Continue", panel, new Vector2(520f, 150f), Palette.Green, Palette.GreenDark, I18N.Text(I18NKeys.CONTINUE), new Vector2(0, -430f));
        var dialog = frame.Attach<VictoryDialog>();
        // VictoryDialog.Awake replaces this button's listeners and would fail on null, so the
        // field must be set before Awake runs.
        dialog.closeButton = button;
        dialog.levelLight = light.Transform;
        dialog.canvas = frame.Root.GetComponent<Canvas>()!;
        // The holder needs a parent element of its own: VictoryDialog punches the scale of the
        // holder's parent, while the fitting of the creature works on the holder itself.
        dialog.dollParent = CreatureDoll.NewHolder("DollParent", dollFrame.Transform);
        dialog.confetti = Confetti(panel, new Vector2(0, 140f), 90f, 120f);
        return frame.Root;
    }

    private static GameObject BuildNewLevel(Transform? parent)
    {
        var frame = DialogFrame.Build(nameof(NewLevelDialog), parent, new Vector2(880f, 1120f), I18N.Text(I18NKeys.NEW_LEVEL_TITLE), withClose: false);
        var panel = frame.Panel.Transform;
        var light = Ui.Icon("Light", panel, LightRays.Sprite, 700f, new Vector2(0, 150f));
        // The portrait and the doll frame below have the same centre, so either can stand for the
        // creature in the same place.
        var icon = Ui.Icon("Icon", panel, CreaturePortraits.Default, 380f, new Vector2(0, 150f));
        var dollFrame = Ui.Node("DollFrame", panel, new Vector2(440f), new Vector2(0, 150f));
        // With no colour given, Ui.Text draws white with a dark outline of 80 / 14, about 5.7,
        // unlike the description, whose explicit colour turns the outline off.
        var level = Ui.Text("Level", panel, string.Empty, 80f, new Vector2(400f, 110f), new Vector2(0, -120f));
        Ui.Text("Description", panel, I18N.Text(I18NKeys.NEW_LEVEL_DESC), 48f, new Vector2(760f, 130f), new Vector2(0, -250f), Palette.Ink);
        var button = Ui.Button("Ok", panel, new Vector2(460f, 140f), Palette.Green, Palette.GreenDark, I18N.Text(I18NKeys.OK), new Vector2(0, -420f));
        var dialog = frame.Attach<NewLevelDialog>();
        dialog.closeButton = button;
        dialog.light = light.Transform;
        dialog.icon = icon;
        dialog.canvas = frame.Root.GetComponent<Canvas>()!;
        dialog.dollParent = CreatureDoll.NewHolder("DollParent", dollFrame.Transform);
        dialog.levelText = level;
        // The same default portrait is already on the icon, so the icon has a picture from the
        // start.
        dialog.defluatIcon = CreaturePortraits.Default;
        dialog.bodyIcons = AllPortraits();
        dialog.particle = Confetti(panel, new Vector2(0, 150f), 90f, 120f);
        return frame.Root;
    }

    /// <summary>
    /// Lists the portraits in a fixed sequence: the SHMS creatures, then faction 1, then faction 2.
    /// Nothing is removed, so a creature found in two of the collections appears twice. ToList runs
    /// the query at once, which means the creature data must be loaded by the time the new-level
    /// dialog is built, though not yet at Register.
    /// </summary>
    private static List<Sprite> AllPortraits()
    {
        var dinos = SOCenter.Instance.DinoSO;
        return dinos.DinoDictSHMS.Values.Concat(dinos.factions1.Values).Concat(dinos.factions2.Values)
            .Select(CreaturePortraits.Of).ToList();
    }

    /// <summary>
    /// Leaves speed and gravity at the component's own defaults; the longer overload calls this one
    /// and then sets both. The node's size of 10 is the element's size and does not bound the
    /// spread.
    /// </summary>
    private static ConfettiBurst Confetti(Transform parent, Vector2 at, float direction, float spread)
    {
        var burst = Ui.Node("Confetti", parent, new Vector2(10f), at).Component<ConfettiBurst>();
        burst.direction = direction;
        burst.spread = spread;
        return burst;
    }

    private static ConfettiBurst Confetti(Transform parent, Vector2 at, float direction, float spread, float speed, float gravity)
    {
        var burst = Confetti(parent, at, direction, spread);
        burst.speed = speed;
        burst.gravity = gravity;
        return burst;
    }
}
