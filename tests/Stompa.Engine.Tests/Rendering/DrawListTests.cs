/*
 * Checks what DrawListBuilder puts into a draw list: how opaque renderers are batched and ordered,
 * how transparent ones are sorted, what is culled or filtered out, and where blob shadows lie. The
 * constructor sets up a host for each test, Place adds renderers in front of a fixed view at the
 * origin, and Build fills a new list from that view. Several tests change a renderer between two
 * builds to prove that nothing kept from the first build goes stale.
 */
using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Hosting;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;
using Xunit;

namespace Stompa.Engine.Tests.Rendering;

public class DrawListTests
{
    /// <summary>
    /// The view looks along +z, so at depth 10 it is only a few units wide; x = 30 or a negative z
    /// is therefore well out of sight.
    /// </summary>
    private static readonly CameraView view = new(Vector3.Zero, Quaternion.Identity, 60f, 0.3f, 1000f, 9f / 16f);
    /// <summary>
    /// Batches form by mesh and material, so renderers can only fall into one batch because Place
    /// gives them this same mesh. A test that edits vertices must bring its own.
    /// </summary>
    private static readonly Mesh box = Mesh.Box();

    public DrawListTests() => _ = new HeadlessHost(540, 960);

    private static MeshRenderer Place(Vector3 position, Material material, int layer = 0, Transform? parent = null)
    {
        // The parent is set before the position, so the position given is the one in the world,
        // not an offset from the parent.
        var go = new GameObject("thing", parent) { Layer = layer };
        go.Transform.Position = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = box;
        renderer.Material = material;
        return renderer;
    }

    /// <summary>
    /// The default mask has all bits set and so lets all layers through; a null subject means the
    /// whole scene. The list is new on each call, so a stale result could only come from state kept
    /// outside it.
    /// </summary>
    private static DrawList Build(int mask = ~0, GameObject? subject = null)
    {
        var list = new DrawList();
        DrawListBuilder.Build(view, mask, list, subject);
        return list;
    }

    // Drawn last, the ground is hidden by what stands on it before it is shaded; equal sizes keep their order.
    [Fact]
    public void Opaque_batches_go_from_small_to_large_and_keep_their_order_between_equals()
    {
        var ground = new Material(Color.Green);
        var first = new Material(Color.Red);
        var second = new Material(Color.Blue);
        // Placed first and stretched to 50 by 50, the ground would lead the list if batches simply
        // kept the order of creation.
        Place(new Vector3(0, -5, 40), ground).Transform.LocalScale = new Vector3(50f, 1f, 50f);
        Place(new Vector3(0, 0, 10), first);
        Place(new Vector3(1, 0, 10), second);
        var list = Build();
        Assert.Equal(new[] { first, second, ground }, list.Opaque.Select(b => b.Material));
    }

    [Fact]
    public void Opaque_renderers_sharing_mesh_and_material_form_one_batch()
    {
        var red = new Material(Color.Red);
        var blue = new Material(Color.Blue);
        for (int i = 0; i < 5; i++) Place(new Vector3(i, 0, 10), red);
        Place(new Vector3(0, 1, 10), blue);
        var list = Build();
        Assert.Equal(2, list.Opaque.Count);
        // The batch count alone would also accept a split such as 4 and 2, so the size of the red
        // batch is checked too.
        Assert.Equal(5, list.Opaque.Single(b => b.Material == red).Transforms.Count);
    }

    [Fact]
    public void Transparent_renderers_come_far_to_near_after_no_batching()
    {
        var glass = new Material(Color.White) { Transparent = true };
        // The distances 5, 30, 12 are in neither rising nor falling order, so the expected 30, 12,
        // 5 can only come from sorting. The three share mesh and material and still give three
        // entries.
        Place(new Vector3(0, 0, 5), glass);
        Place(new Vector3(0, 0, 30), glass);
        Place(new Vector3(0, 0, 12), glass);
        var list = Build();
        Assert.Empty(list.Opaque);
        Assert.Equal(new[] { 30f, 12f, 5f }, list.Transparent.Select(t => MathF.Round(t.Distance)));
    }

    [Fact]
    public void Hidden_renderers_are_left_out()
    {
        var material = new Material();
        // Five renderers each have one reason to be missing: disabled, inactive object, destroyed
        // object, behind the camera, no mesh. Apart from the one behind the camera they stand
        // where they would be seen, so a failure points at the reason itself.
        Place(new Vector3(0, 0, 10), material).Enabled = false;
        Place(new Vector3(0, 0, 10), material).GameObject.SetActive(false);
        EngineObject.DestroyImmediate(Place(new Vector3(0, 0, 10), material).GameObject);
        Place(new Vector3(0, 0, -10), material);
        Place(new Vector3(0, 0, 10), material).Mesh = null;
        Assert.Empty(Build().Opaque);
    }

    [Fact]
    public void A_renderer_shown_again_is_drawn_again()
    {
        var renderer = Place(new Vector3(0, 0, 10), new Material());
        renderer.GameObject.SetActive(false);
        renderer.GameObject.SetActive(true);
        renderer.Enabled = false;
        renderer.Enabled = true;
        // The outer Single demands one batch and the inner one a single placement, so a renderer
        // registered twice by the two round trips would fail here.
        Assert.Single(Assert.Single(Build().Opaque).Transforms);
    }

