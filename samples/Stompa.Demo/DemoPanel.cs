/*
 * Builds the interface once, from code, as a tree of objects under a canvas: a card, and on it the
 * icon, the greetings, a caption and the herd button. Build calls one Add method for each of
 * these, and they place their objects through Element, which pins to a corner, or Stretched, which
 * fills the parent. After that only the button's listener does any work: it switches the walkers
 * of the herd it was given and rewrites its own label.
 */
using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;
using Stompa.Engine.UI;
using Stompa.Engine.UI.Fonts;
using Stompa.Engine.UI.Layout;

namespace Game.Demo;

/// <summary>
/// The demo's interface: a rounded card at the top with a creature's head rendered off screen, a greeting in each
/// language the interface has fonts for, and a button that stops and starts the herd.
/// </summary>
internal static class DemoPanel
{
    /// <summary>
    /// The label names what the next click does, so it starts as this text while the herd walks.
    /// </summary>
    private const string PauseText = "Pause the herd";
    private const string WalkText = "Let them walk";

    /// <summary>
    /// The key picks the font for its text, names the row's objects and is itself shown as the
    /// row's tag.
    /// </summary>
    private static readonly (string FontKey, string Text)[] greetings =
    {
        ("EN", "Hello, little herd!"),
        ("ZH_S", "你好，小恐龙们！"),
        ("ZH_T", "你好，小恐龍們！"),
        ("JA", "こんにちは、恐竜たち！"),
    };

    private static readonly Color Card = new(0.09f, 0.14f, 0.24f, 0.78f);
    private static readonly Color Muted = new(0.7f, 0.8f, 0.9f);

    public static void Build(Sprite icon, IReadOnlyList<CircleWalker> herd)
    {
        var root = new GameObject("interface");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        // Hangs from the top centre of the canvas. Offsets count y upward, so -40 moves the card
        // down.
        var card = Element("panel", root.Transform, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(1000, 470));
        var cardImage = card.AddComponent<Image>();
        cardImage.Shape = ImageShape.RoundedRect;
        cardImage.CornerRadius = 40f;
        cardImage.Color = Card;
        cardImage.OutlineColor = new Color(1f, 1f, 1f, 0.35f);
        cardImage.OutlineWidth = 4f;
        cardImage.ShadowColor = new Color(0f, 0f, 0f, 0.3f);
        cardImage.ShadowOffset = new Vector2(0, -10);
        cardImage.ShadowSoftness = 18f;
        AddIcon(card.Transform, icon);
        AddGreetings(card.Transform);
        AddCaption(card.Transform);
        AddHerdButton(card.Transform, herd);
    }

    private static void AddIcon(Transform card, Sprite icon)
    {
        var backdrop = Element("icon-backdrop", card, new Vector2(0f, 1f), new Vector2(36, -36), new Vector2(200, 200));
        var circle = backdrop.AddComponent<Image>();
        circle.Shape = ImageShape.Circle;
        circle.Color = DemoPalette.Sky;
        // The backdrop and the picture are decoration, so neither is a target for pointer hits.
        circle.RaycastTarget = false;
        var picture = Element("icon", backdrop.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(190, 190));
        var image = picture.AddComponent<Image>();
        image.Sprite = icon;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
    }

    private static void AddGreetings(Transform card)
    {
        // The column starts at 272, which is the icon's 36 margin, its 200 width and 36 more, and
        // ends at 964, 36 short of the card's right edge. Its height of 280 holds four rows of 64
        // with three gaps of 8, so another greeting needs more room.
        var column = Element("greetings", card, new Vector2(0f, 1f), new Vector2(272, -36), new Vector2(692, 280));
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 8f;
        layout.ChildControlWidth = layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        foreach (var (key, text) in greetings) AddGreeting(column.Transform, key, text);
    }

