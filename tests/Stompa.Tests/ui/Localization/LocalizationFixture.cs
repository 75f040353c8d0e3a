using Stompa.Platform.Languages;
using Stompa.Engine.Assets;
using Stompa.Engine.Hosting;
using Tessel.Global.Localization;

namespace Stompa.Tests.ui.Localization;

/// <summary>A fresh world with the manager gone, resources in a scratch folder, and the process state put back after.</summary>
public abstract class LocalizationFixture : IDisposable
{
    private readonly string savedRoot = Resources.Root;
    private readonly IPreferredLanguages savedLanguages = LocalizationManager.PreferredLanguages;

    protected LocalizationFixture()
    {
        LocalizationManager.DestroyImmediate();
        _ = new HeadlessHost();
        Root = Directory.CreateTempSubdirectory("stompa-loc-").FullName;
        Directory.CreateDirectory(Path.Combine(Root, "Localization"));
        Resources.Root = Root;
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

    protected static void PreferLanguages(string list) =>
        LocalizationManager.PreferredLanguages = new CommandLinePreferredLanguages(list);

    public void Dispose()
    {
        LocalizationManager.DestroyImmediate();
        LocalizationManager.PreferredLanguages = savedLanguages;
        Resources.Root = savedRoot;
        Directory.Delete(Root, recursive: true);
        GC.SuppressFinalize(this);
    }
}
