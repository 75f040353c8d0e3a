using System.Numerics;
using Stompa.Engine.Core;

namespace Stompa.Engine.Physics;

/// <summary>Where a ray met a collider: the collider, the point, the surface normal there and the distance from the origin.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public Transform Transform => Collider.Transform;

    public GameObject GameObject => Collider.GameObject;
}
