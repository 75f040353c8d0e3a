using Stompa.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Stompa.Engine.Raylib.Audio;

/// <summary>
/// A play fed from the clip's samples a buffer at a time: a seamless loop (the end runs straight into the start)
/// or a play that begins part-way through. Past the end of a non-looping clip it feeds silence until stopped.
/// </summary>
internal sealed unsafe class StreamVoice : IRaylibVoice
{
    /// <summary>Frames per buffer: about 93 ms at 44.1 kHz, so a slow frame does not starve the stream.</summary>
    public const int BufferFrames = 4096;

    private readonly AudioStream stream;
    private readonly bool loop;
    private readonly float[] buffer;
    private int position;

    public StreamVoice(AudioClip clip, bool loop, float startSeconds, float volume)
    {
        Clip = clip;
        this.loop = loop;
        buffer = new float[BufferFrames * clip.Channels];
        position = Math.Clamp((int)(startSeconds * clip.SampleRate), 0, clip.Frames);
        SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = LoadAudioStream((uint)clip.SampleRate, 32, (uint)clip.Channels);
        SetAudioStreamVolume(stream, volume);
        Feed();
        PlayAudioStream(stream);
    }

    public AudioClip Clip { get; }

    public void Stop()
    {
        StopAudioStream(stream);
        UnloadAudioStream(stream);
    }

    public void SetPaused(bool paused)
    {
        if (paused) PauseAudioStream(stream);
        else ResumeAudioStream(stream);
    }

    public void SetVolume(float volume) => SetAudioStreamVolume(stream, volume);

    public bool Update()
    {
        Feed();
        return true;
    }

    private void Feed()
    {
        while (IsAudioStreamProcessed(stream))
        {
            FillBuffer();
            fixed (float* data = buffer) UpdateAudioStream(stream, data, BufferFrames);
        }
    }

    private void FillBuffer()
    {
        var samples = Clip.Samples;
        int channels = Clip.Channels;
        int filled = 0;
        while (filled < BufferFrames)
        {
            if (position >= Clip.Frames)
            {
                if (!loop || Clip.Frames == 0)
                {
                    Array.Clear(buffer, filled * channels, (BufferFrames - filled) * channels);
                    return;
                }
                position = 0;
            }
            int count = Math.Min(BufferFrames - filled, Clip.Frames - position);
            samples.Slice(position * channels, count * channels).CopyTo(buffer.AsSpan(filled * channels));
            filled += count;
            position += count;
        }
    }
}
