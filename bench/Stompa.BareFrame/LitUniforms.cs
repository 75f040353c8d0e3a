/*
 * Loads the lit shader and feeds it scene-wide and per-surface uniforms. One shader serves all
 * materials made here, so a uniform keeps its value across draws until it is set again. The
 * constructor needs an open Raylib window, and disposal must wait until drawing with those
 * materials is over.
 */
using System.Numerics;
using Raylib_cs;

namespace Stompa.BareFrame;

/// <summary>The engine's lit shader loaded by Raylib, with the uniforms the game's arena gives it.</summary>
internal sealed class LitUniforms : IDisposable
{
    private readonly Shader shader;
    private readonly int uvTransform, shading;

    public unsafe LitUniforms()
    {
        shader = Raylib.LoadShaderFromMemory(ShaderText.LitVertex, ShaderText.LitFragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        uvTransform = Raylib.GetShaderLocation(shader, "uvTransform");
        shading = Raylib.GetShaderLocation(shader, "shading");
    }

    /// <summary>The arena's sun (pitched 50 degrees, turned -30, intensity 1.1), its ambient, and fog as the game sets it (off).</summary>
    public void SetScene(Vector3 eye)
    {
        // The vector's length is about 0.999 as written, so normalising only trims rounding.
        Set("lightDirection", Vector3.Normalize(new Vector3(-0.32f, -0.77f, 0.55f)), ShaderUniformDataType.Vec3);
        Set("lightColor", new Vector3(1.1f), ShaderUniformDataType.Vec3);
        Set("ambientColor", new Vector3(0.55f, 0.58f, 0.62f), ShaderUniformDataType.Vec3);
        Set("eyePosition", eye, ShaderUniformDataType.Vec3);
        Set("fogColor", new Vector4(0.75f, 0.8f, 0.85f, 1f), ShaderUniformDataType.Vec4);
        Set("fogParams", new Vector4(0f, 40f, 120f, 0.01f), ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// Call this before drawing each surface that differs from the last, since the values belong to
    /// the shared shader and not to a material.
    /// </summary>
    public void SetSurface(Vector2 repeats, int mode)
    {
        Raylib.SetShaderValue(shader, uvTransform, new Vector4(repeats.X, repeats.Y, 0f, 0f), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, shading, mode, ShaderUniformDataType.Int);
    }

    public unsafe Material Material(Texture2D? texture, Color color)
    {
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        // Without a texture the map keeps Raylib's default white one, so the colour shows
        // unchanged.
        if (texture is { } t) material.Maps[(int)MaterialMapIndex.Albedo].Texture = t;
        return material;
    }

    public void Dispose() => Raylib.UnloadShader(shader);

    /// <summary>
    /// The location is looked up by name on each call, unlike the two cached in the constructor. T
    /// must match the layout that type names, because Raylib reads the value as raw memory.
    /// </summary>
    private void Set<T>(string name, T value, ShaderUniformDataType type) where T : unmanaged =>
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, type);
}
