using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.UI.Drawing;

namespace Stompa.Engine.UI;

/// <summary>
/// Something an interface element draws. A graphic with <see cref="RaycastTarget"/> set catches presses inside its
/// rectangle, whether or not anything reacts to them, so nothing behind it (the game included) receives them.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether presses on this graphic are caught; off lets them reach what lies behind.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>A multiplier on the colour that press feedback sets, apart from the colour game code sets.</summary>
    internal Color Tint { get; set; } = Color.White;

    /// <summary>The colour as drawn: the graphic's colour, feedback tint and inherited alpha together.</summary>
    internal Color DrawColor(Color color, float alpha)
    {
        var tinted = color * Tint;
        return tinted.WithAlpha(tinted.A * alpha);
    }

    internal override void OnAttached()
    {
        RectTransform = RectTransform.Of(GameObject);
        base.OnAttached();
    }

    /// <summary>Readies what drawing will need (such as glyphs) when the interface is laid out, before anything is drawn.</summary>
    internal virtual void Prepare() { }

    /// <summary>Emits the drawing of this graphic for a resolved rectangle and an inherited alpha.</summary>
    internal abstract void Paint(IUiPainter painter, in ResolvedRect rect, float alpha);

    /// <summary>Whether a screen point falls on the graphic; the rectangle by default.</summary>
    internal virtual bool Hits(Vector2 screenPoint, in ResolvedRect rect) => rect.Screen.ContainsInclusive(screenPoint);

    /// <summary>Maps a point of the element's own coordinates to screen pixels, its rotation included.</summary>
    internal Vector2 ToScreen(Vector2 local, in ResolvedRect rect)
    {
        var pixel = rect.Frame.Map(local);
        if (rect.Rotation == 0f) return pixel;
        var pivot = rect.ScreenPivot(RectTransform.Pivot);
        float radians = rect.Rotation * Mathf.Deg2Rad;
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        var d = pixel - pivot;
        return pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
    }
}
