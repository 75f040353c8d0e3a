/*
 * Checks the geometry of the built-in primitives, the merging of meshes by Combine, and the data a
 * Mesh constructor turns away. Make turns a primitive's name into a mesh, so one test body can run
 * over many shapes. The tests read the vertex and index arrays directly and compare winding,
 * normals, extents and offsets, with no host or scene.
 */
using System.Numerics;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;
using Xunit;

namespace Stompa.Engine.Tests.Rendering;

[Collection(SharesNothing.Collection)]
public class MeshTests
{
    public static TheoryData<string> Primitives => new() { "box", "plane", "quad", "sphere", "cylinder", "cone", "capsule" };

    /// <summary>
    /// Capsule is the default arm, so a name added to Primitives without an arm of its own would
    /// silently test a capsule again.
    /// </summary>
    private static Mesh Make(string name) => name switch
    {
        "box" => Mesh.Box(new Vector3(1, 2, 3)),
        "plane" => Mesh.Plane(4, 2),
        "quad" => Mesh.Quad(2, 1),
        "sphere" => Mesh.Sphere(0.7f),
        "cylinder" => Mesh.Cylinder(0.5f, 2f),
        "cone" => Mesh.Cone(0.5f, 1.5f),
        _ => Mesh.Capsule(0.4f, 2f),
    };

    // Front faces wind clockwise, so Cross(b - a, c - a) must lean the way the surface faces.
    [Theory]
    [MemberData(nameof(Primitives))]
    public void Triangles_face_outward_with_their_normals(string name)
    {
        var mesh = Make(name);
        Assert.True(mesh.TriangleCount > 0);
        int checkedTriangles = 0;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            // A triangle squeezed to almost no area has no dependable facing, so it is passed
            // over.
            if (face.LengthSquared() < 1e-10f) continue;
            // The sum of the corner normals stands for the side the surface faces; only its
            // direction matters for the sign of the dot product.
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0, $"{name} triangle {t / 3} faces inward");
            checkedTriangles++;
        }
        // Without this count, a mesh made only of degenerate triangles would pass with nothing
        // checked.
        Assert.True(checkedTriangles > 0);
    }

    [Theory]
    [InlineData("box", 0.5f, 1f, 1.5f)]
    [InlineData("cylinder", 0.5f, 1f, 0.5f)]
    [InlineData("capsule", 0.4f, 1f, 0.4f)]
    public void Primitives_have_the_asked_size_about_the_origin(string name, float halfX, float halfY, float halfZ)
    {
        var mesh = Make(name);
        // Folding with Max and Min takes the extremes for x, y and z separately, giving the
        // corners of the enclosing box. The expected values are half the sizes in Make; the
        // capsule's height of 2 includes its caps, hence 1 and not 1.4.
        var max = mesh.Positions.Aggregate(Vector3.Max);
        var min = mesh.Positions.Aggregate(Vector3.Min);
        Assert.Equal(new Vector3(halfX, halfY, halfZ), max, new VectorComparer());
        Assert.Equal(-new Vector3(halfX, halfY, halfZ), min, new VectorComparer());
        // The bounding sphere has to hold all the vertices, or culling by it could drop a mesh
        // that is partly in view.
        Assert.All(mesh.Positions, p => Assert.True(Vector3.Distance(p, mesh.Bounds.Center) <= mesh.Bounds.Radius + 1e-4f));
    }

    [Fact]
    public void Combine_places_tints_and_offsets_each_part()
    {
        var box = Mesh.Box(1f, new Color(1f, 0.5f, 1f));
        var combined = Mesh.Combine(new[]
        {
            new CombineInstance(box, Matrix4x4.Identity),
            new CombineInstance(box, Matrix4x4.CreateTranslation(10, 0, 0), new Color(0.5f, 1f, 1f)),
        });
        Assert.Equal(box.VertexCount * 2, combined.VertexCount);
        // The second part's vertices follow the first's, so its vertex 0 sits at index
        // VertexCount, moved by 10 along x.
        Assert.Equal(box.Positions[0] + new Vector3(10, 0, 0), combined.Positions[box.VertexCount]);
        // The tint multiplies the vertex colour channel by channel: 1 * 0.5, 0.5 * 1 and 1 * 1.
        Assert.Equal(new Color(0.5f, 0.5f, 1f), combined.Colors[box.VertexCount]);
        // Indices of the second part are raised by the first part's vertex count, or they would
        // point back into the first part.
        Assert.Equal(box.Indices[0] + box.VertexCount, combined.Indices[box.Indices.Length]);
    }

    [Fact]
    public void Combine_keeps_front_faces_outward_under_a_mirroring_and_stretching_matrix()
    {
        // Scaling x by -1 turns the winding round, so Combine has to reverse the triangles to keep
        // them facing out. The uneven 3 and 0.5 also tilt the faces, which the normals have to
        // follow.
        var mirrored = Mesh.Combine(new[] { new CombineInstance(Mesh.Sphere(), Matrix4x4.CreateScale(-1f, 3f, 0.5f)) });
        for (int t = 0; t < mirrored.Indices.Length; t += 3)
        {
            var (a, b, c) = (mirrored.Indices[t], mirrored.Indices[t + 1], mirrored.Indices[t + 2]);
            var face = Vector3.Cross(mirrored.Positions[b] - mirrored.Positions[a], mirrored.Positions[c] - mirrored.Positions[a]);
            if (face.LengthSquared() < 1e-10f) continue;
            Assert.True(Vector3.Dot(face, mirrored.Normals[a]) > 0);
        }
    }

    [Fact]
    public void A_mesh_refuses_data_that_does_not_fit_together()
    {
        var p = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        var n = new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ };
        var uv = new Vector2[3];
        var c = new[] { Color.White, Color.White, Color.White };
        // Three faults, one per line: index 3 with only vertices 0 to 2, two indices that make no
        // whole triangle, and two normals for three vertices.
        Assert.Throws<ArgumentException>(() => new Mesh(p, n, uv, c, new[] { 0, 1, 3 }));
        Assert.Throws<ArgumentException>(() => new Mesh(p, n, uv, c, new[] { 0, 1 }));
        Assert.Throws<ArgumentException>(() => new Mesh(p, n[..2], uv, c, new[] { 0, 1, 2 }));
    }

    private sealed class VectorComparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Values that compare equal must share a hash code, and equality within a tolerance leaves
        /// no useful way to compute one, so a constant is used.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
