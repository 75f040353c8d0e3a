namespace Stompa.Engine.Audio;

/// <summary>
/// Where sound comes out. The engine keeps all playback bookkeeping (time, ends, loops, fades) itself and tells the
/// device only what to start, stop, pause and how loud; a device that cannot play something answers with handle 0.
/// </summary>
/// <remarks>Called on the main thread only. The engine guards every call: a device that throws is replaced by silence.</remarks>
public interface IAudioDevice
{
    /// <summary>True when sound really comes out of this device.</summary>
    bool IsAudible { get; }

    /// <summary>Starts <paramref name="clip"/> at <paramref name="startSeconds"/>; returns a voice handle, or 0 when it could not.</summary>
    int Play(AudioClip clip, float volume, bool loop, float startSeconds);

    void Stop(int voice);

    void SetPaused(int voice, bool paused);

    void SetVolume(int voice, float volume);

    /// <summary>The overall volume, 0 to 1, applied after every voice's own.</summary>
    void SetMasterVolume(float volume);

    /// <summary>Frees whatever the device made of a clip that is being destroyed.</summary>
    void Release(AudioClip clip);

    /// <summary>Runs once per frame, after the engine's audio bookkeeping, to feed streams and recycle finished voices.</summary>
    void Update();
}