    private static void AddGreeting(Transform column, string fontKey, string text)
    {
        var row = new GameObject($"greeting-{fontKey}", column);
        // The returned rectangle is not needed here, since the column's layout group sets the
        // row's width and height.
        RectTransform.Of(row);
        row.AddComponent<LayoutElement>().PreferredHeight = 64f;
        var tag = Element($"key-{fontKey}", row.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(110, 64));
        // The key is Latin text, so it uses the EN font whatever the row's language.
        var tagLabel = AddLabel(tag, fontKey, "EN", 30f, Muted);
        tagLabel.Alignment = TextAnchor.MiddleLeft;
        // The inset of 120 clears the tag, 110 wide, by 10 units.
        var line = Stretched($"text-{fontKey}", row.Transform, 120f, 0f);
        var label = AddLabel(line, text, fontKey, 46f, Color.White);
        label.Alignment = TextAnchor.MiddleLeft;
        // The greeting stays on one line; automatic sizing may shrink it, but not below 28.
        label.WrapWords = false;
        label.AutoSize = true;
        label.MinFontSize = 28f;
    }

    private static void AddCaption(Transform card)
    {
        // Ends at 516 across the card, while the button on the right begins at 544, so the two
        // stay apart.
        var caption = Element("caption", card, new Vector2(0f, 0f), new Vector2(36, 32), new Vector2(480, 96));
        var label = AddLabel(caption, "Stompa engine demo", "EN", 38f, Muted);
        label.Alignment = TextAnchor.MiddleLeft;
    }

    private static void AddHerdButton(Transform card, IReadOnlyList<CircleWalker> herd)
    {
        var go = Element("herd-button", card, new Vector2(1f, 0f), new Vector2(-36, 32), new Vector2(420, 96));
        var image = go.AddComponent<Image>();
        image.Shape = ImageShape.RoundedRect;
        // Half the height of 96, which makes the ends full half circles.
        image.CornerRadius = 48f;
        image.Color = DemoPalette.Block;
        image.ShadowColor = new Color(0f, 0f, 0f, 0.35f);
        image.ShadowOffset = new Vector2(0, -6);
        var text = Stretched("herd-button-text", go.Transform, 0f, 0f);
        var label = AddLabel(text, PauseText, "EN", 42f, new Color(0.2f, 0.12f, 0.05f));
        var button = go.AddComponent<Button>();
        // The text follows the state ToggleHerd returns, so label and herd change together.
        button.OnClick.AddListener(() => label.Text = ToggleHerd(herd) ? PauseText : WalkText);
    }

    /// <summary>Stops a walking herd or starts a standing one; returns whether it walks now.</summary>
    private static bool ToggleHerd(IReadOnlyList<CircleWalker> herd)
    {
        // One walker still on is enough to stop them all, so a mixed herd is first brought to rest
        // and the next click starts everyone. Switching a walker off also rests its legs, through
        // CircleWalker.OnDisable.
        bool walk = !herd.Any(w => w.Enabled);
        foreach (var walker in herd) walker.Enabled = walk;
        return walk;
    }

    /// <summary>
    /// The corner serves as both anchors and the pivot, so the offset runs from that point of the
    /// parent to the same point of the element. With corner (1, 0) and offset (-36, 32), the
    /// element's lower right corner sits 36 in and 32 up from the parent's.
    /// </summary>
    private static GameObject Element(string name, Transform parent, Vector2 corner, Vector2 offset, Vector2 size)
    {
        var go = new GameObject(name, parent);
        var rect = RectTransform.Of(go);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = corner;
        rect.AnchoredPosition = offset;
        rect.SizeDelta = size;
        return go;
    }

    // Fills the parent's height, from `left` to `right` units in from its left and right edges.
    private static GameObject Stretched(string name, Transform parent, float left, float right)
    {
        // The offsets are written after the stretch so that they stand; the right one is negated
        // because a positive inset must move that edge left.
        var go = new GameObject(name, parent);
        var rect = RectTransform.Of(go);
        rect.StretchToParent();
        rect.OffsetMin = new Vector2(left, 0f);
        rect.OffsetMax = new Vector2(-right, 0f);
        return go;
    }

    private static Label AddLabel(GameObject go, string text, string fontKey, float size, Color color)
    {
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Font = FontRegistry.Get(fontKey);
        return label;
    }
}
