using System.Numerics;
using Raylib_cs;
using Stompa.Engine.Rendering;
using EngineColor = Stompa.Engine.Mathematics.Color;

namespace Stompa.Engine.Raylib;

/// <summary>
/// The scene's one shader: instanced placement, a directional light over a soft sky-and-ground ambient, vertex
/// colour times material colour times texture, and distance fog. World space in the shader is game space. The posed
/// variant places each vertex by its part's matrix from a uniform palette instead of one matrix per instance.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// Rows of the posed variant's palette, three per part matrix: a call draws as many models as fit. With the other
    /// uniforms it stays inside the 1024 vectors the most frugal desktop drivers give a vertex shader.
    /// </summary>
    public const int PaletteRows = 960;

    // Lighting is worked out per vertex: on the flat faces of low-poly models that gives what per-pixel lighting gives,
    // and a software rasteriser is spared that work on every pixel of the supersampled picture.
    private const string VertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 uvTransform;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform int shading;
        out vec3 fragWorld;
        out vec3 fragLight;
        out vec2 fragUv;
        out vec4 fragColor;
        #ifdef POSED
        // One matrix per part of each drawing, in the order the parts are numbered: the three rows of the matrix for
        // column vectors (a placement's last row is always 0, 0, 0, 1).
        in vec2 vertexTexCoord2;
        uniform vec4 palette[PALETTE_ROWS];
        uniform int partCount;
        mat4 placement()
        {
            int row = (gl_InstanceID * partCount + int(vertexTexCoord2.x + 0.5)) * 3;
            return transpose(mat4(palette[row], palette[row + 1], palette[row + 2], vec4(0.0, 0.0, 0.0, 1.0)));
        }
        // Jointed models are scaled alike on every axis, so their normals need no inverse, which costs per vertex.
        vec3 turnNormal(mat4 model, vec3 normal) { return mat3(model) * normal; }
        #else
        in mat4 instanceTransform;
        mat4 placement() { return instanceTransform; }
        vec3 turnNormal(mat4 model, vec3 normal) { return transpose(inverse(mat3(model))) * normal; }
        #endif
        void main()
        {
            mat4 model = placement();
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            fragLight = vec3(1.0);
            if (shading == 0)
            {
                vec3 n = normalize(turnNormal(model, vertexNormal));
                float diffuse = max(dot(n, -lightDirection), 0.0);
                fragLight = ambientColor * (0.8 + 0.2 * n.y) + lightColor * diffuse;
            }
            fragUv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragLight;
        in vec2 fragUv;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 eyePosition;
        uniform vec4 fogColor;
        uniform vec4 fogParams;
        uniform int shading;
        out vec4 finalColor;
        float fogAmount(float d)
        {
            if (fogParams.x < 1.5) return clamp((d - fogParams.y) / max(fogParams.z - fogParams.y, 0.0001), 0.0, 1.0);
            if (fogParams.x < 2.5) return 1.0 - exp(-fogParams.w * d);
            return 1.0 - exp(-(fogParams.w * d) * (fogParams.w * d));
        }
        void main()
        {
            vec4 base = texture(texture0, fragUv) * colDiffuse * fragColor;
            vec3 rgb = base.rgb * fragLight;
            float alpha = base.a;
            if (fogParams.x >= 0.5)
            {
                float fog = fogAmount(distance(eyePosition, fragWorld));
                if (shading == 2) alpha *= 1.0 - fog;
                else rgb = mix(rgb, fogColor.rgb, fog);
            }
            finalColor = vec4(rgb, alpha);
        }
        """;

    private readonly int colorDiffuse, uvTransform, lightDirection, lightColor, ambientColor, eyePosition, fogColor, fogParams, shading;
    private readonly int palette, partCount;

    public unsafe LitShader(bool posed = false)
    {
        var header = "#version 330\n" + (posed ? $"#define POSED\n#define PALETTE_ROWS {PaletteRows}\n" : "");
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(header + VertexBody, FragmentSource);
        // The instanced draw call feeds the per-instance matrices to the attribute at the model-matrix slot.
        if (!posed) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib_cs.Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        palette = Location("palette");
        partCount = Location("partCount");
        colorDiffuse = Location("colDiffuse");
        uvTransform = Location("uvTransform");
        lightDirection = Location("lightDirection");
        lightColor = Location("lightColor");
        ambientColor = Location("ambientColor");
        eyePosition = Location("eyePosition");
        fogColor = Location("fogColor");
        fogParams = Location("fogParams");
        shading = Location("shading");
    }

    public Shader Shader { get; }

    /// <summary>How a surface is shaded: lit, unlit, or unlit with fog fading it out instead of tinting it.</summary>
    public enum Shading
    {
        Lit = 0,
        Unlit = 1,
        UnlitFading = 2,
    }

    public void SetScene(Vector3 eye, Light? light)
    {
        var direction = light?.Direction ?? -Vector3.UnitY;
        var color = light is null ? EngineColor.Black : light.Color * light.Intensity;
        Set(lightDirection, Vector3.Normalize(direction), ShaderUniformDataType.Vec3);
        Set(lightColor, new Vector3(color.R, color.G, color.B), ShaderUniformDataType.Vec3);
        var settings = RenderSettings.Current;
        var ambient = settings.AmbientLight;
        Set(ambientColor, new Vector3(ambient.R, ambient.G, ambient.B), ShaderUniformDataType.Vec3);
        Set(eyePosition, eye, ShaderUniformDataType.Vec3);
        var fog = settings.FogColor;
        Set(fogColor, new Vector4(fog.R, fog.G, fog.B, fog.A), ShaderUniformDataType.Vec4);
        float mode = settings.Fog ? 1 + (int)settings.FogMode : 0;
        Set(fogParams, new Vector4(mode, settings.FogStartDistance, settings.FogEndDistance, settings.FogDensity), ShaderUniformDataType.Vec4);
    }

    /// <summary>Sets a surface's colour, texture placement and shading; the shader must be enabled.</summary>
    public void SetSurface(EngineColor color, Vector2 scale, Vector2 offset, Shading mode)
    {
        Set(colorDiffuse, new Vector4(color.R, color.G, color.B, color.A), ShaderUniformDataType.Vec4);
        Set(uvTransform, new Vector4(scale.X, scale.Y, offset.X, offset.Y), ShaderUniformDataType.Vec4);
        Set(shading, (int)mode, ShaderUniformDataType.Int);
    }

    /// <summary>Loads the posed variant's palette, <see cref="PaletteRows"/> at most, and its models' part count; the shader must be enabled.</summary>
    public unsafe void SetPalette(ReadOnlySpan<Vector4> rows, int parts)
    {
        fixed (Vector4* data = rows) Rlgl.SetUniform(palette, data, (int)ShaderUniformDataType.Vec4, rows.Length);
        Set(partCount, parts, ShaderUniformDataType.Int);
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);

    private int Location(string name) => Raylib_cs.Raylib.GetShaderLocation(Shader, name);

    private void Set<T>(int location, T value, ShaderUniformDataType type) where T : unmanaged
    {
        if (location >= 0) Raylib_cs.Raylib.SetShaderValue(Shader, location, value, type);
    }
}
