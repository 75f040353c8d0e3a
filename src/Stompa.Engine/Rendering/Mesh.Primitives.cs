/*
 * Generates simple solids and flat shapes as meshes centred on the origin. Flat faces are placed
 * as quads from a normal and an up direction, while round shapes sweep a bottom-to-top outline
 * around the y axis and close open ends with discs. Each shape fills its own MeshBuilder, and the
 * helpers append to whatever it already holds. Winding must stay clockwise seen from outside, and
 * the Mesh constructor rejects a shape so finely divided that it passes MaxVertices.
 */
using System.Numerics;
using Stompa.Engine.Mathematics;

namespace Stompa.Engine.Rendering;

public sealed partial class Mesh
{
    /// <summary>A box centred on the origin with flat faces.</summary>
    public static Mesh Box(Vector3 size, Color? color = null)
    {
        // Faces share no vertices, so each keeps its own flat normal: 6 faces of 4 vertices make
        // 24 vertices and 12 triangles.
        var b = new MeshBuilder();
        var h = size * 0.5f;
        Face(b, new Vector3(0, 0, -h.Z), -Vector3.UnitZ, Vector3.UnitY, h.X, h.Y, color);
        Face(b, new Vector3(0, 0, h.Z), Vector3.UnitZ, Vector3.UnitY, h.X, h.Y, color);
        Face(b, new Vector3(-h.X, 0, 0), -Vector3.UnitX, Vector3.UnitY, h.Z, h.Y, color);
        Face(b, new Vector3(h.X, 0, 0), Vector3.UnitX, Vector3.UnitY, h.Z, h.Y, color);
        // Up cannot be parallel to the normal, or their cross product would be zero, so the top
        // and bottom use the z axis instead of y.
        Face(b, new Vector3(0, h.Y, 0), Vector3.UnitY, Vector3.UnitZ, h.X, h.Z, color);
        Face(b, new Vector3(0, -h.Y, 0), -Vector3.UnitY, -Vector3.UnitZ, h.X, h.Z, color);
        return b.Build("box");
    }

    public static Mesh Box(float size = 1f, Color? color = null) => Box(new Vector3(size), color);

    /// <summary>A flat rectangle on the ground (x by z), facing up, centred on the origin.</summary>
    public static Mesh Plane(float width = 1f, float depth = 1f, Color? color = null)
    {
        var b = new MeshBuilder();
        Face(b, Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, width * 0.5f, depth * 0.5f, color);
        return b.Build("plane");
    }

    /// <summary>A flat rectangle (x by y) facing a camera that looks along +z, centred on the origin.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f, Color? color = null)
    {
        var b = new MeshBuilder();
        Face(b, Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, width * 0.5f, height * 0.5f, color);
        return b.Build("quad");
    }

    /// <summary>A UV sphere centred on the origin.</summary>
    public static Mesh Sphere(float radius = 0.5f, int rings = 8, int slices = 12, Color? color = null)
    {
        var profile = new List<ProfilePoint>();
        for (int i = 0; i <= rings; i++)
        {
            // Runs from -90 degrees at the bottom pole to 90 at the top, so the profile has rings
            // + 1 points; the defaults give 9 rows of 13 vertices.
            float a = -MathF.PI / 2 + MathF.PI * i / rings;
            profile.Add(new ProfilePoint(radius * MathF.Cos(a), radius * MathF.Sin(a), MathF.Cos(a), MathF.Sin(a)));
        }
        var b = new MeshBuilder();
        Lathe(b, profile, slices, color);
        return b.Build("sphere");
    }

    /// <summary>An upright cylinder of <paramref name="height"/> centred on the origin, with caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int slices = 12, Color? color = null)
    {
        var b = new MeshBuilder();
        float h = height * 0.5f;
        // Both normals point straight out. The caps add their own rim vertices, which keeps the
        // edge sharp instead of shading it round.
        Lathe(b, new List<ProfilePoint> { new(radius, -h, 1, 0), new(radius, h, 1, 0) }, slices, color);
        Cap(b, radius, h, true, slices, color);
        Cap(b, radius, -h, false, slices, color);
        return b.Build("cylinder");
    }

    /// <summary>An upright cone of <paramref name="height"/> centred on the origin: base below, apex above.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int slices = 12, Color? color = null)
    {
        var b = new MeshBuilder();
        float h = height * 0.5f;
        float slope = MathF.Sqrt(height * height + radius * radius);
        // The side's normal is perpendicular to its slope, so height sets the outward part and
        // radius the upward part: radius 3 and height 4 give 0.8 and 0.6.
        float nr = height / slope, ny = radius / slope;
        Lathe(b, new List<ProfilePoint> { new(radius, -h, nr, ny), new(0, h, nr, ny) }, slices, color);
        Cap(b, radius, -h, false, slices, color);
        return b.Build("cone");
    }

