/*
 * Checks meshes joined from parts and the renderer that draws them with one matrix per part. Model
 * builds a root with two child transforms and hands them to a PosedMeshRenderer; Build then
 * collects what a fixed view at the origin would draw. The tests follow the part order from
 * Mesh.FromParts through the vertex indices to the matrices in the batch, since all three must
 * agree for a vertex to move with its own part.
 */
using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Hosting;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;
using Xunit;

namespace Stompa.Engine.Tests.Rendering;

/// <summary>Meshes of parts, each placed by its own transform, drawn as one placement per model.</summary>
public class PosedMeshTests
{
    private static readonly CameraView view = new(Vector3.Zero, Quaternion.Identity, 60f, 0.3f, 1000f, 9f / 16f);
    private static readonly Mesh twoParts = Mesh.FromParts([Mesh.Box(1f), Mesh.Box(new Vector3(0.5f, 2f, 0.5f))], "two");
    /// <summary>
    /// It has two parts like the near mesh, so the same two matrices can pose either one.
    /// </summary>
    private static readonly Mesh coarse = Mesh.FromParts([Mesh.Box(1f), Mesh.Box(0.5f)], "coarse");

    public PosedMeshTests() => _ = new HeadlessHost(540, 960);

    private static PosedMeshRenderer Model(Vector3 position, Material material, float spread = 1f)
    {
        var root = new GameObject("model");
        root.Transform.Position = position;
        var first = new GameObject("first", root.Transform).Transform;
        var second = new GameObject("second", root.Transform).Transform;
        // Spread sets how far the second part stands from the first along x, which the culling
        // test uses to reach back into view.
        second.LocalPosition = new Vector3(spread, 0, 0);
        var renderer = root.AddComponent<PosedMeshRenderer>();
        renderer.Mesh = twoParts;
        renderer.DistantMesh = coarse;
        renderer.Material = material;
        // The order matters: the first transform poses part 0 of the mesh and the second poses
        // part 1.
        renderer.Parts = [first, second];
        return renderer;
    }

    private static DrawList Build()
    {
        var list = new DrawList();
        DrawListBuilder.Build(view, ~0, list);
        return list;
    }

    [Fact]
    public void Parts_keep_their_own_space_and_every_vertex_knows_its_part()
    {
        var a = Mesh.Box(1f);
        var b = Mesh.Box(new Vector3(0.5f, 2f, 0.5f));
        Assert.Equal(2, twoParts.PartCount);
        Assert.Equal(a.VertexCount + b.VertexCount, twoParts.VertexCount);
        // Positions are simply joined without being moved, because a part's transform is applied
        // only when it is drawn.
        Assert.Equal(a.Positions.Concat(b.Positions), twoParts.Positions);
        Assert.Equal(Enumerable.Repeat((byte)0, a.VertexCount).Concat(Enumerable.Repeat((byte)1, b.VertexCount)), twoParts.PartIndices!);
        // Indices of the second part are shifted by the first part's vertex count, as all the
        // parts share one vertex array.
        Assert.Equal(a.Indices.Concat(b.Indices.Select(i => i + a.VertexCount)), twoParts.Indices);
        Assert.Equal(b.Bounds.Radius, twoParts.PartBounds[1].Radius, 4);
        Assert.Equal(1, Mesh.Box().PartCount);
        // A plain mesh counts as one part but carries no index per vertex, so code reading
        // PartIndices must expect null.
        Assert.Null(Mesh.Box().PartIndices);
    }

    [Fact]
    public void Models_of_one_mesh_and_material_are_one_batch_of_their_part_matrices_in_part_order()
    {
        var material = new Material(Color.Red);
        // ToList creates the models now and once only. Left as a lazy query, they would not exist
        // when Build runs, and each later pass would create more.
        var models = Enumerable.Range(0, 3).Select(i => Model(new Vector3(i, 0, 10), material)).ToList();
        // Turning one part of the middle model makes its matrix differ in more than position, so a
        // mix-up of parts or models shows.
        models[1].Parts[1].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
        var batch = Assert.Single(Build().Opaque);
        Assert.Same(twoParts, batch.Mesh);
        // Instances count models, not matrices: three models of two parts give 3 instances and 6
        // transforms.
        Assert.Equal(3, batch.InstanceCount);
        Assert.Equal(models.SelectMany(m => m.Parts.Select(p => p.LocalToWorld)), batch.Transforms);
    }

    // The whole model is culled as one: a part that reaches into view keeps it drawn.
    [Theory]
    [InlineData(0f, 10f, 1f, true)]
    [InlineData(0f, -10f, 1f, false)]
    [InlineData(-40f, 10f, 1f, false)]
    [InlineData(-40f, 10f, 38f, true)]
    public void A_model_is_drawn_while_any_part_may_be_seen(float x, float z, float spread, bool drawn)
    {
        // With the root at x = -40, a spread of 38 puts the second part at -2, inside the view at
        // depth 10, while a spread of 1 leaves it at -39, far outside.
        Model(new Vector3(x, 0, z), new Material(), spread);
        Assert.Equal(drawn, Build().Opaque.Count == 1);
    }

    // A distant mesh of other parts would take the wrong matrices, so it is not used.
    [Theory]
    [InlineData(10f, true, "two")]
    [InlineData(200f, true, "coarse")]
    [InlineData(200f, false, "two")]
    public void Small_on_screen_a_model_is_drawn_with_its_distant_mesh(float distance, bool sameParts, string mesh)
    {
        var model = Model(new Vector3(0, 0, distance), new Material());
        // One part against the model's two: even at distance 200 the near mesh has to be kept.
        if (!sameParts) model.DistantMesh = Mesh.FromParts([Mesh.Box()], "one part");
        Assert.Equal(mesh, Assert.Single(Build().Opaque).Mesh.Name);
    }

    [Fact]
    public void A_model_whose_parts_do_not_match_its_mesh_or_that_is_hidden_is_left_out()
    {
        var material = new Material();
        // One transform for a mesh of two parts leaves the second without a matrix. The other
        // three models are disabled, inactive or without a mesh, and all four stand where they
        // would otherwise be seen.
        Model(new Vector3(0, 0, 10), material).Parts = [new GameObject("only").Transform];
        Model(new Vector3(0, 0, 10), material).Enabled = false;
        Model(new Vector3(0, 0, 10), material).GameObject.SetActive(false);
        Model(new Vector3(0, 0, 10), material).Mesh = null;
        Assert.Empty(Build().Opaque);
    }

    [Fact]
    public void A_mesh_of_parts_takes_one_to_sixteen_parts()
    {
        Assert.Throws<ArgumentException>(() => Mesh.FromParts([]));
        // One more than MaxParts is the smallest count over the limit.
        Assert.Throws<ArgumentException>(() => Mesh.FromParts(Enumerable.Repeat(Mesh.Box(), Mesh.MaxParts + 1).ToList()));
    }
}
