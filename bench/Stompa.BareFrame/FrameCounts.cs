using System.Globalization;

namespace Stompa.BareFrame;

/// <summary>What one frame draws, as the game's "draw counts" line gives it.</summary>
internal sealed record FrameCounts(int Calls, int Instances, long Triangles, int Shadows, int TextRuns, int Glyphs, int UiShapes)
{
    /// <summary>
    /// Reads "--calls 16 --instances 31 ...", "--seconds 20", "--font PATH" (the game's font file) and "--picture PNG"
    /// (where to save the first frame); anything missing keeps a normal play frame's count.
    /// </summary>
    public static (FrameCounts Counts, double Seconds, string Font, string? Picture) Parse(string[] args)
    {
        var values = new Dictionary<string, double>
        {
            ["calls"] = 16, ["instances"] = 31, ["triangles"] = 6100, ["shadows"] = 7, ["textRuns"] = 36, ["glyphs"] = 171,
            ["uiShapes"] = 5, ["seconds"] = 20,
        };
        var paths = new Dictionary<string, string?> { ["font"] = "assets/fonts/NotoSansCJKsc-Bold-Latin.ttf", ["picture"] = null };
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            var name = args[i].TrimStart('-');
            if (paths.ContainsKey(name)) paths[name] = args[i + 1];
            else if (values.ContainsKey(name)) values[name] = double.Parse(args[i + 1], CultureInfo.InvariantCulture);
            else throw new ArgumentException($"Unknown option {args[i]}.");
        }
        var counts = new FrameCounts((int)values["calls"], (int)values["instances"], (long)values["triangles"], (int)values["shadows"],
            (int)values["textRuns"], (int)values["glyphs"], (int)values["uiShapes"]);
        return (counts, values["seconds"], paths["font"]!, paths["picture"]);
    }

    /// <summary>Instanced calls for the meshes, besides the ground's and the shadows' own.</summary>
    public int MeshCalls => Math.Max(1, Calls - 1 - (Shadows > 0 ? 1 : 0));

    /// <summary>Instances of the meshes, the ground and the shadows left out.</summary>
    public int MeshInstances => Math.Max(MeshCalls, Instances - 1 - Shadows);

    /// <summary>Triangles of one mesh instance, so that every instance together makes up the frame's triangles.</summary>
    public int TrianglesPerInstance => (int)Math.Max(12, (Triangles - 2 - 2L * Shadows) / MeshInstances);
}
