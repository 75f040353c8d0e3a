using Stompa.Engine.Audio;
using Stompa.Engine.Core;
using Stompa.Engine.Hosting;

namespace Stompa.Engine.Tests.Audio;

/// <summary>A fresh headless world per test, with sound going to the silent device again afterwards.</summary>
public abstract class AudioTestBase : IDisposable
{
    protected AudioTestBase() => Host = new HeadlessHost();

    protected HeadlessHost Host { get; }

    public void Dispose() => AudioSettings.UseDevice(null);

    /// <summary>A mono clip of <paramref name="seconds"/> at 1 kHz, so lengths are exact.</summary>
    protected static AudioClip Clip(float seconds, string name = "clip") =>
        new(name, Enumerable.Repeat(0.25f, (int)(seconds * 1000)).ToArray(), 1000);

    protected static AudioSource Source() => new GameObject("speaker").AddComponent<AudioSource>();

    private protected static RecordingAudioDevice Record()
    {
        var device = new RecordingAudioDevice();
        AudioSettings.UseDevice(device);
        return device;
    }
}
