using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Stompa.Engine.Physics;

/// <summary>A box volume of <see cref="Size"/> around <see cref="Collider.Center"/>, scaled with its transform.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>The full extents of the box in local units.</summary>
    public Vector3 Size
    {
        get => size;
        set => Change(ref size, value);
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new BoxShape(Positive(size.X * scale.X), Positive(size.Y * scale.Y), Positive(size.Z * scale.Z));
}
