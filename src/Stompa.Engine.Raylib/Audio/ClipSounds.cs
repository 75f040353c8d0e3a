using Stompa.Engine.Audio;
using RaylibSound = Raylib_cs.Sound;
using static Raylib_cs.Raylib;

namespace Stompa.Engine.Raylib.Audio;

/// <summary>
/// A clip uploaded once as a Raylib sound, with aliases that share its samples so that plays can overlap. At most
/// <see cref="MaxOverlap"/> plays sound together; one more takes over the slot that started longest ago.
/// </summary>
internal sealed unsafe class ClipSounds : IDisposable
{
    public const int MaxOverlap = 8;

    private readonly List<RaylibSound> slots = new();
    private readonly List<int> owners = new();
    private readonly List<long> startedAt = new();
    private long starts;

    public ClipSounds(AudioClip clip)
    {
        fixed (float* data = clip.Samples)
        {
            var wave = new Raylib_cs.Wave
            {
                SampleCount = (uint)clip.Frames,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            // The sound copies the samples, so the clip's array need not stay pinned.
            AddSlot(LoadSoundFromWave(wave));
        }
    }

    public bool IsValid => IsSoundValid(slots[0]);

    public RaylibSound this[int slot] => slots[slot];

    /// <summary>A slot for <paramref name="voice"/>; <paramref name="evicted"/> is the voice that lost it, or 0.</summary>
    public int Acquire(int voice, out int evicted)
    {
        int slot = FreeSlot();
        evicted = owners[slot];
        if (evicted != 0) StopSound(slots[slot]);
        owners[slot] = voice;
        startedAt[slot] = ++starts;
        return slot;
    }

    public void Free(int slot, int voice)
    {
        if (owners[slot] == voice) owners[slot] = 0;
    }

    public void Dispose()
    {
        foreach (var sound in slots) StopSound(sound);
        for (int i = 1; i < slots.Count; i++) UnloadSoundAlias(slots[i]);
        UnloadSound(slots[0]);
        slots.Clear();
    }

    private int FreeSlot()
    {
        int free = owners.IndexOf(0);
        if (free >= 0) return free;
        if (slots.Count < MaxOverlap)
        {
            AddSlot(LoadSoundAlias(slots[0]));
            return slots.Count - 1;
        }
        int oldest = 0;
        for (int i = 1; i < slots.Count; i++)
        {
            if (startedAt[i] < startedAt[oldest]) oldest = i;
        }
        return oldest;
    }

    private void AddSlot(RaylibSound sound)
    {
        slots.Add(sound);
        owners.Add(0);
        startedAt.Add(0);
    }
}
