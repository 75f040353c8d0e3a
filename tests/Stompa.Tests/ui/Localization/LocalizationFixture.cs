using Stompa.Platform;
using Stompa.Platform.Languages;
using Stompa.Engine.Assets;
using Stompa.Engine.Hosting;
using Tessel.Global.Localization;

namespace Stompa.Tests.ui.Localization;

/// <summary>A fresh world with the manager gone, resources in a scratch folder, and the process state put back after.</summary>
public abstract class LocalizationFixture : IDisposable
{
    private readonly Stack<IDisposable> restores = new();

    protected LocalizationFixture()
    {
        LocalizationManager.DestroyImmediate();
        _ = new HeadlessHost();
        Root = Directory.CreateTempSubdirectory("stompa-loc-").FullName;
        Directory.CreateDirectory(Path.Combine(Root, "Localization"));
        restores.Push(Resources.UseRoot(Root));
    }

    protected string Root { get; }

    /// <summary>The repository's packaged resources folder.</summary>
    public static string RepoAssets
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Stompa.sln"))) return Path.Combine(dir.FullName, "assets");
            throw new DirectoryNotFoundException("The repository root (Stompa.sln) is not above the test output.");
        }
    }

    protected void WriteTable(string code, string json) =>
        File.WriteAllText(Path.Combine(Root, "Localization", code + ".json"), json);

    /// <summary>Reads resources from the repository's packaged folder for the rest of the test.</summary>
    protected void UseRepoAssets() => restores.Push(Resources.UseRoot(RepoAssets));

    protected void PreferLanguages(string list) =>
        restores.Push(PlatformServices.Use(new PlatformServices { Languages = new CommandLinePreferredLanguages(list) }));

    public void Dispose()
    {
        LocalizationManager.DestroyImmediate();
        while (restores.Count > 0) restores.Pop().Dispose();
        Directory.Delete(Root, recursive: true);
        GC.SuppressFinalize(this);
    }
}