    // World bounds are kept between builds; each of these changes must be seen by the next build, out of view and back.
    [Theory]
    [InlineData("self")]
    [InlineData("parent")]
    [InlineData("parent twice between builds")]
    [InlineData("scale")]
    [InlineData("mesh vertices")]
    [InlineData("mesh swapped")]
    public void A_renderer_changed_after_a_build_is_culled_and_drawn_where_it_now_is(string change)
    {
        var parent = new GameObject("parent");
        var renderer = Place(new Vector3(0, 0, 10), new Material(), parent: parent.Transform);
        // A mesh of its own keeps the vertex edits below from moving the box that the other tests
        // share.
        var ownMesh = renderer.Mesh = Mesh.Box();
        // This first build is needed so that bounds have been worked out before the change;
        // without it there would be nothing stale to catch.
        Assert.Single(Build().Opaque);
        ChangeOutOfView(renderer, ownMesh, change, away: true);
        Assert.Empty(Build().Opaque);
        ChangeOutOfView(renderer, ownMesh, change, away: false);
        var drawn = Assert.Single(Assert.Single(Build().Opaque).Transforms);
        // Being drawn is not enough. Most cases come back to a different place than they started
        // from, so a matrix left over from the first build would differ here.
        Assert.Equal(renderer.Transform.LocalToWorld, drawn);
    }

    /// <summary>
    /// Moves the renderer out of view when away is true and back into view when it is false, by the
    /// one means that change names. It expects the renderer to have a parent.
    /// </summary>
    private static void ChangeOutOfView(MeshRenderer renderer, Mesh ownMesh, string change, bool away)
    {
        var parent = renderer.Transform.Parent!;
        switch (change)
        {
            case "self": renderer.Transform.Position = new Vector3(0, 0, away ? -10 : 12); break;
            case "parent": parent.Position = new Vector3(away ? 30 : 1, 0, 0); break;
            case "parent twice between builds":
                // No build runs between the two writes, so the second must still be noticed after
                // the first has already marked the renderer as changed.
                parent.Position = new Vector3(1, 0, 0);
                parent.Position = new Vector3(away ? 30 : 2, 0, 0);
                break;
            // A scale of 0 draws the child at z = 10 into the parent's origin, in front of the
            // near plane; a scale of 2 puts it at z = 20.
            case "scale": parent.LocalScale = new Vector3(away ? 0f : 2f); break;
            case "mesh vertices":
                // Shifting by 40 takes vertices around z = 10 to about -30, behind the camera.
                // Apply follows the edits because writing into the array does not by itself tell
                // the mesh that they happened.
                for (int i = 0; i < ownMesh.Positions.Length; i++) ownMesh.Positions[i].Z += away ? -40f : 40f;
                ownMesh.Apply();
                break;
            case "mesh swapped":
                var far = Mesh.Box();
                for (int i = 0; i < far.Positions.Length; i++) far.Positions[i].Z -= 40f;
                far.Apply();
                renderer.Mesh = away ? far : ownMesh;
                break;
        }
    }

    // Removing the newest renderer once left it marked as registered, so showing it again never brought it back.
    [Fact]
    public void The_newest_renderer_hidden_with_its_object_is_drawn_again_when_shown()
    {
        var material = new Material();
        Place(new Vector3(0, 0, 10), material);
        // Created last, this is the newest renderer; the older one keeps the list from being empty
        // when it goes.
        var newest = Place(new Vector3(0, 0, 12), material);
        newest.GameObject.SetActive(false);
        Assert.False(newest.IsActiveAndEnabled);
        newest.GameObject.SetActive(true);
        Assert.Equal(2, Assert.Single(Build().Opaque).Transforms.Count);
    }

    [Fact]
    public void Main_and_overlay_cameras_split_the_interface_layer_between_them()
    {
        var scene = new Material();
        var ui = new Material();
        Place(new Vector3(0, 0, 10), scene, layer: 0);
        Place(new Vector3(0, 0, 10), ui, layer: Camera.UILayer);
        var main = new GameObject("main").AddComponent<Camera>();
        var overlay = new GameObject("overlay").AddComponent<Camera>();
        overlay.Role = CameraRole.Overlay;
        // Both renderers stand in the same spot, so only the layer masks can separate them. The
        // overlay's mask is read after its role is set, since the role decides which layers it
        // takes.
        Assert.Same(scene, Assert.Single(Build(main.CullingMask).Opaque).Material);
        Assert.Same(ui, Assert.Single(Build(overlay.CullingMask).Opaque).Material);
    }

    [Fact]
    public void A_snapshot_subject_draws_only_itself_and_its_descendants()
    {
        var material = new Material();
        var head = Place(new Vector3(0, 0, 10), material);
        Place(new Vector3(0, 1, 10), material, parent: head.Transform);
        Place(new Vector3(1, 0, 10), material);
        // The three renderers would make one batch of three; the count of 2 shows that the one
        // outside the subject's hierarchy was dropped.
        Assert.Equal(2, Assert.Single(Build(subject: head.GameObject).Opaque).Transforms.Count);
    }

    [Fact]
    public void Blob_shadows_lie_on_their_ground_under_the_object_at_its_scale()
    {
        var go = new GameObject("creature");
        go.Transform.Position = new Vector3(1, 4, 10);
        go.Transform.LocalScale = new Vector3(2, 2, 2);
        var shadow = go.AddComponent<BlobShadow>();
        shadow.Size = 1.5f;
        shadow.GroundHeight = 0.5f;
        var draw = Assert.Single(Build().Shadows);
        // X and z come from the object, but the height comes from GroundHeight, so the object's
        // own y of 4 plays no part. The diameter is the size times the scale, 1.5 * 2 = 3.
        Assert.Equal(new Vector3(1, 0.5f, 10), draw.Center);
        Assert.Equal(3f, draw.Diameter);
    }
}
