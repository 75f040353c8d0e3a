using System.Numerics;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;

namespace Game.PlayRoom;

/// <summary>A soft sunburst that turns slowly behind a celebrated creature.</summary>
public static class LightRays
{
    public const int RayCount = 12;

    private static Sprite? sprite;

    public static Sprite Sprite => sprite ??= IconRasterizer.Render(nameof(LightRays), 256, new[]
    {
        new IconLayer(Rays, Palette.Gold.WithAlpha(0.55f)),
        new IconLayer(p => Sdf.Circle(p, Vector2.Zero, 0.45f), Color.White.WithAlpha(0.35f)),
    });

    // Wedges around the centre that fade out toward the rim.
    private static float Rays(Vector2 p)
    {
        float angle = MathF.Atan2(p.Y, p.X);
        float sector = MathF.Tau / RayCount;
        float offset = MathF.Abs(((angle % sector) + sector) % sector - sector / 2f);
        float halfWidth = sector * 0.22f;
        float radius = p.Length();
        return MathF.Max((offset - halfWidth) * radius, radius - 0.98f);
    }
}
