using Stompa.Engine.Mathematics;

namespace Stompa.Engine.Rendering;

/// <summary>A soft dark disc on the ground under its object, in place of a cast shadow.</summary>
public sealed class BlobShadow : RenderComponent
{
    private static Texture2D? texture;

    /// <summary>The disc's diameter in world units, multiplied by the object's scale.</summary>
    public float Size { get; set; } = 1f;

    /// <summary>How dark the centre of the disc is, 0 to 1.</summary>
    public float Opacity { get; set; } = 0.45f;

    /// <summary>The height of the ground the disc lies on.</summary>
    public float GroundHeight { get; set; }

    /// <summary>The shared disc picture: white, opaque at the centre and fading to clear at the rim.</summary>
    public static Texture2D DiscTexture => texture ??= CreateDisc(64);

    internal override void Join() => RenderWorld.Shadows.Add(this);

    internal override void Leave() => RenderWorld.Shadows.Remove(this);

    private static Texture2D CreateDisc(int size)
    {
        var disc = new Texture2D(size, size, "blob-shadow");
        float half = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - half) * (x + 0.5f - half) + (y + 0.5f - half) * (y + 0.5f - half)) / half;
                float alpha = Mathf.SmoothStep(1f, 0f, Mathf.InverseLerp(0.35f, 1f, d));
                disc.SetPixel(x, y, Color.White.WithAlpha(alpha));
            }
        }
        disc.Apply();
        return disc;
    }
}
