using Stompa.Engine.Audio;
using static Raylib_cs.Raylib;

namespace Stompa.Engine.Raylib.Audio;

/// <summary>
/// Sound through Raylib's audio device. One-shots play on sound aliases of a clip uploaded once; loops and plays
/// that start part-way are streams fed every frame. <see cref="Open"/> and <see cref="Close"/> are for the window
/// host; when no device can be opened the game carries on in silence.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<AudioClip, ClipSounds> sounds = new();
    private readonly Dictionary<int, IRaylibVoice> voices = new();
    private int lastVoice;

    private RaylibAudioDevice() { }

    public bool IsAudible => true;

    /// <summary>
    /// Opens the system's sound output and sends the engine's audio to it; says whether that worked. Unless
    /// <paramref name="verbose"/>, the sound libraries' own messages are kept off the terminal while it opens.
    /// </summary>
    public static bool Open(bool verbose = false)
    {
        if (AudioSettings.Device is RaylibAudioDevice) return true;
        try
        {
            using (QuietOutput.Begin(quiet: !verbose)) InitAudioDevice();
            if (!IsAudioDeviceReady())
            {
                Console.Error.WriteLine("Audio: no sound device could be opened; the game plays silently.");
                return false;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Console.Error.WriteLine($"Audio: the sound library could not be loaded ({e.Message}); the game plays silently.");
            return false;
        }
        AudioSettings.UseDevice(new RaylibAudioDevice());
        return true;
    }

    /// <summary>Hands the engine's audio back to silence and closes the sound output.</summary>
    public static void Close()
    {
        if (AudioSettings.Device is not RaylibAudioDevice device) return;
        AudioSettings.UseDevice(null);
        device.Dispose();
        CloseAudioDevice();
    }

    public int Play(AudioClip clip, float volume, bool loop, float startSeconds)
    {
        if (clip.Frames == 0) return 0;
        if (loop || startSeconds > 0f)
        {
            voices[++lastVoice] = new StreamVoice(clip, loop, startSeconds, volume);
            return lastVoice;
        }
        if (!sounds.TryGetValue(clip, out var uploaded)) sounds[clip] = uploaded = new ClipSounds(clip);
        return uploaded.IsValid ? PlayOnce(clip, uploaded, volume) : 0;
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var playing)) playing.Stop();
    }

    public void SetPaused(int voice, bool paused)
    {
        if (voices.TryGetValue(voice, out var playing)) playing.SetPaused(paused);
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var playing)) playing.SetVolume(volume);
    }

    public void SetMasterVolume(float volume) => Raylib_cs.Raylib.SetMasterVolume(volume);

    public void Release(AudioClip clip)
    {
        foreach (var id in voices.Where(v => v.Value.Clip == clip).Select(v => v.Key).ToList()) Stop(id);
        if (sounds.Remove(clip, out var uploaded)) uploaded.Dispose();
    }

    public void Update()
    {
        foreach (var (id, voice) in voices.ToList())
        {
            if (!voice.Update()) voices.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var voice in voices.Values) voice.Stop();
        voices.Clear();
        foreach (var uploaded in sounds.Values) uploaded.Dispose();
        sounds.Clear();
    }

    private int PlayOnce(AudioClip clip, ClipSounds uploaded, float volume)
    {
        int id = ++lastVoice;
        voices[id] = new SoundVoice(clip, uploaded, id, volume, out int evicted);
        voices.Remove(evicted);
        return id;
    }
}
