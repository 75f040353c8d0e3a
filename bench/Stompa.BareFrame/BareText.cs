using System.Numerics;
using Raylib_cs;

namespace Stompa.BareFrame;

/// <summary>
/// The interface's labels as the game draws them: glyphs from a signed-distance atlas of the game's font (rendered at
/// 64 pixels, sampled bilinearly) through the engine's text shader, each outlined label drawn as eight offset copies
/// in the outline colour and then the fill, so the runs and glyphs match the game's counts.
/// </summary>
internal sealed unsafe class BareText : IDisposable
{
    private const int BaseSize = 64, Padding = 2, SkylinePacking = 1, CopiesPerLabel = 9;
    private const string Characters = "Score:0123456789LV.";

    private static readonly Vector2[] OutlineDirections =
        [new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1)];

    private readonly Shader shader = Raylib.LoadShaderFromMemory(ShaderText.UiVertex, ShaderText.UiText);
    private readonly Font font;
    private readonly string[] labels;
    private readonly int plainRuns;

    public BareText(string fontPath, int runs, int glyphs)
    {
        font = LoadSdfFont(fontPath);
        int perRun = Math.Max(1, glyphs / Math.Max(1, runs));
        labels = Enumerable.Range(0, runs / CopiesPerLabel)
            .Select(i => string.Concat(Enumerable.Range(i * 3, perRun).Select(k => Characters[k % Characters.Length]))).ToArray();
        plainRuns = runs - labels.Length * CopiesPerLabel;
    }

    public void Draw()
    {
        Raylib.BeginShaderMode(shader);
        for (int i = 0; i < labels.Length; i++) DrawOutlined(labels[i], new Vector2(150, 30 + i * 60), i == 0 ? 34f : 24f);
        for (int i = 0; i < plainRuns; i++) Raylib.DrawTextEx(font, labels.FirstOrDefault() ?? "0", new Vector2(40, 400 + i * 30), 24f, 0f, Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        Raylib.UnloadFont(font);
        Raylib.UnloadShader(shader);
    }

    private void DrawOutlined(string text, Vector2 at, float size)
    {
        float width = Math.Max(2f, size / 14f);
        var ink = new Color(40, 40, 60, 255);
        foreach (var direction in OutlineDirections) Raylib.DrawTextEx(font, text, at + direction * width, size, 0f, ink);
        Raylib.DrawTextEx(font, text, at, size, 0f, Color.White);
    }

    // The engine builds its atlas the same way: Raylib's distance-field glyphs packed into one bilinear texture.
    private static Font LoadSdfFont(string path)
    {
        var data = File.ReadAllBytes(path);
        var codepoints = Characters.Distinct().Select(c => (int)c).ToArray();
        GlyphInfo* infos;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
            infos = Raylib.LoadFontData(file, data.Length, BaseSize, points, codepoints.Length, FontType.Sdf);
        if (infos == null) throw new InvalidDataException($"The font file '{path}' gave no glyphs.");
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(infos, &recs, codepoints.Length, BaseSize, Padding, SkylinePacking);
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Font
        {
            BaseSize = BaseSize, GlyphCount = codepoints.Length, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = infos,
        };
    }
}
