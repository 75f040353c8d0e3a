using System.Numerics;
using Raylib_cs;

namespace Stompa.BareFrame;

/// <summary>
/// The interface's shapes as the game draws them: one quad per shape through the engine's shape shader, the shapes'
/// parameters in its uniform array and all of them in one call. Sizes and shadows are those of the play screen's
/// panels (the score, level and clock panels and the level bar's track and fill).
/// </summary>
internal sealed class BareShapes : IDisposable
{
    private const int Quads = 0x0007, PerShape = 5;

    private static readonly (Vector2 Center, Vector2 Size, bool Shadowed)[] Layout =
    [
        (new(270, 56), new(280, 56), true), (new(212, 102), new(165, 40), true), (new(358, 102), new(105, 40), true),
        (new(240, 102), new(84, 12), false), (new(204, 102), new(12, 12), false),
    ];

    private readonly Shader shader = Raylib.LoadShaderFromMemory(ShaderText.UiVertex, ShaderText.UiShape);
    private readonly Vector4[] parameters;
    private readonly float[] sweeps;
    private readonly int count;

    public BareShapes(int count)
    {
        this.count = Math.Min(count, 32);
        parameters = new Vector4[this.count * PerShape];
        sweeps = Enumerable.Repeat(7f, this.count).ToArray();
        for (int i = 0; i < this.count; i++) Store(i, Layout[i % Layout.Length]);
    }

    public void Draw()
    {
        if (count == 0) return;
        Raylib.BeginShaderMode(shader);
        Rlgl.CheckRenderBatchLimit(count * 4);
        Raylib.SetShaderValueV(shader, Raylib.GetShaderLocation(shader, "shapes"), parameters, ShaderUniformDataType.Vec4, parameters.Length);
        Raylib.SetShaderValueV(shader, Raylib.GetShaderLocation(shader, "sweeps"), sweeps, ShaderUniformDataType.Float, count);
        for (int i = 0; i < count; i++) Quad(i, Layout[i % Layout.Length]);
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(shader);

    private void Store(int index, (Vector2 Center, Vector2 Size, bool Shadowed) shape)
    {
        int at = index * PerShape;
        var half = shape.Size / 2;
        parameters[at] = new Vector4(half, MathF.Min(half.X, half.Y), 0f);
        parameters[at + 1] = new Vector4(0.1f, 0.12f, 0.2f, 0.55f);
        parameters[at + 3] = shape.Shadowed ? new Vector4(0f, 0f, 0f, 0.25f) : Vector4.Zero;
        parameters[at + 4] = new Vector4(0f, 10f, 14f, 0f);
    }

    // The quad reaches as far as the shadow's blur and shift; the vertex colour's red names the shape's entry.
    private static void Quad(int index, (Vector2 Center, Vector2 Size, bool Shadowed) shape)
    {
        var extent = shape.Size / 2 + new Vector2(shape.Shadowed ? 14f + 10f + 1f : 1f);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(Quads);
        Rlgl.Color4ub((byte)index, 0, 0, 255);
        foreach (var (sx, sy) in new[] { (-1f, -1f), (-1f, 1f), (1f, 1f), (1f, -1f) })
        {
            Rlgl.TexCoord2f(extent.X * sx, extent.Y * sy);
            Rlgl.Vertex2f(shape.Center.X + extent.X * sx, shape.Center.Y + extent.Y * sy);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
