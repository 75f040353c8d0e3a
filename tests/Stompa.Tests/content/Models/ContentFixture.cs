using System.Runtime.CompilerServices;
using Game.Content;
using Game.SO;
using Stompa.Engine.Assets;
using Stompa.Engine.Hosting;

namespace Stompa.Tests.Content.Models;

/// <summary>A fresh headless world with the shipped tables loaded and every content template registered.</summary>
public sealed class ContentFixture : IDisposable
{
    private readonly IDisposable shippedAssets;

    public ContentFixture()
    {
        shippedAssets = Resources.UseRoot(ShippedAssets());
        SOCenter.Reset();
        Host = new HeadlessHost();
        ContentTemplates.Register();
        Data = SOCenter.Instance;
    }

    public HeadlessHost Host { get; }

    public SOCenter Data { get; }

    public IEnumerable<(int Level, DinoTemplate Template)> Creatures =>
        new[] { Data.DinoSO.DinoDictSHMS, Data.DinoSO.factions1, Data.DinoSO.factions2 }.SelectMany(set => set.Select(p => (p.Key, p.Value)));

    public void Dispose()
    {
        shippedAssets.Dispose();
        SOCenter.Reset();
    }

    // Found from this source file, so that test output built into any artifacts folder reads the repository's tables.
    private static string ShippedAssets([CallerFilePath] string source = "")
    {
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(source)!); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Stompa.sln"))) return Path.Combine(dir.FullName, "assets");
        throw new DirectoryNotFoundException("The repository root (Stompa.sln) is not above the test sources.");
    }
}
