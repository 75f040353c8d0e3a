/*
 * Lays out text greedily, one paragraph per line feed, collecting the lines of all paragraphs in
 * one list that becomes a TextBlock. BreakParagraph adds glyphs until one would overflow, cuts at
 * the last allowed break, and carries the rest over through Reposition; Finish measures each line.
 * An empty paragraph still yields an empty line.
 */
using System.Text;

namespace Stompa.Engine.UI.Fonts;

/// <summary>
/// Breaks a text into lines no wider than a width: where <see cref="LineBreaks"/> allows, inside a word or phrase
/// only when it alone is too wide, and at every line feed.
/// </summary>
public static class TextLayout
{
    public static TextBlock Layout(string text, Font font, float size, float maxWidth = float.PositiveInfinity, float lineSpacing = 1f)
    {
        var lines = new List<TextLine>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
            BreakParagraph(paragraph, font, size, maxWidth, lines);
        return new TextBlock(lines, font.LineHeight(size) * lineSpacing, font.Ascent(size), font.Descent(size));
    }

    private static void BreakParagraph(string paragraph, Font font, float size, float maxWidth, List<TextLine> into)
    {
        var line = new List<LaidGlyph>();
        var japanese = LineBreaks.IsJapanese(paragraph);
        int breakAt = -1;
        float x = 0f;
        int previous = 0;
        foreach (var rune in paragraph.EnumerateRunes())
        {
            int cp = rune.Value == '\t' ? ' ' : rune.Value;
            if (Rune.IsControl(new Rune(cp))) continue;
            // The index of the first glyph that would move to the next line, noted before the
            // width test so that a break right before this character counts.
            if (line.Count > 0 && LineBreaks.CanBreakBetween(previous, cp, japanese)) breakAt = line.Count;
            var face = font.FaceFor(cp);
            float advance = face is null ? 0f : face.AdvanceEm(cp) * size;
            // Blanks may overhang, and an empty line takes any glyph, so a very narrow width still
            // makes progress.
            if (cp != ' ' && line.Count > 0 && x + advance > maxWidth + 0.01f)
            {
                // With advances of 10 and a width of 45, the last letter of "aa bb" overflows at
                // 40; the cut at 3 leaves "aa " and carries "b" to 0, so the new letter lands at
                // 10.
                int cut = breakAt > 0 ? breakAt : line.Count;
                var rest = line.GetRange(cut, line.Count - cut);
                line.RemoveRange(cut, line.Count - cut);
                into.Add(Finish(line));
                line = Reposition(rest);
                x = line.Count == 0 ? 0f : line[^1].X + line[^1].Advance;
                breakAt = -1;
            }
            line.Add(new LaidGlyph(face, cp, x, advance));
            x += advance;
            previous = cp;
        }
        into.Add(Finish(line));
    }

    private static List<LaidGlyph> Reposition(List<LaidGlyph> glyphs)
    {
        int skip = 0;
        while (skip < glyphs.Count && glyphs[skip].Codepoint == ' ') skip++;
        var moved = new List<LaidGlyph>(glyphs.Count - skip);
        float x = 0f;
        for (int i = skip; i < glyphs.Count; i++)
        {
            moved.Add(glyphs[i] with { X = x });
            x += glyphs[i].Advance;
        }
        return moved;
    }

    private static TextLine Finish(List<LaidGlyph> glyphs)
    {
        // Trailing blanks stay among the glyphs but not in the width, so they do not shift aligned
        // text.
        int end = glyphs.Count;
        while (end > 0 && glyphs[end - 1].Codepoint == ' ') end--;
        float width = end == 0 ? 0f : glyphs[end - 1].X + glyphs[end - 1].Advance;
        return new TextLine(glyphs.ToArray(), width);
    }
}
