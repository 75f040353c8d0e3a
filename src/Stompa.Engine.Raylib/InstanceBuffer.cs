using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Stompa.Engine.Raylib;

/// <summary>
/// One GPU buffer of instance matrices that lives as long as the renderer. Each call of a frame takes the next free
/// stretch of it, so no call waits on the data of an earlier one, and nothing is created or deleted per call; three
/// buffers take turns from frame to frame so a GPU still drawing the last frame keeps its data.
/// </summary>
internal sealed class InstanceBuffer : IDisposable
{
    private const int FramesInFlight = 3;
    private const int GlFloat = 0x1406;
    private static readonly int matrixSize = Marshal.SizeOf<Matrix4x4>();

    private readonly uint[] buffers = new uint[FramesInFlight];
    private readonly int[] capacities = new int[FramesInFlight];
    private int current;
    private int used;

    /// <summary>Starts a frame's stretch in the next of the buffers.</summary>
    public void BeginFrame()
    {
        current = (current + 1) % FramesInFlight;
        used = 0;
    }

    /// <summary>
    /// Copies <paramref name="matrices"/> into the buffer and points the bound vertex array's four attributes from
    /// <paramref name="location"/> on at them, one matrix per instance.
    /// </summary>
    public unsafe void Attach(ReadOnlySpan<Matrix4x4> matrices, uint location)
    {
        int bytes = matrices.Length * matrixSize;
        if (used + bytes > capacities[current]) Grow(used + bytes);
        fixed (Matrix4x4* data = matrices) Rlgl.UpdateVertexBuffer(buffers[current], data, bytes, used);
        Rlgl.EnableVertexBuffer(buffers[current]);
        for (uint column = 0; column < 4; column++)
        {
            Rlgl.EnableVertexAttribute(location + column);
            Rlgl.SetVertexAttribute(location + column, 4, GlFloat, false, matrixSize, used + (int)column * 16);
            Rlgl.SetVertexAttributeDivisor(location + column, 1);
        }
        used += bytes;
    }

    public void Dispose()
    {
        for (int i = 0; i < FramesInFlight; i++)
            if (buffers[i] != 0) Rlgl.UnloadVertexBuffer(buffers[i]);
        Array.Clear(buffers);
        Array.Clear(capacities);
    }

    // Draws already made this frame keep the old buffer: GL deletes it only once they are done with it.
    private unsafe void Grow(int needed)
    {
        int capacity = Math.Max(64 * 1024, capacities[current] * 2);
        while (capacity < needed) capacity *= 2;
        if (buffers[current] != 0) Rlgl.UnloadVertexBuffer(buffers[current]);
        buffers[current] = Rlgl.LoadVertexBuffer(null, capacity, true);
        capacities[current] = capacity;
        used = 0;
    }
}
