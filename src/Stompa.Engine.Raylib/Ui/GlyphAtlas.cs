using Raylib_cs;
using Stompa.Engine.UI.Fonts;

namespace Stompa.Engine.Raylib.Ui;

/// <summary>
/// The signed-distance glyphs of one font file, for the code points text has asked for. When text asks for new
/// ones the atlas is built again from the file, with every code point asked for so far.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    /// <summary>The pixel size glyphs are rendered at; the distance field scales them to any size.</summary>
    public const int BaseSize = 64;

    private const int Padding = 2;
    private const int SkylinePacking = 1;

    private readonly FontFace face;
    private readonly byte[] fileData;
    private readonly Dictionary<int, Glyph> glyphs = new();
    private Texture2D texture;
    private int builtVersion = -1;

    public GlyphAtlas(FontFace face)
    {
        this.face = face;
        fileData = File.ReadAllBytes(face.Path);
        // The renderer puts each glyph's top against the ascent it rounded at the base size; layout must do the same.
        PixelsPerUnit = BaseSize / (float)(face.Ascender - face.Descender);
        AscentAtBase = (int)(face.Ascender * PixelsPerUnit);
    }

    public Texture2D Texture => texture;

    /// <summary>Base-size pixels per font unit.</summary>
    public float PixelsPerUnit { get; }

    public int AscentAtBase { get; }

    public bool TryGet(int codepoint, out Glyph glyph) => glyphs.TryGetValue(codepoint, out glyph);

    /// <summary>Builds the atlas again when the face was asked for code points it does not hold yet.</summary>
    public void Refresh()
    {
        if (builtVersion == face.Version) return;
        builtVersion = face.Version;
        var codepoints = face.RequestedCodepoints.Where(c => c != ' ').ToArray();
        if (codepoints.Length == 0) return;
        Build(codepoints);
    }

    public void Dispose()
    {
        if (texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(texture);
        texture = default;
    }

    private void Build(int[] codepoints)
    {
        GlyphInfo* infos;
        fixed (byte* data = fileData)
        fixed (int* points = codepoints)
            infos = Raylib_cs.Raylib.LoadFontData(data, fileData.Length, BaseSize, points, codepoints.Length, FontType.Sdf);
        if (infos == null) throw new InvalidDataException($"The font file '{face.Path}' gave no glyphs.");
        Rectangle* recs = null;
        var atlas = Raylib_cs.Raylib.GenImageFontAtlas(infos, &recs, codepoints.Length, BaseSize, Padding, SkylinePacking);
        Dispose();
        texture = Raylib_cs.Raylib.LoadTextureFromImage(atlas);
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib_cs.Raylib.UnloadImage(atlas);
        glyphs.Clear();
        for (int i = 0; i < codepoints.Length; i++)
            glyphs[infos[i].Value] = new Glyph(recs[i], infos[i].OffsetX, infos[i].OffsetY);
        Raylib_cs.Raylib.UnloadFontData(infos, codepoints.Length);
        Raylib_cs.Raylib.MemFree(recs);
    }

    /// <summary>A glyph's place in the atlas and its offset from the pen (x) and from the line's top (y), at the base size.</summary>
    public readonly record struct Glyph(Rectangle Source, int OffsetX, int OffsetY);
}
