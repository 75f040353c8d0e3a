/*
 * Stands in for audio hardware by storing the calls it gets, so that tests can compare them with
 * the engine's own state. Play adds a voice under a new id, and the later calls change that voice
 * through the id. Nothing here follows time: a voice whose clip has run out stays in Sounding
 * until the engine stops it.
 */
using Stompa.Engine.Audio;

namespace Stompa.Engine.Tests.Audio;

/// <summary>A device that remembers what it was told, to check what the engine sends to real hardware.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    /// <summary>
    /// Ids start at 1 and are not reused, so a stopped voice keeps its entry.
    /// </summary>
    private int lastVoice;

    public sealed record Voice(AudioClip Clip, bool Loop, float StartSeconds)
    {
        public float Volume { get; set; }
        public bool Paused { get; set; }
        public bool Stopped { get; set; }
    }

    public Dictionary<int, Voice> Voices { get; } = new();

    public List<AudioClip> Released { get; } = new();

    /// <summary>
    /// Starts at -1, outside the range of real volumes, so a test can tell "never set" from 0.
    /// </summary>
    public float MasterVolume { get; private set; } = -1f;

    /// <summary>
    /// Affects only Play, Stop and Update; the other calls neither fail nor use it up.
    /// </summary>
    public bool FailNextCall { get; set; }

    public IEnumerable<Voice> Sounding => Voices.Values.Where(v => !v.Stopped);

    public bool IsAudible => true;

    public int Play(AudioClip clip, float volume, bool loop, float startSeconds)
    {
        ThrowWhenAsked();
        Voices[++lastVoice] = new Voice(clip, loop, startSeconds) { Volume = volume };
        return lastVoice;
    }

    public void Stop(int voice)
    {
        ThrowWhenAsked();
        if (Voices.TryGetValue(voice, out var v)) v.Stopped = true;
    }

    /// <summary>
    /// Unlike Stop, this and SetVolume throw on an unknown id, which exposes a call for a voice
    /// that was never played.
    /// </summary>
    public void SetPaused(int voice, bool paused) => Voices[voice].Paused = paused;

    public void SetVolume(int voice, float volume) => Voices[voice].Volume = volume;

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    public void Release(AudioClip clip) => Released.Add(clip);

    public void Update() => ThrowWhenAsked();

    private void ThrowWhenAsked()
    {
        if (!FailNextCall) return;
        // Cleared before throwing, so exactly one call fails.
        FailNextCall = false;
        throw new IOException("device unplugged");
    }
}
