namespace Stompa.Engine.Raylib.Ui;

/// <summary>The GLSL of the interface pass: a shared vertex stage, signed-distance text, and procedural shapes.</summary>
internal static class UiShaders
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The atlas keeps each glyph's distance to its edge in alpha, 0.5 on the edge; the screen-space rate of change
    // gives an edge one pixel wide at any size.
    public const string Text = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            float distance = texture(texture0, fragTexCoord).a;
            float width = max(fwidth(distance) * 0.6, 0.0001);
            float coverage = smoothstep(0.5 - width, 0.5 + width, distance);
            finalColor = vec4(fragColor.rgb * colDiffuse.rgb, fragColor.a * colDiffuse.a * coverage);
        }
        """;

    /// <summary>Shapes drawn in one call; each takes <see cref="ShapeParameterCount"/> vectors of the parameter array.</summary>
    public const int ShapesPerBatch = 32;

    public const int ShapeParameterCount = 5;

    // Texture coordinates carry the pixel's offset from the shape's centre (y down); the vertex colour's red channel
    // carries the shape's index, so that a run of shapes is one draw call. Each shape has five vectors in `shapes`
    // (half size, corner radius and outline width; fill; outline colour; shadow colour; shadow offset, softness and
    // sweep start) and its sweep's length in `sweeps`. The body is a rounded box with an outline inside its edge; the
    // shadow is the same box moved and blurred, composited beneath it.
    public const string Shape = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec4 shapes[160];
        uniform float sweeps[32];
        out vec4 finalColor;

        float roundedBox(vec2 p, vec2 b, float r)
        {
            vec2 q = abs(p) - b + r;
            return min(max(q.x, q.y), 0.0) + length(max(q, 0.0)) - r;
        }

        void main()
        {
            int index = int(fragColor.r * 255.0 + 0.5);
            int at = index * 5;
            vec2 halfSize = shapes[at].xy;
            float radius = shapes[at].z;
            float outlineWidth = shapes[at].w;
            vec4 fillColor = shapes[at + 1];
            vec4 outlineColor = shapes[at + 2];
            vec4 shadowColor = shapes[at + 3];
            vec2 shadowOffset = shapes[at + 4].xy;
            float shadowSoftness = shapes[at + 4].z;
            vec2 sweep = vec2(shapes[at + 4].w, sweeps[index]);
            vec2 p = fragTexCoord;
            float d = roundedBox(p, halfSize, radius);
            float coverage = clamp(0.5 - d, 0.0, 1.0);
            vec4 body = fillColor;
            if (outlineWidth > 0.0)
            {
                float inner = clamp(0.5 - (d + outlineWidth), 0.0, 1.0);
                body = mix(outlineColor, fillColor, inner);
            }
            body.a *= coverage;
            float soft = max(shadowSoftness, 1.0);
            float shadow = shadowColor.a * (1.0 - smoothstep(-soft, soft, roundedBox(p - shadowOffset, halfSize, radius)));
            if (abs(sweep.y) < 6.2831)
            {
                float angle = atan(-p.y, p.x);
                float turned = sweep.y > 0.0 ? angle - sweep.x : sweep.x - angle;
                if (mod(turned, 6.2831853) > abs(sweep.y)) { body.a = 0.0; shadow = 0.0; }
            }
            float alpha = body.a + shadow * (1.0 - body.a);
            if (alpha <= 0.0) discard;
            vec3 rgb = (body.rgb * body.a + shadowColor.rgb * shadow * (1.0 - body.a)) / alpha;
            finalColor = vec4(rgb, alpha);
        }
        """;
}
