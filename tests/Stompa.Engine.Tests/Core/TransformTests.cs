/*
 * Checks transform arithmetic and hierarchy rules without running a frame: positions are read back
 * straight after they are set. Tests that need game objects create a host first, because that sets
 * up the world the objects live in. Near compares points by distance, since rotation and scaling
 * leave small rounding errors.
 */
using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Hosting;
using Stompa.Engine.Mathematics;
using Xunit;

namespace Stompa.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Children_follow_their_parent_and_keep_their_world_pose_when_reparented()
    {
        _ = new HeadlessHost();
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Rotations.Yaw(90);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);

        // Yaw 90 turns +z toward +x, and the parent's scale doubles the offset.
        Near(new Vector3(12, 0, 0), child.Position);

        // Detaching rewrites the local values to hold the world pose: a local scale of 1 under a
        // parent scaled by 2 becomes 2.
        child.SetParent(null);
        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(2, 2, 2), child.LocalScale);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 0)]
    [InlineData(10, 200, 35)]
    [InlineData(300, 90, 120)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        var back = Rotations.Euler(Rotations.ToEuler(q));
        // Compares rotations and not angles, because different angles can describe one rotation.
        // The absolute value is needed since q and -q also turn things the same way.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        _ = new HeadlessHost();
        var t = new GameObject("eye").Transform;
        t.Position = new Vector3(1, 5, 1);
        t.LookAt(new Vector3(4, 1, 1));
        // The target minus the eye is (3, -4, 0), of length 5, so forward is (0.6, -0.8, 0).
        Near(Vector3.Normalize(new Vector3(3, -4, 0)), t.Forward);
    }

    [Fact]
    public void A_transform_cannot_become_a_child_of_its_descendant()
    {
        _ = new HeadlessHost();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b", a).Transform;
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
