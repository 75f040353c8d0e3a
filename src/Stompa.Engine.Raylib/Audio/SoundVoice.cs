/*
 * Plays a clip once on a slot taken in the constructor and given back by Stop, or by Update once
 * the sound has ended.
 */
using Stompa.Engine.Audio;
using static Raylib_cs.Raylib;

namespace Stompa.Engine.Raylib.Audio;

/// <summary>A play of a whole clip once, on one slot of the clip's sounds.</summary>
internal sealed class SoundVoice : IRaylibVoice
{
    private readonly ClipSounds sounds;
    private readonly int slot;
    private readonly int id;
    private bool paused;

    /// <summary>
    /// The caller must forget the evicted voice without stopping it, since its Stop would silence
    /// this play on the same slot.
    /// </summary>
    public SoundVoice(AudioClip clip, ClipSounds sounds, int id, float volume, out int evicted)
    {
        Clip = clip;
        this.sounds = sounds;
        this.id = id;
        slot = sounds.Acquire(id, out evicted);
        SetSoundVolume(sounds[slot], volume);
        PlaySound(sounds[slot]);
    }

    public AudioClip Clip { get; }

    public void Stop()
    {
        StopSound(sounds[slot]);
        sounds.Free(slot, id);
    }

    public void SetPaused(bool paused)
    {
        this.paused = paused;
        if (paused) PauseSound(sounds[slot]);
        else ResumeSound(sounds[slot]);
    }

    public void SetVolume(float volume) => SetSoundVolume(sounds[slot], volume);

    public bool Update()
    {
        // Raylib reports a paused sound as not playing, so without the flag a pause would end the
        // voice and free its slot.
        if (paused || IsSoundPlaying(sounds[slot])) return true;
        sounds.Free(slot, id);
        return false;
    }
}
