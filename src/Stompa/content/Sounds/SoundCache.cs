using Stompa.Engine.Audio;

namespace Game.Content;

/// <summary>
/// Synthesized clips kept in a folder between runs, so a start reads them instead of making them again. They are
/// filed under the version id of the code that made them: any change to the synthesis makes a new build, which finds
/// no files of its own and makes them afresh; files of other builds are cleared then. A file that cannot be read whole
/// counts as absent, and a cache that cannot be written is simply not kept.
/// </summary>
internal sealed class SoundCache
{
    private const string Extension = ".clip";
    private readonly string root;
    private readonly string folder;

    public SoundCache(string cacheFolder)
    {
        root = Path.Combine(cacheFolder, "sounds");
        folder = Path.Combine(root, typeof(SoundCache).Assembly.ManifestModule.ModuleVersionId.ToString("N"));
    }

    /// <summary>The clip kept under <paramref name="key"/>, or a fresh one from <paramref name="make"/>, which is then kept.</summary>
    public AudioClip GetOrMake(string key, Func<AudioClip> make)
    {
        var path = Path.Combine(folder, key + Extension);
        if (TryRead(path) is { } kept) return kept;
        var clip = make();
        TryWrite(path, clip);
        return clip;
    }

    /// <summary>Removes the files of other builds.</summary>
    public void ClearOtherBuilds()
    {
        try
        {
            if (!Directory.Exists(root)) return;
            foreach (var other in Directory.GetDirectories(root))
                if (!string.Equals(Path.GetFullPath(other), Path.GetFullPath(folder), StringComparison.Ordinal)) Directory.Delete(other, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    // A file: the clip's name (length-prefixed UTF-8), sample rate, channels, then the samples.
    private static AudioClip? TryRead(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            using var reader = new BinaryReader(File.OpenRead(path));
            var name = reader.ReadString();
            int sampleRate = reader.ReadInt32(), channels = reader.ReadInt32();
            long left = reader.BaseStream.Length - reader.BaseStream.Position;
            if (left <= 0 || left % sizeof(float) != 0) return null;
            var samples = new float[left / sizeof(float)];
            reader.BaseStream.ReadExactly(System.Runtime.InteropServices.MemoryMarshal.AsBytes(samples.AsSpan()));
            return new AudioClip(name, samples, sampleRate, channels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or FormatException)
        {
            return null;
        }
    }

    // Written beside and then moved into place, so a run that stops half-way leaves no partial file under the name.
    private void TryWrite(string path, AudioClip clip)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var temporary = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
            using (var writer = new BinaryWriter(File.Create(temporary)))
            {
                writer.Write(clip.Name);
                writer.Write(clip.SampleRate);
                writer.Write(clip.Channels);
                writer.Write(System.Runtime.InteropServices.MemoryMarshal.AsBytes(clip.Samples));
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
