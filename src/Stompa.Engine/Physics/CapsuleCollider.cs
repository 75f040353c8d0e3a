using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Stompa.Engine.Physics;

/// <summary>
/// A capsule standing along the local y axis around <see cref="Collider.Center"/>: <see cref="Height"/> is the full
/// height including both caps; the radius follows the larger of the x and z scales.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set => Change(ref radius, value);
    }

    public float Height
    {
        get => height;
        set => Change(ref height, value);
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        float r = Positive(radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)));
        float h = MathF.Abs(height * scale.Y);
        return new CapsuleShape(r, MathF.Max(0f, h - 2f * r));
    }
}
