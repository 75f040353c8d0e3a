using System.Numerics;
using Raylib_cs;
using Stompa.Engine.UI.Drawing;
using EngineColor = Stompa.Engine.Mathematics.Color;

namespace Stompa.Engine.Raylib.Ui;

/// <summary>
/// Draws procedural shapes as one quad each through the shape shader, anti-aliased at any size. Consecutive shapes
/// share one draw call: their parameters go into a uniform array, and each quad names its entry.
/// </summary>
internal sealed class ShapeRenderer : IDisposable
{
    private const int Quads = 0x0007;
    private const int Batch = UiShaders.ShapesPerBatch;
    private const int PerShape = UiShaders.ShapeParameterCount;

    private readonly Shader shader;
    private readonly int shapesLocation, sweepsLocation;
    private readonly Vector4[] parameters = new Vector4[Batch * PerShape];
    private readonly float[] sweeps = new float[Batch];
    private int pending;
    private bool active;

    public ShapeRenderer()
    {
        shader = Raylib_cs.Raylib.LoadShaderFromMemory(UiShaders.Vertex, UiShaders.Shape);
        shapesLocation = Raylib_cs.Raylib.GetShaderLocation(shader, "shapes");
        sweepsLocation = Raylib_cs.Raylib.GetShaderLocation(shader, "sweeps");
    }

    /// <summary>Queues a shape given in pixels with y up onto a picture <paramref name="height"/> pixels tall.</summary>
    public void Draw(in UiShape shape, float height)
    {
        var rect = shape.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        if (!active) Begin();
        else if (pending == Batch) Flush();
        var center = new Vector2(rect.Center.X, height - rect.Center.Y);
        var half = rect.Size / 2f;
        var shadowShift = new Vector2(shape.ShadowOffset.X, -shape.ShadowOffset.Y);
        float reach = shape.HasShadow ? shape.ShadowSoftness + MathF.Max(MathF.Abs(shadowShift.X), MathF.Abs(shadowShift.Y)) : 0f;
        Store(shape, half, shadowShift);
        Quad(center, half + new Vector2(reach + 1f), pending);
        pending++;
    }

    /// <summary>Draws what is queued and leaves the shape shader; call it before anything else is drawn.</summary>
    public void End()
    {
        if (!active) return;
        Flush();
        Raylib_cs.Raylib.EndShaderMode();
        active = false;
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(shader);

    private void Begin()
    {
        Raylib_cs.Raylib.BeginShaderMode(shader);
        // Room for a whole batch now, so that Raylib never draws the quads before their parameters are set.
        Rlgl.CheckRenderBatchLimit(Batch * 4);
        active = true;
    }

    private void Flush()
    {
        if (pending == 0) return;
        Raylib_cs.Raylib.SetShaderValueV(shader, shapesLocation, parameters, ShaderUniformDataType.Vec4, pending * PerShape);
        Raylib_cs.Raylib.SetShaderValueV(shader, sweepsLocation, sweeps, ShaderUniformDataType.Float, pending);
        Rlgl.DrawRenderBatchActive();
        Rlgl.CheckRenderBatchLimit(Batch * 4);
        pending = 0;
    }

    private void Store(in UiShape shape, Vector2 half, Vector2 shadowShift)
    {
        int at = pending * PerShape;
        float radius = MathF.Min(shape.CornerRadius, MathF.Min(half.X, half.Y));
        parameters[at] = new Vector4(half.X, half.Y, radius, shape.HasOutline ? shape.OutlineWidth : 0f);
        parameters[at + 1] = ToVector(shape.Fill);
        parameters[at + 2] = ToVector(shape.OutlineColor);
        parameters[at + 3] = ToVector(shape.HasShadow ? shape.ShadowColor : EngineColor.Clear);
        parameters[at + 4] = new Vector4(shadowShift.X, shadowShift.Y, shape.ShadowSoftness, shape.SweepStartDegrees * MathF.PI / 180f);
        sweeps[pending] = shape.IsFullSweep ? 7f : shape.SweepDegrees * MathF.PI / 180f;
    }

    private static Vector4 ToVector(EngineColor color) => new(color.R, color.G, color.B, color.A);

    private static void Quad(Vector2 center, Vector2 extent, int index)
    {
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(Quads);
        Rlgl.Color4ub((byte)index, 0, 0, 255);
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
}
