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
    public static bool Test(ColliderShape a, ColliderShape b)
    {
        if (a.OriginalShape is SphereShape sphereA) return SphereAgainst(a.WorldCenter, sphereA.Radius, b, a);
        if (b.OriginalShape is SphereShape sphereB) return SphereAgainst(b.WorldCenter, sphereB.Radius, a, b);
        if (a.OriginalShape is CapsuleShape capsuleA && b.OriginalShape is BoxShape boxB) return CapsuleAgainstBox(a, capsuleA, b, boxB);
        if (b.OriginalShape is CapsuleShape capsuleB && a.OriginalShape is BoxShape boxA) return CapsuleAgainstBox(b, capsuleB, a, boxA);
        return Convex(a, b);
    }

    private static bool SphereAgainst(Vector3 center, float radius, ColliderShape other, ColliderShape sphere) =>
        other.OriginalShape switch
        {
            SphereShape s => Within(Vector3.DistanceSquared(center, other.WorldCenter), radius + s.Radius),
            CapsuleShape c => Within(DistanceSquaredToSegment(center, other, c.Length / 2f), radius + c.Radius),
            BoxShape box => Within(DistanceSquaredToBox(center, other, (Vector3)box.Size * 0.5f), radius),
            _ => Convex(sphere, other),
        };

    private static bool Within(float distanceSquared, float reach) => distanceSquared <= reach * reach;

    private static float DistanceSquaredToSegment(Vector3 point, ColliderShape capsule, float halfLength)
    {
        var axis = Vector3.Transform(Vector3.UnitY, capsule.WorldRotation);
        var middle = capsule.WorldCenter;
        float along = Math.Clamp(Vector3.Dot(point - middle, axis), -halfLength, halfLength);
        return Vector3.DistanceSquared(point, middle + axis * along);
    }

    private static float DistanceSquaredToBox(Vector3 point, ColliderShape box, Vector3 halfExtents)
    {
        var local = Vector3.Transform(point - box.WorldCenter, Quaternion.Conjugate(box.WorldRotation));
        return SegmentBoxDistance.PointSquared(local, halfExtents);
    }

    // The capsule's core segment, brought into the box's frame, against the box.
    private static bool CapsuleAgainstBox(ColliderShape capsule, CapsuleShape volume, ColliderShape box, BoxShape boxVolume)
    {
        var toBox = Quaternion.Conjugate(box.WorldRotation);
        var middle = Vector3.Transform(capsule.WorldCenter - box.WorldCenter, toBox);
        var halfSpan = Vector3.Transform(Vector3.UnitY, toBox * capsule.WorldRotation) * (volume.Length / 2f);
        float distanceSquared = SegmentBoxDistance.Squared(middle - halfSpan, halfSpan * 2f, (Vector3)boxVolume.Size * 0.5f);
        return Within(distanceSquared, volume.Radius);
    }

    private static bool Convex(ColliderShape a, ColliderShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        return NarrowPhase.Overlap(a, b, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
    }
}
