using Stompa.Engine.Core;

namespace Stompa.Engine.Audio;

/// <summary>
/// Plays clips: one main clip (<see cref="Play"/>, optionally looping) and any number of overlapping one-shots.
/// Playback runs on real time, so it carries on while the game's time scale is 0. Disabling or destroying the
/// source stops it. A source that is not active and enabled, or a clip that is missing or destroyed, plays nothing.
/// </summary>
public sealed partial class AudioSource : Behaviour
{
    private readonly List<AudioVoice> oneShots = new();
    private AudioVoice? main;
    private float volume = 1f;
    private bool paused;

    /// <summary>The clip <see cref="Play"/> starts.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Volume from 0 to 1, applied at once to everything the source is playing.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            PushVolumes();
        }
    }

    /// <summary>Whether <see cref="Play"/> loops the clip; read when playback starts.</summary>
    public bool Loop { get; set; }

    /// <summary>True while the main clip plays and is not paused.</summary>
    public bool IsPlaying => main is not null && !paused;

    public bool IsPaused => paused;

    /// <summary>One-shots still sounding.</summary>
    public int PlayingOneShots => oneShots.Count;

    /// <summary>Seconds into the main clip; setting it moves a playing clip there.</summary>
    public float Time
    {
        get => main?.Elapsed ?? 0f;
        set
        {
            if (main is null) return;
            float position = Math.Clamp(value, 0f, Math.Max(0f, main.Clip.Length - 1e-4f));
            var moved = new AudioVoice(main.Clip, main.Loop, 1f, position);
            StopVoice(main);
            main = moved;
            StartVoice(main);
        }
    }

    /// <summary>Starts <see cref="Clip"/> from the beginning, replacing what the main clip was doing, and lifts a pause.</summary>
    public void Play()
    {
        if (!CanSound(Clip)) return;
        if (paused) UnPause();
        if (main is not null) StopVoice(main);
        main = new AudioVoice(Clip!, Loop, 1f);
        StartVoice(main);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever else is playing, at <paramref name="volumeScale"/> times the source's volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanSound(clip)) return;
        var voice = new AudioVoice(clip!, false, Math.Max(0f, volumeScale));
        oneShots.Add(voice);
        StartVoice(voice);
    }

    /// <summary>Stops the main clip and every one-shot and lifts a pause.</summary>
    public void Stop()
    {
        if (main is not null) StopVoice(main);
        main = null;
        foreach (var voice in oneShots) StopVoice(voice);
        oneShots.Clear();
        paused = false;
        UntrackWhenIdle();
    }

    /// <summary>Holds everything the source plays where it stands.</summary>
    public void Pause()
    {
        if (paused) return;
        paused = true;
        ForEachVoice(static v => AudioSettings.SetPaused(v.Handle, true));
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        ForEachVoice(static v => AudioSettings.SetPaused(v.Handle, false));
    }

    protected override void OnDisable() => Silence();

    internal void Silence()
    {
        StopFade();
        Stop();
    }

    internal void Advance(float scaledSeconds, float unscaledSeconds)
    {
        if (!paused) AdvanceVoices(unscaledSeconds);
        AdvanceFade(scaledSeconds, unscaledSeconds);
        UntrackWhenIdle();
    }

    internal void DetachVoices() => ForEachVoice(static v => AudioSettings.Stop(v.Handle));

    internal void AttachVoices() => ForEachVoice(StartVoice);

    private void AdvanceVoices(float seconds)
    {
        if (main is not null && !main.Advance(seconds))
        {
            StopVoice(main);
            main = null;
        }
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            if (oneShots[i].Advance(seconds)) continue;
            StopVoice(oneShots[i]);
            oneShots.RemoveAt(i);
        }
    }

    private bool CanSound(AudioClip? clip) => IsAlive(clip) && IsActiveAndEnabled;

    private void StartVoice(AudioVoice voice)
    {
        voice.Handle = AudioSettings.Play(voice, volume * voice.VolumeScale);
        if (paused) AudioSettings.SetPaused(voice.Handle, true);
        AudioSettings.Track(this);
    }

    private static void StopVoice(AudioVoice voice) => AudioSettings.Stop(voice.Handle);

    private void PushVolumes() => ForEachVoice(v => AudioSettings.SetVolume(v.Handle, volume * v.VolumeScale));

    private void ForEachVoice(Action<AudioVoice> action)
    {
        if (main is not null) action(main);
        foreach (var voice in oneShots) action(voice);
    }

    private void UntrackWhenIdle()
    {
        if (main is null && oneShots.Count == 0 && fade is null) AudioSettings.Untrack(this);
    }
}
