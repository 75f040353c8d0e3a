namespace Stompa.Engine.Audio;

/// <summary>The device used when there is no sound hardware, in tests and headless runs: it accepts everything and plays nothing.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private int lastVoice;

    public bool IsAudible => false;

    public int Play(AudioClip clip, float volume, bool loop, float startSeconds) => ++lastVoice;

    public void Stop(int voice) { }

    public void SetPaused(int voice, bool paused) { }

    public void SetVolume(int voice, float volume) { }

    public void SetMasterVolume(float volume) { }

    public void Release(AudioClip clip) { }

    public void Update() { }
}
