/*
 * Build walks each canvas's tree and flattens its active graphics into one list, which Paint and
 * Raycast then read without visiting the tree again. Each entry keeps the rect, alpha, clip and
 * press blocking that Visit handed down from its ancestors, so later changes to those count only
 * after the next Build. Build also stamps the frame number, by which UiSystem.EnsureLayout avoids
 * a second layout in one frame.
 */
using Stompa.Engine.Mathematics;
using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Timing;
using Stompa.Engine.UI.Drawing;

namespace Stompa.Engine.UI;

/// <summary>
/// The interface as last laid out: every visible graphic of every root canvas in drawing order (canvases by sort order,
/// then each hierarchy depth first, later siblings over earlier ones). Drawing walks it forward; hit testing backward.
/// </summary>
internal static class UiScene
{
    private static readonly List<UiItem> items = new();

    public static int BuiltFrame { get; private set; } = -1;

    public static IReadOnlyList<UiItem> Items => items;

    public static void Reset()
    {
        items.Clear();
        UiContent.Reset();
        BuiltFrame = -1;
    }

    /// <summary>Runs the layout controllers top-down and records where every graphic ended up.</summary>
    public static void Build()
    {
        items.Clear();
        UiContent.BeginLayout();
        foreach (var canvas in CanvasRegistry.InDrawOrder())
            Visit(canvas, canvas.RectTransform, null, 1f, null, true);
        UiContent.EndLayout();
        BuiltFrame = Time.FrameCount;
    }

    public static void Paint(IUiPainter painter)
    {
        Rect? clip = null;
        foreach (var item in items)
        {
            // Tested again here, as in Raycast, because a graphic may have been switched off since
            // the list was built.
            if (!item.Graphic.IsActiveAndEnabled || item.Alpha <= 0f) continue;
            if (item.Clip != clip) painter.SetClip(clip = item.Clip);
            item.Graphic.Paint(painter, item.Rect, item.Alpha);
        }
        if (clip is not null) painter.SetClip(null);
    }

    /// <summary>The topmost graphic that catches presses at a screen point.</summary>
    public static UiItem? Raycast(Vector2 screenPoint)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            var graphic = item.Graphic;
            if (!item.BlocksRaycasts || !graphic.RaycastTarget || !graphic.IsActiveAndEnabled) continue;
            if (item.Clip is { } clip && !clip.ContainsInclusive(screenPoint)) continue;
            if (graphic.Hits(screenPoint, item.Rect)) return item;
        }
        return null;
    }

    private static void Visit(Canvas canvas, RectTransform rect, ResolvedRect? parent, float alpha, Rect? clip, bool blocks)
    {
        var gameObject = rect.GameObject;
        if (!gameObject.ActiveInHierarchy) return;
        var components = gameObject.Components;
        // Controllers run before this rect is resolved and the children are visited, so the same
        // pass picks up what they set.
        foreach (var component in components)
            if (component is ILayoutController controller && !component.IsDestroyed) controller.ApplyLayout();
        var resolved = parent is { } p ? rect.ResolveIn(p) : rect.Resolve();
        foreach (var component in components)
        {
            if (component is not CanvasGroup group || group.IsDestroyed) continue;
            // Alphas multiply down the tree: 0.5 inside 0.5 gives 0.25, while a group that ignores
            // its parents starts again at its own 0.5.
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            // A parent that lets presses through overrules this group, unless the group ignores
            // its parents.
            blocks = (blocks || group.IgnoreParentGroups) && group.BlocksRaycasts;
        }
        UiContent.Place(canvas, rect, resolved, alpha);
        foreach (var component in components)
        {
            if (component is Graphic graphic && graphic.IsActiveAndEnabled)
            {
                graphic.Prepare();
                items.Add(new UiItem(graphic, resolved, alpha, clip, blocks));
            }
            // Narrows the clip for the children, nested views to their overlap; a graphic already
            // added by this loop keeps the outer clip.
            if (component is ScrollView { IsActiveAndEnabled: true }) clip = clip is { } outer ? outer.Intersect(resolved.Screen) : resolved.Screen;
        }
        foreach (var child in rect.Transform.Children)
        {
            var childRect = child.GameObject.GetComponent<RectTransform>();
            if (childRect is not null) Visit(canvas, childRect, resolved, alpha, clip, blocks);
        }
    }
}
