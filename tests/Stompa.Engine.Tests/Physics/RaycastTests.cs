/*
 * Checks which colliders a ray reports, in what order and at what distance. Most tests create a
 * scene, lay out the same row of boxes along the x axis with Build, run one frame and cast from
 * Origin at x = -10. Expected distances are therefore a box's near face minus -10, so moving a box
 * in Build means changing the numbers in the tests too.
 */
using System.Numerics;
using Stompa.Engine.Physics;
using Xunit;
using static Stompa.Engine.Tests.Physics.PhysicsScene;

namespace Stompa.Engine.Tests.Physics;

using Physics = Stompa.Engine.Physics.Physics;

public sealed class RaycastTests
{
    private const int BuildingLayer = 8;

    private static readonly Vector3 Origin = new(-10, 0, 0);

    /// <summary>
    /// The near face of "near" is at x = -2.5, 7.5 from Origin, so a limit of 7.6 reaches it and
    /// 7.4 stops short. Only "near" is on the building layer: inverting that bit lets the ray
    /// through to "far", and the bit alone drops "zone" even with triggers included.
    /// </summary>
    public static TheoryData<int, bool, float, string?> Cases => new()
    {
        // mask, include triggers, max distance, expected nearest hit
        { Physics.DefaultRaycastLayers, true, float.PositiveInfinity, "zone" },
        { Physics.DefaultRaycastLayers, false, float.PositiveInfinity, "near" },
        { ~(1 << BuildingLayer), false, float.PositiveInfinity, "far" },
        { 1 << BuildingLayer, true, float.PositiveInfinity, "near" },
        { Physics.DefaultRaycastLayers, false, 7.6f, "near" },
        { Physics.DefaultRaycastLayers, false, 7.4f, null },
        { 0, true, float.PositiveInfinity, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_ray_reports_the_nearest_collider_its_mask_and_trigger_choice_accept(int mask, bool triggers, float maxDistance, string? expected)
    {
        var scene = new PhysicsScene();
        Build();
        scene.Run(1);

        // The direction has length 2 on purpose: "zone" must still come back at distance 6, not 3,
        // so distances are in world units whatever the direction's length.
        bool hit = Physics.Raycast(Origin, new Vector3(2, 0, 0), out var result, maxDistance, mask, triggers);

        Assert.Equal(expected is not null, hit);
        if (expected is null) return;
        Assert.Equal(expected, result.Collider.Name);
        float surface = expected switch { "zone" => -4f, "near" => -2.5f, _ => 4.5f };
        Assert.Equal(surface - Origin.X, result.Distance, 3);
        Assert.Equal(new Vector3(surface, 0, 0), result.Point);
        Assert.Equal(-Vector3.UnitX, result.Normal);
    }

    [Fact]
    public void RaycastAll_lists_every_accepted_collider_nearest_first()
    {
        var scene = new PhysicsScene();
        Build();
        scene.Run(1);

        var hits = Physics.RaycastAll(Origin, Vector3.UnitX);

        Assert.Equal(new[] { "zone", "near", "far" }, hits.Select(h => h.Collider.Name));
        Assert.Equal(new[] { 6f, 7.5f, 14.5f }, hits.Select(h => MathF.Round(h.Distance, 3)));
        // The limit of 10 cuts off "far" at 14.5 and the trigger choice drops "zone", which leaves
        // one hit.
        Assert.Equal(new[] { "near" }, Physics.RaycastAll(Origin, Vector3.UnitX, 10f, includeTriggers: false).Select(h => h.Collider.Name));
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_passes_it_by()
    {
        var scene = new PhysicsScene();
        Build();
        scene.Run(1);

        // The start at x = -3 lies inside "zone" (-4 to -2), which is not reported although
        // triggers are included.
        Assert.True(Physics.Raycast(new Vector3(-3, 0, 0), Vector3.UnitX, out var hit, includeTriggers: true));

        Assert.Equal("near", hit.Collider.Name);
    }

    [Fact]
    public void A_collider_made_this_frame_is_hit_and_a_moved_body_is_hit_where_it_went()
    {
        var scene = new PhysicsScene();
        var wall = Box("wall", Vector3.Zero, Vector3.One);

        // No frame has run yet, so the ray must find the wall without waiting for a step.
        Assert.True(Physics.Raycast(Origin, Vector3.UnitX, out var hit));
        Assert.Equal(-0.5f, hit.Point.X, 3);

        var ball = Ball("ball", new Vector3(-6, 0, 0));
        Body(ball, new Vector3(0, 0, 3));
        scene.Run(60);
        // After 60 frames at speed 3 the ball's centre is near z = 3, so a ray along +z meets its
        // surface at about 2.5.
        Assert.True(Physics.Raycast(new Vector3(-6, 0, -10), Vector3.UnitZ, out hit));
        Assert.Same(ball.GetComponent<SphereCollider>(), hit.Collider);
        Assert.Same(ball.GetComponent<Rigidbody>(), hit.Rigidbody);
        Assert.Equal(2.5f, hit.Point.Z, 1);
        Assert.Same(wall, Physics.RaycastAll(Origin, Vector3.UnitX, 20f, includeTriggers: false)[^1].GameObject);
    }

    // Along +x from -10: a trigger volume from -4 to -2, a solid block on the building layer from -2.5 to -1.5,
    // and a solid wall from 4.5 to 5.5; a switched-off block at -8 that nothing sees.
    private static void Build()
    {
        Box("zone", new Vector3(-3, 0, 0), new Vector3(2, 2, 2), trigger: true);
        Box("near", new Vector3(-2, 0, 0), Vector3.One).Layer = BuildingLayer;
        Box("far", new Vector3(5, 0, 0), Vector3.One);
        // Its near face would be 1.5 from Origin, ahead of "zone", so a ray that still saw it
        // would report it first.
        Box("off", new Vector3(-8, 0, 0), Vector3.One).GetComponent<BoxCollider>()!.Enabled = false;
    }
}
