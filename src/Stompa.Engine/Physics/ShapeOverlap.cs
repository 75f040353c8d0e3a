using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Stompa.Engine.Physics;

/// <summary>
/// Whether two placed volumes overlap. Spheres against spheres, capsules and boxes, the usual trigger sensors, and
/// capsules against boxes (bodies walking through building volumes) are answered in closed form; every other pair
/// goes to Jitter's general convex test.
/// </summary>
internal static class ShapeOverlap
{
    public static bool Test(ColliderShape a, ColliderShape b) => Test(PlacedShape.Of(a), PlacedShape.Of(b));

    public static bool Test(in PlacedShape a, in PlacedShape b)
    {
        if (a.Shape.OriginalShape is SphereShape sphereA) return SphereAgainst(a, sphereA.Radius, b);
        if (b.Shape.OriginalShape is SphereShape sphereB) return SphereAgainst(b, sphereB.Radius, a);
        if (a.Shape.OriginalShape is CapsuleShape capsuleA && b.Shape.OriginalShape is BoxShape boxB) return CapsuleAgainstBox(a, capsuleA, b, boxB);
        if (b.Shape.OriginalShape is CapsuleShape capsuleB && a.Shape.OriginalShape is BoxShape boxA) return CapsuleAgainstBox(b, capsuleB, a, boxA);
        return Convex(a.Shape, b.Shape);
    }

    private static bool SphereAgainst(in PlacedShape sphere, float radius, in PlacedShape other) =>
        other.Shape.OriginalShape switch
        {
            SphereShape s => Within(Vector3.DistanceSquared(sphere.Center, other.Center), radius + s.Radius),
            CapsuleShape c => Within(DistanceSquaredToSegment(sphere.Center, other, c.Length / 2f), radius + c.Radius),
            BoxShape box => Within(DistanceSquaredToBox(sphere.Center, other, (Vector3)box.Size * 0.5f), radius),
            _ => Convex(sphere.Shape, other.Shape),
        };

    private static bool Within(float distanceSquared, float reach) => distanceSquared <= reach * reach;

    private static float DistanceSquaredToSegment(Vector3 point, in PlacedShape capsule, float halfLength)
    {
        var axis = Vector3.Transform(Vector3.UnitY, capsule.Rotation);
        float along = Math.Clamp(Vector3.Dot(point - capsule.Center, axis), -halfLength, halfLength);
        return Vector3.DistanceSquared(point, capsule.Center + axis * along);
    }

    private static float DistanceSquaredToBox(Vector3 point, in PlacedShape box, Vector3 halfExtents)
    {
        var local = Vector3.Transform(point - box.Center, Quaternion.Conjugate(box.Rotation));
        return SegmentBoxDistance.PointSquared(local, halfExtents);
    }

    // The capsule's core segment, brought into the box's frame, against the box. A capsule whose middle is inside the
    // box (a creature deep in a building's volume, the common case) needs no more.
    private static bool CapsuleAgainstBox(in PlacedShape capsule, CapsuleShape volume, in PlacedShape box, BoxShape boxVolume)
    {
        var toBox = Quaternion.Conjugate(box.Rotation);
        var halfExtents = (Vector3)boxVolume.Size * 0.5f;
        var middle = Vector3.Transform(capsule.Center - box.Center, toBox);
        if (SegmentBoxDistance.PointSquared(middle, halfExtents) == 0f) return true;
        var halfSpan = Vector3.Transform(Vector3.UnitY, toBox * capsule.Rotation) * (volume.Length / 2f);
        float distanceSquared = SegmentBoxDistance.Squared(middle - halfSpan, halfSpan * 2f, halfExtents);
        return Within(distanceSquared, volume.Radius);
    }

    private static bool Convex(ColliderShape a, ColliderShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        return NarrowPhase.Overlap(a, b, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
    }
}
