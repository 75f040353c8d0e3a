using Stompa.Engine.Audio;

namespace Stompa.Engine.Raylib.Audio;

/// <summary>One sounding play on the Raylib device: a sound alias or a stream the device feeds.</summary>
internal interface IRaylibVoice
{
    AudioClip Clip { get; }

    void Stop();

    void SetPaused(bool paused);

    void SetVolume(float volume);

    /// <summary>Does the voice's per-frame work; false once it has finished by itself.</summary>
    bool Update();
}
