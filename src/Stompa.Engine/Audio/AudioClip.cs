using Stompa.Engine.Core;

namespace Stompa.Engine.Audio;

/// <summary>
/// A sound held in memory as float samples in [-1, 1], interleaved when it has two channels. Destroying a clip
/// frees what the audio device made of it; sources drop their plays of a destroyed clip.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private readonly float[] samples;

    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A clip has one or two channels.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "The sample rate must be positive.");
        if (samples.Length % channels != 0) throw new ArgumentException("The sample count must be a whole number of frames.", nameof(samples));
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>The samples, interleaved by channel.</summary>
    public ReadOnlySpan<float> Samples => samples;

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Sample frames: one sample per channel each.</summary>
    public int Frames => samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => Frames / (float)SampleRate;

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        AudioSettings.Release(this);
    }
}
