using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Stompa.Engine.Physics;

/// <summary>A sphere around <see cref="Collider.Center"/>; its radius follows the largest axis of the transform's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set => Change(ref radius, value);
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        float largest = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return new SphereShape(Positive(radius * largest));
    }
}
