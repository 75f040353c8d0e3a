using System.Reflection;

namespace Stompa.BareFrame;

/// <summary>
/// The engine's GLSL, taken from the raw string constants of its source files (embedded at build time), so the bare
/// frame runs the very shaders the game runs without referencing the engine.
/// </summary>
internal static class ShaderText
{
    public static string LitVertex => "#version 330\n" + Constant("LitShader.cs", "VertexBody");

    public static string LitFragment => Constant("LitShader.cs", "FragmentSource");

    public static string UiVertex => Constant("UiShaders.cs", "Vertex");

    public static string UiText => Constant("UiShaders.cs", "Text");

    public static string UiShape => Constant("UiShaders.cs", "Shape");

    // A raw literal's lines lose the indentation of its closing quotes, as the compiler does.
    private static string Constant(string file, string name)
    {
        var source = Read(file);
        var opening = $" {name} = \"\"\"";
        int at = source.IndexOf(opening, StringComparison.Ordinal);
        if (at < 0) throw new InvalidDataException($"{file} has no raw string constant {name}.");
        int start = source.IndexOf('\n', at) + 1;
        int close = source.IndexOf("\"\"\";", start, StringComparison.Ordinal);
        int lineStart = source.LastIndexOf('\n', close) + 1;
        int indent = close - lineStart;
        var lines = source[start..lineStart].Split('\n').Select(l => l.TrimEnd('\r'));
        return string.Join('\n', lines.Select(l => l.Length >= indent ? l[indent..] : l.TrimStart()));
    }

    private static string Read(string file)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(file)
            ?? throw new InvalidDataException($"{file} is not embedded.");
        return new StreamReader(stream).ReadToEnd();
    }
}
