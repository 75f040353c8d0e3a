using Stompa.Engine.Mathematics;
using System.Numerics;
using Raylib_cs;
using Stompa.Engine.UI.Drawing;
using EngineColor = Stompa.Engine.Mathematics.Color;

namespace Stompa.Engine.Raylib.Ui;

/// <summary>Draws procedural shapes as one quad each through the shape shader, anti-aliased at any size.</summary>
internal sealed class ShapeRenderer : IDisposable
{
    private const int Quads = 0x0007;

    private readonly Shader shader;
    private readonly int halfSize, radius, fill, outline, outlineWidth, shadow, shadowOffset, shadowSoftness, sweep;

    public ShapeRenderer()
    {
        shader = Raylib_cs.Raylib.LoadShaderFromMemory(UiShaders.Vertex, UiShaders.Shape);
        halfSize = Location("halfSize");
        radius = Location("radius");
        fill = Location("fillColor");
        outline = Location("outlineColor");
        outlineWidth = Location("outlineWidth");
        shadow = Location("shadowColor");
        shadowOffset = Location("shadowOffset");
        shadowSoftness = Location("shadowSoftness");
        sweep = Location("sweep");
    }

    /// <summary>Draws a shape given in pixels with y up onto a picture <paramref name="height"/> pixels tall.</summary>
    public void Draw(in UiShape shape, float height)
    {
        var rect = shape.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var center = new Vector2(rect.Center.X, height - rect.Center.Y);
        var half = rect.Size / 2f;
        var shadowShift = new Vector2(shape.ShadowOffset.X, -shape.ShadowOffset.Y);
        float reach = shape.HasShadow ? shape.ShadowSoftness + MathF.Max(MathF.Abs(shadowShift.X), MathF.Abs(shadowShift.Y)) : 0f;
        var extent = half + new Vector2(reach + 1f);

        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.BeginShaderMode(shader);
        Set(halfSize, half);
        Set(radius, MathF.Min(shape.CornerRadius, MathF.Min(half.X, half.Y)));
        Set(fill, shape.Fill);
        Set(outline, shape.OutlineColor);
        Set(outlineWidth, shape.HasOutline ? shape.OutlineWidth : 0f);
        Set(shadow, shape.HasShadow ? shape.ShadowColor : EngineColor.Clear);
        Set(shadowOffset, shadowShift);
        Set(shadowSoftness, shape.ShadowSoftness);
        Set(sweep, new Vector2(shape.SweepStartDegrees * MathF.PI / 180f, shape.IsFullSweep ? 7f : shape.SweepDegrees * MathF.PI / 180f));
        Quad(center, extent);
        Raylib_cs.Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(shader);

    private static void Quad(Vector2 center, Vector2 extent)
    {
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Corner(center, extent, -1, -1);
        Corner(center, extent, -1, 1);
        Corner(center, extent, 1, 1);
        Corner(center, extent, 1, -1);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector2 center, Vector2 extent, float sx, float sy)
    {
        Rlgl.TexCoord2f(extent.X * sx, extent.Y * sy);
        Rlgl.Vertex2f(center.X + extent.X * sx, center.Y + extent.Y * sy);
    }

    private int Location(string name) => Raylib_cs.Raylib.GetShaderLocation(shader, name);

    private void Set(int location, float value) => Raylib_cs.Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Float);

    private void Set(int location, Vector2 value) => Raylib_cs.Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec2);

    private void Set(int location, EngineColor color) =>
        Raylib_cs.Raylib.SetShaderValue(shader, location, new Vector4(color.R, color.G, color.B, color.A), ShaderUniformDataType.Vec4);
}
