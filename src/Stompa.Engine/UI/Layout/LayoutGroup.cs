using Stompa.Engine.Mathematics;
using System.Numerics;
using Stompa.Engine.Core;

namespace Stompa.Engine.UI.Layout;

/// <summary>
/// Places its active children one after another along an axis, from the top or from the left, with
/// <see cref="Spacing"/> between them inside <see cref="Padding"/>. When the group controls a child's size it
/// sets it to the child's preferred size (a <see cref="LayoutElement"/>'s, a nested group's, a label's, or its
/// current size), and force-expand shares the spare room among them; otherwise children keep their own size.
/// Space left over is placed by <see cref="ChildAlignment"/>.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutController
{
    private readonly List<RectTransform> children = new();

    public Padding Padding { get; set; }

    public float Spacing { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    /// <summary>The width the group needs for its children at their preferred (or own) sizes.</summary>
    public float PreferredWidth => PreferredAlong(0);

    /// <summary>The height the group needs for its children at their preferred (or own) sizes.</summary>
    public float PreferredHeight => PreferredAlong(1);

    /// <summary>0 when children follow each other left to right, 1 when top to bottom.</summary>
    private protected abstract int MainAxis { get; }

    void ILayoutController.ApplyLayout()
    {
        var rect = RectTransform.Of(GameObject);
        var inner = rect.Rect.Size - new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
        Collect();
        if (children.Count == 0) return;
        int main = MainAxis, cross = 1 - main;
        var mainSizes = MainSizes(inner, main);
        float used = mainSizes.Sum() + Spacing * (children.Count - 1);
        float alignMain = main == 0 ? ChildAlignment.Horizontal() : 1f - ChildAlignment.Vertical();
        float alignCross = cross == 0 ? ChildAlignment.Horizontal() : 1f - ChildAlignment.Vertical();
        float position = MathF.Max(0f, Axis(inner, main) - used) * alignMain;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            float crossSize = CrossSize(child, Axis(inner, cross), cross);
            float crossPosition = (Axis(inner, cross) - crossSize) * alignCross;
            var size = main == 0 ? new Vector2(mainSizes[i], crossSize) : new Vector2(crossSize, mainSizes[i]);
            var fromTopLeft = main == 0 ? new Vector2(position, crossPosition) : new Vector2(crossPosition, position);
            Place(child, fromTopLeft + new Vector2(Padding.Left, Padding.Top), size);
            position += mainSizes[i] + Spacing;
        }
    }

    private float[] MainSizes(Vector2 inner, int axis)
    {
        bool control = Controls(axis);
        var sizes = children.Select(c => control ? Preferred(c, axis) : Current(c, axis)).ToArray();
        if (!control) return sizes;
        float spare = Axis(inner, axis) - sizes.Sum() - Spacing * (children.Count - 1);
        var weights = children.Select(c => Flexible(c, axis)).ToArray();
        float totalWeight = weights.Sum();
        if (spare <= 0f || totalWeight <= 0f) return sizes;
        for (int i = 0; i < sizes.Length; i++) sizes[i] += spare * weights[i] / totalWeight;
        return sizes;
    }

    private float CrossSize(RectTransform child, float available, int axis)
    {
        if (!Controls(axis)) return Current(child, axis);
        return ForceExpands(axis) || Flexible(child, axis) > 0f ? available : Preferred(child, axis);
    }

    private static void Place(RectTransform child, Vector2 fromTopLeft, Vector2 size)
    {
        child.AnchorMin = child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(fromTopLeft.X + size.X * child.Pivot.X, -fromTopLeft.Y - size.Y * (1f - child.Pivot.Y));
    }

    private float PreferredAlong(int axis)
    {
        Collect();
        float padding = axis == 0 ? Padding.Left + Padding.Right : Padding.Top + Padding.Bottom;
        if (children.Count == 0) return padding;
        var sizes = children.Select(c => Controls(axis) ? Preferred(c, axis) : Current(c, axis)).ToArray();
        return padding + (axis == MainAxis ? sizes.Sum() + Spacing * (children.Count - 1) : sizes.Max());
    }

    private void Collect()
    {
        children.Clear();
        foreach (var t in Transform.Children)
        {
            if (!t.GameObject.ActiveInHierarchy) continue;
            var rect = t.GameObject.GetComponent<RectTransform>();
            if (rect is null || t.GameObject.GetComponent<LayoutElement>() is { IgnoreLayout: true }) continue;
            children.Add(rect);
        }
    }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private bool ForceExpands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    private float Flexible(RectTransform child, int axis)
    {
        var element = child.GameObject.GetComponent<LayoutElement>();
        float own = element is null ? 0f : axis == 0 ? element.FlexibleWidth : element.FlexibleHeight;
        return ForceExpands(axis) ? MathF.Max(1f, own) : own;
    }

    private static float Preferred(RectTransform child, int axis)
    {
        var element = child.GameObject.GetComponent<LayoutElement>();
        float set = element is null ? -1f : axis == 0 ? element.PreferredWidth : element.PreferredHeight;
        if (set >= 0f) return set;
        if (child.GameObject.GetComponent<LayoutGroup>() is { } group) return axis == 0 ? group.PreferredWidth : group.PreferredHeight;
        if (child.GameObject.GetComponent<Label>() is { } label) return axis == 0 ? label.PreferredWidth : label.PreferredHeight;
        return Current(child, axis);
    }

    private static float Current(RectTransform child, int axis) => Axis(child.Rect.Size, axis);

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
