namespace Stompa.Engine.UI.Fonts;

/// <summary>A laid-out text: its lines, the widest line's width and the height from the first ascent to the last descent.</summary>
public sealed class TextBlock
{
    internal TextBlock(IReadOnlyList<TextLine> lines, float lineHeight, float ascent, float descent)
    {
        Lines = lines;
        LineHeight = lineHeight;
        Ascent = ascent;
        Width = lines.Count == 0 ? 0f : lines.Max(l => l.Width);
        Height = lines.Count == 0 ? 0f : (lines.Count - 1) * lineHeight + ascent + descent;
    }

    public IReadOnlyList<TextLine> Lines { get; }

    public float LineHeight { get; }

    public float Ascent { get; }

    public float Width { get; }

    public float Height { get; }
}
