using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Display;
using Stompa.Engine.Mathematics;

namespace Stompa.Engine.UI;

/// <summary>
/// Places the 3D content of elements laid out under a canvas with a world camera, once per layout. An element that
/// held content at the last layout and is not placed at this one (hidden, or its canvas gone) is shrunk to nothing,
/// so its content never lingers on screen.
/// </summary>
internal static class UiContent
{
    /// <summary>Below this inherited alpha the content is hidden; 3D surfaces do not fade.</summary>
    public const float VisibleAlpha = 0.5f;

    private static readonly Matrix4x4 Hidden = Matrix4x4.CreateScale(0f);
    private static HashSet<Transform> placed = new();
    private static HashSet<Transform> previous = new();

    public static void Reset()
    {
        placed.Clear();
        previous.Clear();
    }

    public static void BeginLayout() => (previous, placed) = (placed, previous);

    /// <summary>Places the content of <paramref name="rect"/>, if it holds any, over its rectangle as laid out.</summary>
    public static void Place(Canvas canvas, RectTransform rect, in ResolvedRect resolved, float alpha)
    {
        if (canvas.WorldCamera is not { } camera || !HoldsContent(rect.Transform)) return;
        var holder = rect.Transform;
        placed.Add(holder);
        previous.Remove(holder);
        if (alpha < VisibleAlpha || Screen.Width <= 0 || Screen.Height <= 0)
        {
            holder.Place(Hidden);
            return;
        }
        var screen = resolved.Screen;
        var viewport = new Rect(screen.X / Screen.Width, screen.Y / Screen.Height, screen.Width / Screen.Width, screen.Height / Screen.Height);
        holder.Place(camera.View.PlacementOver(viewport, canvas.PlaneDistance));
    }

    public static void EndLayout()
    {
        foreach (var holder in previous)
            if (!holder.IsDestroyed) holder.Place(Hidden);
        previous.Clear();
    }

    private static bool HoldsContent(Transform transform)
    {
        foreach (var child in transform.Children)
            if (child.GameObject.GetComponent<RectTransform>() is null) return true;
        return false;
    }
}
