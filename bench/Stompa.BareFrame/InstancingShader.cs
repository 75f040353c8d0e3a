/*
 * Supplies the shader for instanced drawing, compiled by Raylib from two GLSL strings, with the
 * per-instance matrix bound to the slot that instanced draws read.
 */
using Raylib_cs;

namespace Stompa.BareFrame;

/// <summary>The least a lit instanced draw needs: a matrix per instance and a light worked out per vertex.</summary>
internal static class InstancingShader
{
    /// <summary>
    /// Light runs from 0.55 for normals facing away to 1.0 for those facing the light. Normals go
    /// through the instance matrix itself, so they stay right under rotation and uniform scale but
    /// skew under uneven scale.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 fragUv;
        out vec4 fragColor;
        void main()
        {
            vec3 n = normalize(mat3(instanceTransform) * vertexNormal);
            float light = 0.55 + 0.45 * max(dot(n, normalize(vec3(0.3, 1.0, 0.2))), 0.0);
            fragUv = vertexTexCoord;
            fragColor = vec4(vertexColor.rgb * light, vertexColor.a);
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragUv;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragUv) * colDiffuse * fragColor; }
        """;

    public static unsafe Shader Load()
    {
        var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        // Raylib's instanced draw feeds its matrices to the attribute in the MatrixModel slot.
        // Locs is a pointer, so this write also reaches copies of the struct.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        return shader;
    }
}
