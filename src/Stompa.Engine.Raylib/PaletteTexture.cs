using System.Numerics;
using Raylib_cs;

namespace Stompa.Engine.Raylib;

/// <summary>
/// Float textures holding the part matrices of a posed draw, one per posed call of a frame (see <see cref="FrameSlots"/>):
/// each row holds <see cref="LitShader.PaletteMatricesPerRow"/> matrices as four texels apiece, in memory order.
/// </summary>
internal sealed class PaletteTexture : IDisposable
{
    private const int Width = LitShader.PaletteMatricesPerRow * 4;

    private readonly FrameSlots textures = new(Create, Rlgl.UnloadTexture, 4);

    /// <summary>Starts a frame with the next set of textures.</summary>
    public void BeginFrame() => textures.BeginFrame();

    /// <summary>
    /// Writes <paramref name="matrices"/> into the call's texture and returns its id; the span must fill whole rows,
    /// so its length is a multiple of <see cref="LitShader.PaletteMatricesPerRow"/>.
    /// </summary>
    public unsafe uint Fill(ReadOnlySpan<Matrix4x4> matrices)
    {
        int rows = matrices.Length / LitShader.PaletteMatricesPerRow;
        var texture = textures.Next(rows);
        fixed (Matrix4x4* data = matrices) Rlgl.UpdateTexture(texture, 0, 0, Width, rows, PixelFormat.UncompressedR32G32B32A32, data);
        return texture;
    }

    public void Dispose() => textures.Dispose();

    private static unsafe uint Create(int rows) => Rlgl.LoadTexture(null, Width, rows, PixelFormat.UncompressedR32G32B32A32, 1);
}
