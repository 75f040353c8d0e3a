using Stompa.Engine.Loop;
using Stompa.Engine.Timing;

namespace Stompa.Engine.Audio;

/// <summary>
/// The audio facility: the device sound goes to (silent unless a host opens a real one), the audio clock, and the
/// per-frame bookkeeping of every source that is playing or fading. Every device call is guarded: a device that
/// throws is reported once and replaced by silence, so audio never breaks the game.
/// </summary>
public static class AudioSettings
{
    private static readonly List<AudioSource> active = new();
    private static IAudioDevice device = new SilentAudioDevice();

    public static IAudioDevice Device => device;

    /// <summary>Seconds of audio played since the world started; runs on real time, whatever the time scale.</summary>
    public static double DspTime { get; private set; }

    /// <summary>Sends sound to <paramref name="next"/> (null: silence); whatever is playing carries on there from where it stands.</summary>
    public static void UseDevice(IAudioDevice? next)
    {
        foreach (var source in active) source.DetachVoices();
        device = next ?? new SilentAudioDevice();
        ApplyMasterVolume();
        foreach (var source in active) source.AttachVoices();
    }

    /// <summary>Stops what the previous world left playing and restarts the clock; the device stays.</summary>
    internal static void Install()
    {
        foreach (var source in active.ToArray()) source.Silence();
        active.Clear();
        DspTime = 0;
        AudioListener.Reset();
        ApplyMasterVolume();
        FrameLoop.Add(FramePhase.Tweens, Update);
    }

    internal static void Track(AudioSource source)
    {
        if (!active.Contains(source)) active.Add(source);
    }

    internal static void Untrack(AudioSource source) => active.Remove(source);

    internal static void ApplyMasterVolume() => Guard(static (d, v) => d.SetMasterVolume(v), AudioListener.EffectiveVolume);

    internal static int Play(AudioVoice voice, float volume)
    {
        try
        {
            return device.Play(voice.Clip, volume, voice.Loop, voice.Elapsed);
        }
        catch (Exception e)
        {
            Fail(e);
            return 0;
        }
    }

    internal static void Stop(int voice) => Guard(static (d, v) => d.Stop(v), voice);

    internal static void SetPaused(int voice, bool paused) => Guard(static (d, a) => d.SetPaused(a.voice, a.paused), (voice, paused));

    internal static void SetVolume(int voice, float volume) => Guard(static (d, a) => d.SetVolume(a.voice, a.volume), (voice, volume));

    internal static void Release(AudioClip clip) => Guard(static (d, c) => d.Release(c), clip);

    private static void Update()
    {
        DspTime += Time.UnscaledDeltaTime;
        foreach (var source in active.ToArray()) source.Advance(Time.DeltaTime, Time.UnscaledDeltaTime);
        Guard(static (d, _) => d.Update(), 0);
    }

    private static void Guard<T>(Action<IAudioDevice, T> command, T argument)
    {
        try
        {
            command(device, argument);
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    // The failed device's voices are lost with it; the silent one takes them over so that positions and ends still count.
    private static void Fail(Exception e)
    {
        FrameLoop.Report(new InvalidOperationException($"The audio device {device.GetType().Name} failed; sound is off from now on.", e));
        device = new SilentAudioDevice();
        foreach (var source in active) source.AttachVoices();
    }
}
