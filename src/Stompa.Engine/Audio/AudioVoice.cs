namespace Stompa.Engine.Audio;

/// <summary>One play of a clip by a source, with the position the engine keeps for it and the device's handle.</summary>
internal sealed class AudioVoice
{
    public AudioVoice(AudioClip clip, bool loop, float volumeScale, float startSeconds = 0f)
    {
        Clip = clip;
        Loop = loop;
        VolumeScale = volumeScale;
        Elapsed = startSeconds;
    }

    public AudioClip Clip { get; }

    public bool Loop { get; }

    public float VolumeScale { get; }

    /// <summary>Seconds into the clip.</summary>
    public float Elapsed { get; private set; }

    public int Handle { get; set; }

    /// <summary>Moves the position on; says whether the voice still sounds.</summary>
    public bool Advance(float seconds)
    {
        if (Clip.IsDestroyed) return false;
        Elapsed += seconds;
        float length = Clip.Length;
        if (Elapsed < length) return true;
        if (!Loop || length <= 0f) return false;
        Elapsed %= length;
        return true;
    }
}
