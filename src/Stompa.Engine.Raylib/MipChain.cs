using System.Numerics;

namespace Stompa.Engine.Raylib;

/// <summary>
/// A texture's mipmap levels made on the CPU, one after another in one buffer as GL uploads them: each level half the
/// size of the one before (never below one pixel), each pixel the mean of the up to four it covers.
/// </summary>
/// <remarks>
/// On the software rasteriser, levels that GL made (glGenerateMipmap) cost a stop in every frame: the frame's first
/// draw sampling such a texture waits until everything drawn before it is rasterised. Levels uploaded from memory do not.
/// </remarks>
internal static class MipChain
{
    /// <summary>How many levels a full chain of a texture of this size has, the texture itself included.</summary>
    public static int LevelCount(int width, int height) => 1 + BitOperations.Log2((uint)Math.Max(width, height));

    /// <summary>The RGBA bytes of every level, the first being <paramref name="pixels"/> itself.</summary>
    public static byte[] Build(ReadOnlySpan<byte> pixels, int width, int height)
    {
        var chain = new byte[ChainBytes(width, height)];
        pixels.CopyTo(chain);
        int offset = 0, levels = LevelCount(width, height);
        for (int level = 1; level < levels; level++)
        {
            int next = offset + width * height * 4;
            var (w, h) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            Halve(chain.AsSpan(offset, width * height * 4), width, height, chain.AsSpan(next, w * h * 4), w, h);
            (offset, width, height) = (next, w, h);
        }
        return chain;
    }

    private static int ChainBytes(int width, int height)
    {
        int bytes = 0;
        for (int level = 0; level < LevelCount(width, height); level++)
            bytes += Math.Max(1, width >> level) * Math.Max(1, height >> level) * 4;
        return bytes;
    }

    // A side one pixel long is read twice over; an odd side's last row or column has no place in the level below.
    private static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int w, int h)
    {
        for (int y = 0; y < h; y++)
        {
            int y0 = Math.Min(2 * y, height - 1), y1 = Math.Min(2 * y + 1, height - 1);
            for (int x = 0; x < w; x++)
            {
                int x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
                for (int c = 0; c < 4; c++)
                {
                    int sum = source[(y0 * width + x0) * 4 + c] + source[(y0 * width + x1) * 4 + c]
                        + source[(y1 * width + x0) * 4 + c] + source[(y1 * width + x1) * 4 + c];
                    target[(y * w + x) * 4 + c] = (byte)((sum + 2) / 4);
                }
            }
        }
    }
}
