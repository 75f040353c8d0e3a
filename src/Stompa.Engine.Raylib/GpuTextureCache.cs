using Raylib_cs;
using EngineTexture = Stompa.Engine.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Stompa.Engine.Raylib;

/// <summary>Engine textures uploaded to the GPU by identity, with mipmaps, updated when their version changes.</summary>
internal sealed class GpuTextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, (RlTexture Gpu, int Version)> entries = new(ReferenceEqualityComparer.Instance);

    public RlTexture Get(EngineTexture texture)
    {
        if (entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version) return entry.Gpu;
            Raylib_cs.Raylib.UnloadTexture(entry.Gpu);
        }
        var gpu = Upload(texture);
        entries[texture] = (gpu, texture.Version);
        return gpu;
    }

    /// <summary>Forgets a texture, releasing its GPU copy.</summary>
    public void Release(EngineTexture texture)
    {
        if (!entries.Remove(texture, out var entry)) return;
        Raylib_cs.Raylib.UnloadTexture(entry.Gpu);
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in entries.Values) Raylib_cs.Raylib.UnloadTexture(gpu);
        entries.Clear();
    }

    private static unsafe RlTexture Upload(EngineTexture texture)
    {
        uint id;
        fixed (byte* pixels = texture.Pixels)
            id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        var gpu = new RlTexture
        {
            Id = id,
            Width = texture.Width,
            Height = texture.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        if (texture.Smooth) Raylib_cs.Raylib.GenTextureMipmaps(ref gpu);
        Raylib_cs.Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Trilinear : TextureFilter.Point);
        Raylib_cs.Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return gpu;
    }
}
