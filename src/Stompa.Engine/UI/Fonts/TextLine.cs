namespace Stompa.Engine.UI.Fonts;

/// <summary>One laid-out line; its width leaves out trailing blanks.</summary>
public sealed class TextLine
{
    internal TextLine(IReadOnlyList<LaidGlyph> glyphs, float width)
    {
        Glyphs = glyphs;
        Width = width;
    }

    public IReadOnlyList<LaidGlyph> Glyphs { get; }

    public float Width { get; }
}
