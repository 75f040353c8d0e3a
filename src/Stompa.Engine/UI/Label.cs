using System.Numerics;
using Stompa.Engine.Mathematics;
using Stompa.Engine.UI.Drawing;
using Stompa.Engine.UI.Fonts;

namespace Stompa.Engine.UI;

/// <summary>
/// A text label: its text in a font and size (canvas units per em), placed in its rectangle by
/// <see cref="Alignment"/>, wrapped at the rectangle's width when <see cref="WrapWords"/> is on, with an optional
/// outline and drop shadow. With <see cref="AutoSize"/> the size shrinks, down to <see cref="MinFontSize"/>, until
/// the text fits. Labels do not catch presses unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class Label : Graphic
{
    private static readonly Vector2[] outlineDirections =
    {
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    };

    private readonly List<PlacedGlyph> placed = new();
    private (string Text, Font Font, float Size, float Min, Vector2 Area, bool Wrap) fitKey;
    private float fitSize;
    private string text = "";
    private Font? requiredFont;
    private string? requiredText;
    private Font? font;
    // Drawing, measuring and fitting ask for a few layouts of the same text each frame; keep the recent ones.
    private readonly List<((string Text, Font Font, float Size, float Width, float Spacing) Key, TextBlock Block)> layouts = new();

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>The font; the registry's default when none is set.</summary>
    public Font? Font
    {
        get => font ?? FontRegistry.Default;
        set => font = value;
    }

    public float FontSize { get; set; } = 36f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool WrapWords { get; set; } = true;

    /// <summary>A factor on the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    public bool AutoSize { get; set; }

    public float MinFontSize { get; set; } = 12f;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The shadow's colour; fully transparent (the default) draws none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>The shadow's offset in canvas units, y up.</summary>
    public Vector2 ShadowOffset { get; set; } = new(0f, -3f);

    /// <summary>The width of the text on one line at <see cref="FontSize"/>, whatever the rectangle.</summary>
    public float PreferredWidth => Font is { } f ? Block(f, FontSize, float.PositiveInfinity).Width : 0f;

    /// <summary>The height of the text at <see cref="FontSize"/>, wrapped at the rectangle's width when wrapping is on.</summary>
    public float PreferredHeight => Font is { } f ? Block(f, FontSize, WrapWidth(RectTransform.Width)).Height : 0f;

    /// <summary>The size the text is drawn at in a rectangle of the given size, after any shrinking to fit.</summary>
    public float FittedFontSize(Vector2 area)
    {
        if (!AutoSize || Font is not { } f) return FontSize;
        var key = (text, f, FontSize, MinFontSize, area, WrapWords);
        if (fitKey == key) return fitSize;
        fitKey = key;
        return fitSize = Shrink(f, area);
    }

    private float Shrink(Font f, Vector2 area)
    {
        float low = MathF.Min(MinFontSize, FontSize), high = FontSize;
        if (Fits(f, high, area)) return high;
        for (int i = 0; i < 8; i++)
        {
            float middle = (low + high) / 2f;
            if (Fits(f, middle, area)) low = middle;
            else high = middle;
        }
        return low;
    }

    internal override void Prepare()
    {
        if (Font is { } f && (f != requiredFont || text != requiredText)) f.Require(text);
        (requiredFont, requiredText) = (Font, text);
    }

    internal override void Paint(IUiPainter painter, in ResolvedRect rect, float alpha)
    {
        if (text.Length == 0 || Font is not { } f) return;
        var local = rect.Local;
        float size = FittedFontSize(local.Size);
        var block = Block(f, size, WrapWidth(local.Width));
        float pixelSize = size * MathF.Abs(rect.Frame.Scale.Y);
        float unit = MathF.Abs(rect.Frame.Scale.Y);
        if (ShadowColor.A > 0f) Emit(painter, rect, block, pixelSize, ShadowOffset * unit, ShadowColor, alpha);
        if (OutlineWidth > 0f && OutlineColor.A > 0f)
            foreach (var direction in outlineDirections)
                Emit(painter, rect, block, pixelSize, direction * OutlineWidth * unit, OutlineColor, alpha);
        Emit(painter, rect, block, pixelSize, Vector2.Zero, Color * Tint, alpha);
    }

    private void Emit(IUiPainter painter, in ResolvedRect rect, TextBlock block, float pixelSize, Vector2 shift, Color color, float alpha)
    {
        var tint = color.WithAlpha(color.A * alpha);
        if (tint.A <= 0f) return;
        placed.Clear();
        var local = rect.Local;
        float top = local.Y + local.Height * Alignment.Vertical() + block.Height * (1f - Alignment.Vertical());
        for (int i = 0; i < block.Lines.Count; i++)
        {
            var line = block.Lines[i];
            float baseline = top - block.Ascent - i * block.LineHeight;
            float left = local.X + (local.Width - line.Width) * Alignment.Horizontal();
            foreach (var glyph in line.Glyphs)
            {
                if (glyph.Face is null || glyph.Codepoint == ' ') continue;
                var pen = ToScreen(new Vector2(left + glyph.X, baseline), rect) + shift;
                placed.Add(new PlacedGlyph(glyph.Face, glyph.Codepoint, pen));
            }
        }
        if (placed.Count > 0) painter.DrawGlyphs(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(placed), pixelSize, tint);
    }

    private bool Fits(Font f, float size, Vector2 area)
    {
        var block = Block(f, size, WrapWidth(area.X));
        return block.Width <= area.X + 0.01f && block.Height <= area.Y + 0.01f;
    }

    private float WrapWidth(float width) => WrapWords && width > 0f ? width : float.PositiveInfinity;

    private TextBlock Block(Font f, float size, float width)
    {
        var key = (text, f, size, width, LineSpacing);
        foreach (var entry in layouts)
            if (entry.Key == key) return entry.Block;
        if (layouts.Count == 4) layouts.RemoveAt(0);
        var block = TextLayout.Layout(text, f, size, width, LineSpacing);
        layouts.Add((key, block));
        return block;
    }
}
