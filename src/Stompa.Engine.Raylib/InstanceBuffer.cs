using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Stompa.Engine.Raylib;

/// <summary>Vertex buffers of instance matrices, one per instanced call of a frame (see <see cref="FrameSlots"/>).</summary>
internal sealed class InstanceBuffer : IDisposable
{
    private const int GlFloat = 0x1406;
    private static readonly int matrixSize = Marshal.SizeOf<Matrix4x4>();

    private readonly FrameSlots buffers = new(Create, Rlgl.UnloadVertexBuffer, 16 * 1024);

    /// <summary>Starts a frame with the next set of buffers.</summary>
    public void BeginFrame() => buffers.BeginFrame();

    /// <summary>
    /// Copies <paramref name="matrices"/> into the call's buffer and points the bound vertex array's four attributes
    /// from <paramref name="location"/> on at it, one matrix per instance.
    /// </summary>
    public unsafe void Attach(ReadOnlySpan<Matrix4x4> matrices, uint location)
    {
        int bytes = matrices.Length * matrixSize;
        var buffer = buffers.Next(bytes);
        fixed (Matrix4x4* data = matrices) Rlgl.UpdateVertexBuffer(buffer, data, bytes, 0);
        Rlgl.EnableVertexBuffer(buffer);
        for (uint column = 0; column < 4; column++)
        {
            Rlgl.EnableVertexAttribute(location + column);
            Rlgl.SetVertexAttribute(location + column, 4, GlFloat, false, matrixSize, (int)column * 16);
            Rlgl.SetVertexAttributeDivisor(location + column, 1);
        }
    }

    public void Dispose() => buffers.Dispose();

    private static unsafe uint Create(int bytes) => Rlgl.LoadVertexBuffer(null, bytes, true);
}
