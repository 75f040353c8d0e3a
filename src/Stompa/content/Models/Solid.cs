using System.Numerics;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;

namespace Game.Content.Models;

/// <summary>Flat-shaded convex solids for low-poly models: boxes that taper, lean and rise along their length.</summary>
internal static class Solid
{
    // Corner i has x from bit 0, y from bit 1 and z from bit 2 (0 = negative side).
    private static readonly int[][] faces =
    {
        new[] { 0, 2, 3, 1 }, new[] { 4, 5, 7, 6 }, new[] { 0, 4, 6, 2 },
        new[] { 1, 3, 7, 5 }, new[] { 2, 6, 7, 3 }, new[] { 0, 1, 5, 4 },
    };

    /// <summary>
    /// A block running along +z from its back face (centred on the origin, <paramref name="back"/> wide and high) to its
    /// front face (<paramref name="front"/> wide and high, centred <paramref name="length"/> ahead and <paramref name="rise"/> up).
    /// </summary>
    public static Mesh Taper(Vector2 back, Vector2 front, float length, float rise = 0f)
    {
        var corners = new Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            bool ahead = (i & 4) != 0;
            var size = ahead ? front : back;
            float x = ((i & 1) != 0 ? 0.5f : -0.5f) * size.X;
            float y = ((i & 2) != 0 ? 0.5f : -0.5f) * size.Y + (ahead ? rise : 0f);
            corners[i] = new Vector3(x, y, ahead ? length : 0f);
        }
        return Hexahedron(corners);
    }

    /// <summary>A box whose top face is <paramref name="topScale"/> of its bottom face, standing on the origin.</summary>
    public static Mesh Frustum(Vector3 size, float topScale)
    {
        var corners = new Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            bool top = (i & 2) != 0;
            float k = top ? topScale : 1f;
            corners[i] = new Vector3(((i & 1) != 0 ? 0.5f : -0.5f) * size.X * k, top ? size.Y : 0f, ((i & 4) != 0 ? 0.5f : -0.5f) * size.Z * k);
        }
        return Hexahedron(corners);
    }

    /// <summary>A four-sided pyramid standing on the origin, its square base <paramref name="width"/> by <paramref name="depth"/>.</summary>
    public static Mesh Pyramid(float width, float height, float depth)
    {
        var b = new MeshBuilder();
        var apex = new Vector3(0, height, 0);
        var c = new[] { new Vector3(-width / 2, 0, -depth / 2), new Vector3(width / 2, 0, -depth / 2), new Vector3(width / 2, 0, depth / 2), new Vector3(-width / 2, 0, depth / 2) };
        var center = new Vector3(0, height / 3f, 0);
        for (int i = 0; i < 4; i++) Triangle(b, c[i], apex, c[(i + 1) % 4], center);
        Face(b, new[] { c[0], c[1], c[2], c[3] }, center, null);
        return b.Build("pyramid");
    }

    /// <summary>A flat ring lying on the ground, facing up.</summary>
    public static Mesh Ring(float inner, float outer, int segments)
    {
        var b = new MeshBuilder();
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            var i0 = new Vector3(MathF.Cos(a0) * inner, 0, MathF.Sin(a0) * inner);
            var o0 = new Vector3(MathF.Cos(a0) * outer, 0, MathF.Sin(a0) * outer);
            var i1 = new Vector3(MathF.Cos(a1) * inner, 0, MathF.Sin(a1) * inner);
            var o1 = new Vector3(MathF.Cos(a1) * outer, 0, MathF.Sin(a1) * outer);
            Face(b, new[] { i0, o0, o1, i1 }, new Vector3(0, -1, 0), null);
        }
        return b.Build("ring");
    }

    private static Mesh Hexahedron(Vector3[] corners)
    {
        var b = new MeshBuilder();
        var center = Vector3.Zero;
        foreach (var c in corners) center += c / 8f;
        foreach (var face in faces)
            Face(b, face.Select(i => corners[i]).ToArray(), center, null);
        return b.Build("solid");
    }

    // Orders the quad so that its front faces away from the solid's centre.
    private static void Face(MeshBuilder b, Vector3[] q, Vector3 solidCenter, Color? color)
    {
        var normal = Vector3.Cross(q[1] - q[0], q[2] - q[0]);
        var faceCenter = (q[0] + q[1] + q[2] + q[3]) / 4f;
        if (Vector3.Dot(normal, faceCenter - solidCenter) < 0) Array.Reverse(q);
        b.Quad(q[0], q[1], q[2], q[3], color);
    }

    private static void Triangle(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 solidCenter)
    {
        var normal = Vector3.Cross(p1 - p0, p2 - p0);
        if (Vector3.Dot(normal, (p0 + p1 + p2) / 3f - solidCenter) < 0) (p1, p2) = (p2, p1);
        normal = Vector3.Normalize(Vector3.Cross(p1 - p0, p2 - p0));
        int a = b.Vertex(p0, normal, new Vector2(0, 1));
        int c = b.Vertex(p1, normal, new Vector2(0.5f, 0));
        int d = b.Vertex(p2, normal, new Vector2(1, 1));
        b.Triangle(a, c, d);
    }
}
