/*
 * Checks that SoundCache keeps clips on disk, remakes damaged ones and clears those of other
 * builds. Make counts its calls in made, which tells a clip read back from one made again. xUnit
 * creates a new instance for each test case, so the folder and the count start empty.
 */
using Game.Content;
using Stompa.Engine.Audio;
using Stompa.Engine.Hosting;
using Xunit;

namespace Stompa.Tests.Content.Sounds;

public sealed class SoundCacheTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("stompa-sounds").FullName;
    private int made;

    public SoundCacheTests() => _ = new HeadlessHost();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private AudioClip Make()
    {
        made++;
        return new AudioClip("beep", [0.1f, -0.2f, 0.3f, -0.4f], 22050, channels: 2);
    }

    [Fact]
    public void A_kept_clip_comes_back_whole_without_being_made_again()
    {
        new SoundCache(folder).GetOrMake("Test.Beep", Make);
        // A second SoundCache on the same folder has no memory of the first, so the clip can only
        // come from disk.
        var kept = new SoundCache(folder).GetOrMake("Test.Beep", Make);

        Assert.Equal(1, made);
        Assert.Equal("beep", kept.Name);
        Assert.Equal(22050, kept.SampleRate);
        Assert.Equal(2, kept.Channels);
        Assert.Equal(new[] { 0.1f, -0.2f, 0.3f, -0.4f }, kept.Samples.ToArray());
    }

    // A run killed while writing, a disk error or a stray file must never give a wrong or broken clip.
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(13)]
    public void A_cut_or_damaged_file_is_made_again(int keptBytes)
    {
        new SoundCache(folder).GetOrMake("Test.Beep", Make);
        var file = Directory.GetFiles(folder, "*.clip", SearchOption.AllDirectories).Single();
        // Keeps only the first bytes, from an empty file up to one cut after 13 bytes.
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..keptBytes]);

        var clip = new SoundCache(folder).GetOrMake("Test.Beep", Make);

        // One call filled the cache and one replaced the damaged file.
        Assert.Equal(2, made);
        Assert.Equal(4, clip.Samples.Length);
    }

    [Fact]
    public void Files_of_other_builds_are_cleared()
    {
        // The stale folder sits under sounds, beside the folder of the current build.
        var stale = Directory.CreateDirectory(Path.Combine(folder, "sounds", "an-older-build")).FullName;
        File.WriteAllText(Path.Combine(stale, "Test.Beep.clip"), "old");
        var cache = new SoundCache(folder);
        cache.GetOrMake("Test.Beep", Make);

        cache.ClearOtherBuilds();

        Assert.False(Directory.Exists(stale));
        // The one file left is the clip just made, so clearing spares the current build.
        Assert.Single(Directory.GetFiles(folder, "*.clip", SearchOption.AllDirectories));
    }
}
