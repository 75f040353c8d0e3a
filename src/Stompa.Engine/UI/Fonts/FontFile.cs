/*
 * Turns the bytes of a font into lookup tables once, at construction, so that later queries touch
 * only memory already filled. Parse is the way in: the constructor reads the table directory
 * first, because the other readers find their tables through it, then the head, horizontal metrics
 * and character map. HasGlyph and Advance afterwards answer from the code point map and the
 * advance array. Numbers in the file are big-endian, hence the U16, S16 and U32 helpers.
 */
using System.Buffers.Binary;

namespace Stompa.Engine.UI.Fonts;

/// <summary>
/// Reads what text layout needs from a TrueType or OpenType file (the first font of a collection): units per em,
/// the horizontal line metrics, each code point's glyph and each glyph's advance.
/// </summary>
internal sealed class FontFile
{
    private readonly byte[] data;
    private readonly Dictionary<string, int> tables = new();
    private readonly Dictionary<int, int> glyphOf = new();
    private ushort[] advances = Array.Empty<ushort>();

    private FontFile(byte[] data)
    {
        this.data = data;
        ReadTableDirectory();
        ReadHead();
        ReadHorizontalMetrics();
        ReadCharacterMap();
    }

    public int UnitsPerEm { get; private set; }

    public int Ascender { get; private set; }

    /// <summary>Below the baseline, so negative.</summary>
    public int Descender { get; private set; }

    public int LineGap { get; private set; }

    public static FontFile Parse(byte[] data)
    {
        try
        {
            // The readers do no bounds checks of their own: a truncated file or a missing table
            // surfaces as one of the exceptions caught below and becomes InvalidDataException,
            // which FontFace rethrows with the path.
            return new FontFile(data);
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentOutOfRangeException or KeyNotFoundException)
        {
            throw new InvalidDataException("The file is not a TrueType or OpenType font this reader understands.", e);
        }
    }

    public bool HasGlyph(int codepoint) => glyphOf.ContainsKey(codepoint);

    /// <summary>The advance in font units; 0 for a code point without a glyph.</summary>
    public int Advance(int codepoint)
    {
        if (!glyphOf.TryGetValue(codepoint, out int glyph) || advances.Length == 0) return 0;
        // A font may store fewer advances than glyphs, the last one then serving the rest: with 3
        // advances, glyph 10 uses index 2.
        return advances[Math.Min(glyph, advances.Length - 1)];
    }

    private ushort U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at, 2));

    private short S16(int at) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(at, 2));

    private int U32(int at) => (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at, 4));

    private void ReadTableDirectory()
    {
        int start = 0;
        // A collection starts with its own header, whose first font offset is at byte 12; a plain
        // font starts at 0.
        if (data[0] == 't' && data[1] == 't' && data[2] == 'c' && data[3] == 'f') start = U32(12);
        int count = U16(start + 4);
        for (int i = 0; i < count; i++)
        {
            // Records of 16 bytes follow a 12-byte header. The offset at byte 8 counts from the
            // start of the data, not from the font's start, so it is stored as is.
            int record = start + 12 + i * 16;
            string tag = System.Text.Encoding.ASCII.GetString(data, record, 4);
            tables[tag] = U32(record + 8);
        }
    }

    private void ReadHead() => UnitsPerEm = U16(tables["head"] + 18);

    private void ReadHorizontalMetrics()
    {
        int hhea = tables["hhea"];
        Ascender = S16(hhea + 4);
        Descender = S16(hhea + 6);
        LineGap = S16(hhea + 8);
        int count = U16(hhea + 34);
        int hmtx = tables["hmtx"];
        advances = new ushort[count];
        // Each 4-byte record holds an advance and a side bearing; only the advance is kept.
        for (int i = 0; i < count; i++) advances[i] = U16(hmtx + i * 4);
    }

    private void ReadCharacterMap()
    {
        int cmap = tables["cmap"];
        int best = -1, bestFormat = 0;
        int count = U16(cmap + 2);
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + i * 8;
            int platform = U16(record), encoding = U16(record + 2);
            int subtable = cmap + U32(record + 4);
            int format = U16(subtable);
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode || format is not (4 or 12)) continue;
            // The strict comparison lets format 12 replace format 4, while the first of equal
            // formats stays.
            if (format > bestFormat) (best, bestFormat) = (subtable, format);
        }
        if (best < 0) throw new InvalidDataException("The font has no Unicode character map.");
        if (bestFormat == 12) ReadFormat12(best);
        else ReadFormat4(best);
    }

    private void ReadFormat4(int at)
    {
        int segments = U16(at + 6) / 2;
        // Four parallel arrays, with 2 padding bytes after the ends: for 2 segments at 100 they
        // start at 114, 120, 124 and 128.
        int ends = at + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, offsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(ends + s * 2), first = U16(starts + s * 2);
            short delta = S16(deltas + s * 2);
            int rangeOffset = U16(offsets + s * 2);
            for (int c = first; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // Glyph numbers wrap at 16 bits: code 65 with delta -29 gives glyph 36.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // A non-zero range offset counts from its own position in the array, not from
                    // the subtable's start.
                    int slot = offsets + s * 2 + rangeOffset + (c - first) * 2;
                    glyph = U16(slot);
                    // Zero means no glyph, so the delta must not turn it into one.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) glyphOf[c] = glyph;
            }
        }
    }

    private void ReadFormat12(int at)
    {
        int groups = U32(at + 12);
        for (int g = 0; g < groups; g++)
        {
            int record = at + 16 + g * 12;
            int first = U32(record), last = U32(record + 4), glyph = U32(record + 8);
            for (int c = first; c <= last; c++) glyphOf[c] = glyph + (c - first);
        }
    }
}
