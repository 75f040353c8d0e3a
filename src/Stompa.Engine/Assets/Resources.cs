namespace Stompa.Engine.Assets;

/// <summary>
/// The packaged resources under the assets folder beside the executable. Text assets are found by a resource path
/// without extension, such as "Localization/en", which reads "assets/Localization/en.json" (or ".txt").
/// </summary>
public static class Resources
{
    private static readonly string[] textExtensions = { ".json", ".txt", "" };

    private static readonly string shippedRoot = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The folder the resources live in: the shipped one unless a test has put another in place.</summary>
    public static string Root { get; private set; } = shippedRoot;

    /// <summary>Reads resources from <paramref name="folder"/> until the returned handle is disposed, which puts the folder before it back.</summary>
    public static IDisposable UseRoot(string folder)
    {
        var previous = Root;
        Root = folder;
        return new RestoreRoot(previous);
    }

    /// <summary>The text of a resource, or null when there is none at that path.</summary>
    public static string? LoadText(string path)
    {
        var full = Resolve(path);
        return full is null ? null : File.ReadAllText(full);
    }

    /// <summary>The full file path of a resource, or null. Paths that leave the resources folder are refused.</summary>
    public static string? Resolve(string path)
    {
        var root = Path.GetFullPath(Root);
        foreach (var extension in textExtensions)
        {
            var full = Path.GetFullPath(Path.Combine(root, path + extension));
            if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
            if (File.Exists(full)) return full;
        }
        return null;
    }

    private sealed class RestoreRoot(string previous) : IDisposable
    {
        private bool restored;

        public void Dispose()
        {
            if (restored) return;
            restored = true;
            Root = previous;
        }
    }
}
