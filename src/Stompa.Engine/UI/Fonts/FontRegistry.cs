using System.Text.Json;
using Stompa.Engine.Assets;

namespace Stompa.Engine.UI.Fonts;

/// <summary>
/// The fonts by key. Each key names a list of font files; a file shared by several keys is read and atlased once.
/// Registered fonts are also put in the <see cref="AssetCatalog"/> under their key, and ask for printable ASCII
/// at once. A manifest (a JSON object from key to a list of file names beside it) registers many at a time.
/// </summary>
public static class FontRegistry
{
    /// <summary>The asset label registered fonts carry.</summary>
    public const string AssetLabel = "Font";

    private static readonly Dictionary<string, Font> fonts = new();
    private static readonly Dictionary<string, FontFace> faces = new();

    /// <summary>The font labels use when given none: the first registered.</summary>
    public static Font? Default { get; private set; }

    public static IReadOnlyCollection<Font> Fonts => fonts.Values;

    /// <summary>Every distinct font file of the registered fonts.</summary>
    public static IReadOnlyCollection<FontFace> Faces => faces.Values;

    /// <summary>Registers or replaces a font made of the given files, tried in order for each character.</summary>
    public static Font Register(string key, params string[] files)
    {
        var font = new Font(key, files.Select(FaceAt).ToArray());
        fonts[key] = font;
        Default ??= font;
        AssetCatalog.Register(key, font, AssetLabel);
        font.Require(PrintableAscii);
        return font;
    }

    public static Font Get(string key) =>
        fonts.TryGetValue(key, out var font) ? font : throw new KeyNotFoundException($"No font is registered under '{key}'.");

    public static bool TryGet(string key, out Font font) => fonts.TryGetValue(key, out font!);

    /// <summary>Registers every font a manifest lists; file names are relative to the manifest's folder.</summary>
    public static void LoadManifest(string manifestPath)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(manifestPath))!;
        Dictionary<string, string[]>? entries;
        try
        {
            entries = JsonSerializer.Deserialize(File.ReadAllText(manifestPath), FontManifestJsonContext.Default.DictionaryStringStringArray);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"The font manifest '{manifestPath}' is not an object of key to file list: {e.Message}", e);
        }
        foreach (var (key, files) in entries ?? new())
        {
            if (files is null || files.Length == 0) throw new InvalidDataException($"Font '{key}' in '{manifestPath}' lists no files.");
            Register(key, files.Select(f => ResolveInside(folder, f, key, manifestPath)).ToArray());
        }
    }

    internal static void Reset()
    {
        fonts.Clear();
        faces.Clear();
        Default = null;
    }

    private static readonly string PrintableAscii = new(Enumerable.Range(0x20, 0x7F - 0x20).Select(c => (char)c).ToArray());

    private static FontFace FaceAt(string file)
    {
        var path = Path.GetFullPath(file);
        if (faces.TryGetValue(path, out var face)) return face;
        try
        {
            face = new FontFace(path);
        }
        catch (IOException e)
        {
            // A font file that the list names but the package lacks is damaged content, not a problem of the data folder.
            throw new InvalidDataException($"Font file '{path}' cannot be read: {e.Message}", e);
        }
        faces[path] = face;
        return face;
    }

    private static string ResolveInside(string folder, string file, string key, string manifestPath)
    {
        var full = Path.GetFullPath(Path.Combine(folder, file));
        if (!full.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new InvalidDataException($"Font '{key}' in '{manifestPath}' names a file outside its folder: '{file}'.");
        return full;
    }
}
