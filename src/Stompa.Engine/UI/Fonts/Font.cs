using System.Text;

namespace Stompa.Engine.UI.Fonts;

/// <summary>
/// A font as labels use it: one or more font files tried in order for each character, so a Latin file can come
/// first and a CJK file fill in the rest. Line metrics come from the first file. Sizes are in ems (the font size).
/// </summary>
public sealed class Font
{
    internal Font(string key, IReadOnlyList<FontFace> faces)
    {
        if (faces.Count == 0) throw new ArgumentException($"Font '{key}' needs at least one font file.", nameof(faces));
        Key = key;
        Faces = faces;
    }

    public string Key { get; }

    public IReadOnlyList<FontFace> Faces { get; }

    private FontFace Primary => Faces[0];

    public float Ascent(float size) => Primary.Ascender / (float)Primary.UnitsPerEm * size;

    /// <summary>The depth below the baseline, as a positive length.</summary>
    public float Descent(float size) => -Primary.Descender / (float)Primary.UnitsPerEm * size;

    /// <summary>The distance between the baselines of two lines.</summary>
    public float LineHeight(float size) => (Primary.Ascender - Primary.Descender + Primary.LineGap) / (float)Primary.UnitsPerEm * size;

    /// <summary>The first file with a glyph for the code point, or null when none has one.</summary>
    public FontFace? FaceFor(int codepoint)
    {
        foreach (var face in Faces)
            if (face.HasGlyph(codepoint)) return face;
        return null;
    }

    /// <summary>Asks for the glyphs of a text, so the renderer has them in its atlas when the text is drawn.</summary>
    public void Require(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (!Rune.IsControl(rune)) FaceFor(rune.Value)?.Request(rune.Value);
    }

    /// <summary>Asks for the glyphs of many texts, such as a whole string table at start-up.</summary>
    public void Require(IEnumerable<string> texts)
    {
        foreach (var text in texts) Require(text);
    }

    public override string ToString() => $"Font '{Key}'";
}
