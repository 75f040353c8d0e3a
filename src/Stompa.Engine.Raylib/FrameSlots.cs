using System.Numerics;

namespace Stompa.Engine.Raylib;

/// <summary>
/// GPU objects that live as long as the renderer, handed out in order within a frame: the n-th call of a frame gets
/// the n-th object of that frame's set, so nothing is created or deleted per call and no call overwrites data an
/// earlier one of the same frame is still being drawn from (a software rasteriser would stop to finish that draw).
/// Three sets take turns from frame to frame, for a GPU still drawing the last frame. An object too small for a call
/// is replaced by one of the next power of two.
/// </summary>
internal sealed class FrameSlots : IDisposable
{
    private const int FramesInFlight = 3;

    private readonly List<Slot>[] sets = [new(), new(), new()];
    private readonly Func<int, uint> create;
    private readonly Action<uint> release;
    private readonly int minimumCapacity;
    private int current;
    private int nextSlot;

    /// <param name="create">Makes an object of the given capacity and returns its id.</param>
    /// <param name="release">Deletes an object by id.</param>
    public FrameSlots(Func<int, uint> create, Action<uint> release, int minimumCapacity)
    {
        this.create = create;
        this.release = release;
        this.minimumCapacity = minimumCapacity;
    }

    /// <summary>Starts a frame with the next set.</summary>
    public void BeginFrame()
    {
        current = (current + 1) % FramesInFlight;
        nextSlot = 0;
    }

    /// <summary>The id of this call's object, which holds at least <paramref name="capacity"/>.</summary>
    public uint Next(int capacity)
    {
        var set = sets[current];
        if (nextSlot == set.Count) set.Add(default);
        var slot = set[nextSlot];
        if (slot.Capacity < capacity)
        {
            if (slot.Id != 0) release(slot.Id);
            int size = Math.Max(minimumCapacity, (int)BitOperations.RoundUpToPowerOf2((uint)capacity));
            slot = new Slot(create(size), size);
            set[nextSlot] = slot;
        }
        nextSlot++;
        return slot.Id;
    }

    public void Dispose()
    {
        foreach (var set in sets)
        {
            foreach (var slot in set) release(slot.Id);
            set.Clear();
        }
    }

    private readonly record struct Slot(uint Id, int Capacity);
}
