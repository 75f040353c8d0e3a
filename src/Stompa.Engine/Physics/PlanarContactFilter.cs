using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Stompa.Engine.Physics;

/// <summary>
/// Keeps contacts to the directions the touching bodies can move in. When neither body may turn, the solver can only
/// push along axes one of them may travel; a normal along a locked axis (two creatures with locked height, one
/// inside the other) gives it no mass to push and the bodies came out non-finite, and a nearly locked one flung them
/// away. Such normals are laid into the free axes, and a contact with no free direction left is dropped.
/// Runs inside the step, possibly on worker threads; it only reads the bodies.
/// </summary>
internal sealed class PlanarContactFilter : INarrowPhaseFilter
{
    /// <summary>Below this length of the normal's free part the contact can push nothing and is dropped.</summary>
    public const float MinFreeNormal = 1e-3f;

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var a = shapeA.RigidBody;
        var b = shapeB.RigidBody;
        if (Turns(a) || Turns(b)) return true;
        var free = LinearFreedom(a) | LinearFreedom(b);
        if ((free & MotionAxes.Linear) == MotionAxes.Linear) return true;
        var laid = new JVector(
            Frees(free, MotionAxes.LinearX) ? normal.X : 0f,
            Frees(free, MotionAxes.LinearY) ? normal.Y : 0f,
            Frees(free, MotionAxes.LinearZ) ? normal.Z : 0f);
        float length = laid.Length();
        if (length < MinFreeNormal) return false;
        normal = laid * (1f / length);
        return true;
    }

    // Enum.HasFlag boxes both values in code the JIT has not optimised, and this runs for every contact of every step.
    private static bool Frees(MotionAxes free, MotionAxes axis) => (free & axis) != 0;

    private static bool Moves(RigidBody body) => body.MotionType == MotionType.Dynamic;

    private static bool Turns(RigidBody body) => Moves(body) && (body.AllowedMotion & MotionAxes.Angular) != MotionAxes.None;

    private static MotionAxes LinearFreedom(RigidBody body) => Moves(body) ? body.AllowedMotion & MotionAxes.Linear : MotionAxes.None;
}
