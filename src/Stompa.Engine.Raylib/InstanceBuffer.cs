using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Stompa.Engine.Raylib;

/// <summary>
/// GPU buffers of instance matrices that live as long as the renderer: the n-th instanced call of a frame writes into
/// the n-th buffer of that frame's set, so nothing is created or deleted per call and no call overwrites data an
/// earlier one of the same frame is still being drawn from (a software rasteriser would stop to finish that draw).
/// Three sets take turns from frame to frame, for a GPU still drawing the last frame.
/// </summary>
internal sealed class InstanceBuffer : IDisposable
{
    private const int FramesInFlight = 3;
    private const int GlFloat = 0x1406;
    private const int MinimumBytes = 16 * 1024;
    private static readonly int matrixSize = Marshal.SizeOf<Matrix4x4>();

    private readonly List<Slot>[] sets = [new(), new(), new()];
    private int current;
    private int nextSlot;

    /// <summary>Starts a frame with the next set of buffers.</summary>
    public void BeginFrame()
    {
        current = (current + 1) % FramesInFlight;
        nextSlot = 0;
    }

    /// <summary>
    /// Copies <paramref name="matrices"/> into the call's buffer and points the bound vertex array's four attributes
    /// from <paramref name="location"/> on at it, one matrix per instance.
    /// </summary>
    public unsafe void Attach(ReadOnlySpan<Matrix4x4> matrices, uint location)
    {
        int bytes = matrices.Length * matrixSize;
        var buffer = SlotFor(bytes);
        fixed (Matrix4x4* data = matrices) Rlgl.UpdateVertexBuffer(buffer, data, bytes, 0);
        Rlgl.EnableVertexBuffer(buffer);
        for (uint column = 0; column < 4; column++)
        {
            Rlgl.EnableVertexAttribute(location + column);
            Rlgl.SetVertexAttribute(location + column, 4, GlFloat, false, matrixSize, (int)column * 16);
            Rlgl.SetVertexAttributeDivisor(location + column, 1);
        }
    }

    public void Dispose()
    {
        foreach (var set in sets)
        {
            foreach (var slot in set) Rlgl.UnloadVertexBuffer(slot.Id);
            set.Clear();
        }
    }

    private unsafe uint SlotFor(int bytes)
    {
        var set = sets[current];
        if (nextSlot == set.Count) set.Add(default);
        var slot = set[nextSlot];
        if (slot.Capacity < bytes)
        {
            if (slot.Id != 0) Rlgl.UnloadVertexBuffer(slot.Id);
            int capacity = Math.Max(MinimumBytes, (int)BitOperations.RoundUpToPowerOf2((uint)bytes));
            slot = new Slot(Rlgl.LoadVertexBuffer(null, capacity, true), capacity);
            set[nextSlot] = slot;
        }
        nextSlot++;
        return slot.Id;
    }

    private readonly record struct Slot(uint Id, int Capacity);
}
