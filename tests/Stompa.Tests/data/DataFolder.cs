/*
 * Redirects the process-wide Resources root and resets SOCenter, so the next read of
 * SOCenter.Instance loads from the chosen folder; Dispose ends the redirection and resets again.
 * Only one should be active at a time. A test that changes a table takes a Copy and calls Edit
 * before the tables are first loaded, since Edit itself does not reset SOCenter.
 */
using System.Text.Json.Nodes;
using Game.SO;
using Stompa.Engine.Assets;

namespace Stompa.Tests.Data;

/// <summary>The repository's shipped data tables, and scratch copies of them with one table changed.</summary>
internal sealed class DataFolder : IDisposable
{
    private readonly IDisposable resources;

    private DataFolder(string root)
    {
        Root = root;
        resources = Resources.UseRoot(root);
        SOCenter.Reset();
    }

    public string Root { get; }

    public static string ShippedAssets { get; } = FindShippedAssets();

    /// <summary>Points the resources at the shipped tables.</summary>
    public static DataFolder Shipped() => new(ShippedAssets);

    /// <summary>A scratch copy of the shipped tables, pointed at by the resources until disposed.</summary>
    public static DataFolder Copy()
    {
        var root = Path.Combine(Path.GetTempPath(), "stompa-data-" + Guid.NewGuid().ToString("N"));
        var data = Directory.CreateDirectory(Path.Combine(root, "data"));
        // Only the JSON files directly in data are copied, so no other asset exists under the
        // scratch root.
        foreach (var file in Directory.GetFiles(Path.Combine(ShippedAssets, "data"), "*.json"))
            File.Copy(file, Path.Combine(data.FullName, Path.GetFileName(file)));
        return new DataFolder(root);
    }

    public string PathOf(string table) => Path.Combine(Root, "data", table + ".json");

    public void Edit(string table, Action<JsonNode> change)
    {
        var node = JsonNode.Parse(File.ReadAllText(PathOf(table)))!;
        change(node);
        File.WriteAllText(PathOf(table), node.ToJsonString());
    }

    public void Dispose()
    {
        resources.Dispose();
        SOCenter.Reset();
        // Only a scratch copy is deleted; without this comparison, disposing the shipped variant
        // would erase the repository's own assets.
        if (Root != ShippedAssets) Directory.Delete(Root, recursive: true);
    }

    private static string FindShippedAssets()
    {
        // Climbs from the test output folder to the first one holding the solution file. This runs
        // in a static initializer, so a failure surfaces wrapped in a TypeInitializationException.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Stompa.sln"))) return Path.Combine(dir.FullName, "assets");
        throw new DirectoryNotFoundException("The repository root (Stompa.sln) is not above the test output.");
    }
}