    /// <summary>An upright capsule of total <paramref name="height"/> centred on the origin.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int slices = 12, int capRings = 4, Color? color = null)
    {
        // Half the straight section's length, 0.5 for the defaults. A height below twice the
        // radius clamps it to 0, leaving a sphere of that radius, taller than asked.
        float half = MathF.Max(height * 0.5f - radius, 0f);
        var profile = new List<ProfilePoint>();
        for (int i = 0; i <= capRings; i++)
        {
            float a = -MathF.PI / 2 + MathF.PI / 2 * i / capRings;
            profile.Add(new ProfilePoint(radius * MathF.Cos(a), -half + radius * MathF.Sin(a), MathF.Cos(a), MathF.Sin(a)));
        }
        // The equator is listed again at +half; joining it to the last point of the lower cap
        // forms the straight wall.
        for (int i = 0; i <= capRings; i++)
        {
            float a = MathF.PI / 2 * i / capRings;
            profile.Add(new ProfilePoint(radius * MathF.Cos(a), half + radius * MathF.Sin(a), MathF.Cos(a), MathF.Sin(a)));
        }
        var b = new MeshBuilder();
        Lathe(b, profile, slices, color);
        return b.Build("capsule");
    }

    // A rectangle with outward normal n: u = Cross(n, v) keeps its corners clockwise seen from the front.
    private static void Face(MeshBuilder b, Vector3 center, Vector3 normal, Vector3 up, float halfU, float halfV, Color? color)
    {
        var u = Vector3.Cross(normal, up) * halfU;
        var v = up * halfV;
        b.Quad(center - u - v, center - u + v, center + u + v, center + u - v, color);
    }

    /// <summary>
    /// One outline point: distance from the axis and height, then the normal's outward and upward
    /// parts.
    /// </summary>
    private readonly record struct ProfilePoint(float Radius, float Y, float NormalRadial, float NormalY);

    // Sweeps a profile, listed from bottom to top, around the y axis.
    private static void Lathe(MeshBuilder b, List<ProfilePoint> profile, int slices, Color? color)
    {
        int first = b.VertexCount;
        for (int i = 0; i < profile.Count; i++)
        {
            var p = profile[i];
            // The first column is repeated at j == slices, so the texture can end at u = 1 there
            // instead of running back to 0.
            for (int j = 0; j <= slices; j++)
            {
                float t = MathF.Tau * j / slices;
                float c = MathF.Cos(t), s = MathF.Sin(t);
                var normal = Vector3.Normalize(new Vector3(p.NormalRadial * c, p.NormalY, p.NormalRadial * s));
                var uv = new Vector2(j / (float)slices, 1f - i / (float)(profile.Count - 1));
                b.Vertex(new Vector3(p.Radius * c, p.Y, p.Radius * s), normal, uv, color);
            }
        }
        int row = slices + 1;
        for (int i = 0; i < profile.Count - 1; i++)
        {
            for (int j = 0; j < slices; j++)
            {
                // With 12 slices a row is 13 vertices, so the first cell gives 0, 13, 14 and 0,
                // 14, 1. These face outward only because rows rise; a profile listed top to bottom
                // would turn the surface inside out.
                int a = first + i * row + j, up = a + row;
                b.Triangle(a, up, up + 1);
                b.Triangle(a, up + 1, a + 1);
            }
        }
    }

    /// <summary>
    /// Adds a disc as a fan around a centre vertex, with a flat normal and the texture's inscribed
    /// circle mapped onto it.
    /// </summary>
    private static void Cap(MeshBuilder b, float radius, float y, bool facingUp, int slices, Color? color)
    {
        var normal = facingUp ? Vector3.UnitY : -Vector3.UnitY;
        int center = b.VertexCount;
        b.Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f), color);
        for (int j = 0; j <= slices; j++)
        {
            float t = MathF.Tau * j / slices;
            float c = MathF.Cos(t), s = MathF.Sin(t);
            b.Vertex(new Vector3(radius * c, y, radius * s), normal, new Vector2(0.5f + 0.5f * c, 0.5f - 0.5f * s), color);
        }
        for (int j = 0; j < slices; j++)
        {
            // Rim vertices start at center + 1 and run from +x towards +z, which is anticlockwise
            // seen from above, so the upward cap takes each pair in reverse.
            if (facingUp) b.Triangle(center, center + 2 + j, center + 1 + j);
            else b.Triangle(center, center + 1 + j, center + 2 + j);
        }
    }
}
