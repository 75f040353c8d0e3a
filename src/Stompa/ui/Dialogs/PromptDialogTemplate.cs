/*
 * Registers and builds the tree that PromptDialog fills in. DialogFrame supplies a card with
 * neither title nor close button, so the alert's own buttons are the controls it offers. Label and
 * captions stay empty until PromptDialog.Init writes the alert into them.
 */
using System.Numerics;
using Game.PlayRoom;
using Stompa.Engine.Assets;
using Stompa.Engine.Core;
using Stompa.Engine.UI;

namespace Tessel.UI;

/// <summary>The template of the server prompt: a card with the alert's text over three stacked buttons.</summary>
public static class PromptDialogTemplate
{
    /// <summary>
    /// Caps how many alert items PromptDialog.Init can show.
    /// </summary>
    private const int ButtonCount = 3;

    public static void Register() => AssetCatalog.Register(nameof(PromptDialog), new Template(nameof(PromptDialog), Build));

    private static GameObject Build(Transform? parent)
    {
        var frame = DialogFrame.Build(nameof(PromptDialog), parent, new Vector2(860f, 900f), null, withClose: false);
        var dialog = frame.Attach<PromptDialog>();
        dialog.greenColor = Palette.Green;
        dialog.redColor = Palette.Red;
        dialog.descirption = Ui.Text("Description", frame.Panel.Transform, string.Empty, 46f, new Vector2(740f, 360f), new Vector2(0, 200f), Palette.Ink);
        dialog.buttons = Enumerable.Range(0, ButtonCount).Select(i => BuildButton(frame.Panel.Transform, i)).ToArray();
        return frame.Root;
    }

    private static BaseButton BuildButton(Transform panel, int index)
    {
        // The buttons sit at -40, -190 and -340; steps of 150 with a height of 120 leave gaps of
        // 30. PromptDialog.Configure repaints the red.
        var button = Ui.Button($"Button{index}", panel, new Vector2(560f, 120f), Palette.Red, Palette.RedDark, string.Empty, new Vector2(0, -40f - index * 150f));
        var item = button.GameObject.AddComponent<BaseButton>();
        item.button = button;
        item.buttonImage = button.GetComponent<Image>()!;
        // The tree is still inactive here, so the search must include inactive objects to find the
        // caption.
        item.buttonText = button.GetComponentInChildren<Label>(includeInactive: true);
        return item;
    }
}
