/*
 * Builds the object tree that dialog templates start from and wires a dialog component to it. A
 * template calls Build, which makes the root, backdrop and panel, then Attach, which adds the
 * dialog and fills the fields BaseDialog works with; its own content goes under Panel. The root
 * starts inactive because BaseDialog.Awake reads those fields, so they must be set before the root
 * is activated.
 */
using System.Numerics;
using Game.PlayRoom;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.UI;

namespace Tessel.UI;

/// <summary>
/// The common skeleton of the dialog templates: an inactive root with its own canvas over the game, a dimmed
/// backdrop that catches presses, and a rounded card with a ribbon title and an optional round close button.
/// </summary>
public sealed class DialogFrame
{
    public const int DialogSortOrder = 100;

    private DialogFrame(GameObject root, GameObject backdrop, RectTransform panel, Button? close)
    {
        Root = root;
        Backdrop = backdrop;
        Panel = panel;
        Close = close;
    }

    public GameObject Root { get; }

    public GameObject Backdrop { get; }

    /// <summary>The card: what the dialog's show and dismiss animations scale.</summary>
    public RectTransform Panel { get; }

    public Button? Close { get; }

    public static DialogFrame Build(string name, Transform? parent, Vector2 panelSize, string? title, bool withClose, bool withCard = true)
    {
        var root = new GameObject(name, parent, active: false);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = DialogSortOrder;
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        // BaseDialog.Awake picks up this group and fades the whole dialog through its alpha.
        root.AddComponent<CanvasGroup>();

        // The backdrop is a sibling of the panel, not its child, so the scale animations on the
        // panel leave it at full size.
        var backdrop = Ui.Fill("Backdrop", root.Transform).GameObject.AddComponent<Image>();
        backdrop.Color = Palette.Shade;
        var panel = Ui.Node("Panel", root.Transform, panelSize);
        // Without a card the panel gets no image here, and the template has to supply the visible
        // shape itself.
        if (withCard) Card(panel);
        if (title is not null) Ribbon(panel, title);
        var close = withClose ? CloseButton(panel) : null;
        return new DialogFrame(root, backdrop.GameObject, panel, close);
    }

    /// <summary>Wires the base fields of a dialog added to the frame's root.</summary>
    public T Attach<T>() where T : BaseDialog, new()
    {
        var dialog = Root.AddComponent<T>();
        dialog.bgImageRect = Panel;
        dialog.backdrop = Backdrop;
        // Null when the frame was built without a close button; BaseDialog.Awake then adds no
        // listener.
        dialog.closeButton = Close;
        return dialog;
    }

    private static void Card(RectTransform panel)
    {
        var card = panel.GameObject.AddComponent<Image>();
        card.Shape = ImageShape.RoundedRect;
        card.CornerRadius = 48f;
        card.Color = Palette.Panel;
        card.OutlineColor = Palette.PanelEdge;
        card.OutlineWidth = 8f;
        card.ShadowColor = Palette.SoftShadow;
        card.ShadowOffset = new Vector2(0, -16f);
        card.ShadowSoftness = 24f;
    }

    private static void Ribbon(RectTransform panel, string title)
    {
        // The ribbon is 40 narrower than the panel but at most 640 wide: a panel of 860 gives 640,
        // one of 500 gives 460. The title label is 80 narrower again, so 560 or 380.
        var ribbon = Ui.Panel("Ribbon", panel.Transform, new Vector2(MathF.Min(640f, panel.SizeDelta.X - 40f), 120f), Palette.Header, 40f);
        ribbon.RectTransform.Anchor(new Vector2(0.5f, 1f)).AnchoredPosition = new Vector2(0, 50f);
        ribbon.OutlineColor = Color.FromHex("#D9622A");
        ribbon.OutlineWidth = 6f;
        Ui.Text("Title", ribbon.Transform, title, 58f, new Vector2(ribbon.RectTransform.SizeDelta.X - 80f, 100f));
    }

    private static Button CloseButton(RectTransform panel)
    {
        var button = Ui.RoundButton("Close", panel.Transform, CloseIcon, 96f, Palette.Red, Palette.RedDark);
        button.RectTransform.Anchor(new Vector2(1f, 1f)).AnchoredPosition = new Vector2(24f, 24f);
        return button;
    }

    private static Stompa.Engine.Rendering.Sprite CloseIcon => GameIcons.Close;
}
