using System.Numerics;
using Game.PlayRoom;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;
using Stompa.Engine.UI;

namespace Tessel.UI;

/// <summary>Builds interface elements in code: nodes, rounded panels, icons, bold labels and chunky buttons.</summary>
public static class Ui
{
    /// <summary>A new element under <paramref name="parent"/>, centred on its parent's centre with the given size.</summary>
    public static RectTransform Node(string name, Transform? parent, Vector2 size, Vector2 position = default)
    {
        var node = new GameObject(name, parent);
        var rect = RectTransform.Of(node);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>An element stretched over its parent.</summary>
    public static RectTransform Fill(string name, Transform? parent)
    {
        var rect = RectTransform.Of(new GameObject(name, parent));
        rect.StretchToParent();
        return rect;
    }

    /// <summary>Anchors an element to a point of its parent (0 to 1 on each axis), placing its own same point there.</summary>
    public static RectTransform Anchor(this RectTransform rect, Vector2 anchor)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        return rect;
    }

    public static Image Panel(string name, Transform parent, Vector2 size, Color color, float radius = 36f, Vector2 position = default)
    {
        var image = Node(name, parent, size, position).GameObject.AddComponent<Image>();
        image.Shape = ImageShape.RoundedRect;
        image.CornerRadius = radius;
        image.Color = color;
        image.ShadowColor = Palette.SoftShadow;
        image.ShadowOffset = new Vector2(0, -10f);
        image.ShadowSoftness = 14f;
        return image;
    }

    public static Image Icon(string name, Transform parent, Sprite sprite, float size, Vector2 position = default)
    {
        var image = Node(name, parent, new Vector2(size), position).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A bold label with a dark outline, readable over any background.</summary>
    public static Label Text(string name, Transform parent, string text, float fontSize, Vector2 size, Vector2 position = default, Color? color = null)
    {
        var label = Node(name, parent, size, position).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Color.White;
        label.OutlineColor = Palette.Ink;
        label.OutlineWidth = color is null ? Math.Max(2f, fontSize / 14f) : 0f;
        label.AutoSize = true;
        label.MinFontSize = fontSize * 0.5f;
        return label;
    }

    /// <summary>A rounded button of <paramref name="color"/> with a darker lip below, and an optional caption.</summary>
    public static Button Button(string name, Transform parent, Vector2 size, Color color, Color lip, string? caption = null, Vector2 position = default)
    {
        var body = Panel(name, parent, size, color, Math.Min(size.Y / 2.4f, 40f), position);
        body.OutlineColor = lip;
        body.OutlineWidth = 5f;
        body.ShadowColor = lip;
        body.ShadowOffset = new Vector2(0, -9f);
        body.ShadowSoftness = 1f;
        var button = body.GameObject.AddComponent<Button>();
        if (caption is not null) Text("Caption", body.Transform, caption, Math.Min(56f, size.Y * 0.45f), size - new Vector2(36f, 16f));
        return button;
    }

    /// <summary>A round icon button.</summary>
    public static Button RoundButton(string name, Transform parent, Sprite icon, float size, Color color, Color lip, Vector2 position = default)
    {
        var button = Button(name, parent, new Vector2(size), color, lip, null, position);
        var image = button.GetComponent<Image>()!;
        image.Shape = ImageShape.Circle;
        Icon("Icon", button.Transform, icon, size * 0.62f);
        return button;
    }

    public static T Component<T>(this RectTransform rect) where T : Component, new() => rect.GameObject.AddComponent<T>();
}
