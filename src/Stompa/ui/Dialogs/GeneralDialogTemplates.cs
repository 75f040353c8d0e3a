/*
 * Registers the build functions of TipDialog and WeakTipDialog with the asset catalog, under the
 * class names that DialogManager.GetDialog looks up. Each function builds a DialogFrame, attaches
 * the dialog, fills its fields with the controls it creates and returns the root, still inactive.
 * Register has to run before either dialog is first requested, and the message labels stay empty
 * until the dialog is about to be shown.
 */
using System.Numerics;
using Game.PlayRoom;
using Stompa.Engine.Assets;
using Stompa.Engine.Core;
using Tessel.Global.Localization;

namespace Tessel.UI;

/// <summary>The templates of the general dialogs: the blocking error and the toast.</summary>
public static class GeneralDialogTemplates
{
    public static void Register()
    {
        AssetCatalog.Register(nameof(TipDialog), new Template(nameof(TipDialog), BuildTip));
        AssetCatalog.Register(nameof(WeakTipDialog), new Template(nameof(WeakTipDialog), BuildWeakTip));
    }

    private static GameObject BuildTip(Transform? parent)
    {
        var frame = DialogFrame.Build(nameof(TipDialog), parent, new Vector2(860f, 640f), I18N.Text(I18NKeys.TIP_TITLE), withClose: true);
        var dialog = frame.Attach<TipDialog>();
        dialog.netWorkErrorIcon = Ui.Icon("NetworkIcon", frame.Panel.Transform, GameIcons.NoSignal, 140f, new Vector2(0, 160f)).GameObject;
        dialog.descirption = Ui.Text("Description", frame.Panel.Transform, string.Empty, 46f, new Vector2(740f, 200f), new Vector2(0, -10f), Palette.Ink);
        dialog.retryButton = Ui.Button("Retry", frame.Panel.Transform, new Vector2(420f, 130f), Palette.Green, Palette.GreenDark,
            I18N.Text(I18NKeys.RETRY), new Vector2(0, -210f));
        return frame.Root;
    }

    private static GameObject BuildWeakTip(Transform? parent)
    {
        var frame = DialogFrame.Build(nameof(WeakTipDialog), parent, new Vector2(820f, 150f), null, withClose: false, withCard: false);
        // Sorts the toast at 150, over dialogs left at the frame's own 100.
        frame.Root.GetComponent<Stompa.Engine.UI.Canvas>()!.SortOrder = DialogFrame.DialogSortOrder + 50;
        // A toast never blocks the game behind it.
        frame.Backdrop.GetComponent<Stompa.Engine.UI.Image>()!.Color = Stompa.Engine.Mathematics.Color.Clear;
        // The clear colour only hides the backdrop; turning off raycasts is what lets presses
        // through it.
        frame.Backdrop.GetComponent<Stompa.Engine.UI.Image>()!.RaycastTarget = false;
        // Above the middle, where the lobby's drag hint and the herd are not.
        frame.Panel.AnchoredPosition = new System.Numerics.Vector2(0f, 420f);
        // A corner radius of 75 is half the height of 150, so the ends become full half circles.
        var pill = Ui.Panel("Pill", frame.Panel.Transform, new Vector2(820f, 150f), Palette.Ink.WithAlpha(0.88f), 75f);
        pill.RaycastTarget = false;
        var dialog = frame.Attach<WeakTipDialog>();
        dialog.describeText = Ui.Text("Text", pill.Transform, string.Empty, 46f, new Vector2(760f, 120f));
        return frame.Root;
    }
}
