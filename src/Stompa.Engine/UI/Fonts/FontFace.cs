namespace Stompa.Engine.UI.Fonts;

/// <summary>
/// One font file: its metrics for layout, and the code points text has asked for so far, which a renderer puts in
/// its glyph atlas. <see cref="Version"/> bumps whenever a new code point is asked for. The file is read on first use.
/// </summary>
public sealed class FontFace
{
    // Parsed files are immutable and shared across worlds, so a process reads each font once.
    private static readonly Dictionary<string, FontFile> parsed = new();

    private readonly HashSet<int> requested = new();
    private FontFile? file;

    internal FontFace(string path) => Path = path;

    /// <summary>The full path of the font file.</summary>
    public string Path { get; }

    public int UnitsPerEm => File.UnitsPerEm;

    public int Ascender => File.Ascender;

    /// <summary>Below the baseline, so negative.</summary>
    public int Descender => File.Descender;

    public int LineGap => File.LineGap;

    /// <summary>The code points asked for so far that this file has glyphs for.</summary>
    public IReadOnlyCollection<int> RequestedCodepoints => requested;

    public int Version { get; private set; }

    public bool HasGlyph(int codepoint) => File.HasGlyph(codepoint);

    /// <summary>The advance of a code point in ems.</summary>
    public float AdvanceEm(int codepoint) => File.Advance(codepoint) / (float)File.UnitsPerEm;

    internal void Request(int codepoint)
    {
        if (requested.Add(codepoint)) Version++;
    }

    private FontFile File => file ??= Load();

    private FontFile Load()
    {
        if (parsed.TryGetValue(Path, out var known)) return known;
        if (!System.IO.File.Exists(Path)) throw new FileNotFoundException($"The font file '{Path}' does not exist.", Path);
        try
        {
            return parsed[Path] = FontFile.Parse(System.IO.File.ReadAllBytes(Path));
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"The font file '{Path}' cannot be read: {e.Message}", e);
        }
    }
}
