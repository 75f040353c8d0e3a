using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Stompa.Engine.Physics;

/// <summary>A collider's volume placed in its body's frame, carrying the collider it stands for.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape volume, JVector offset, JMatrix rotation)
        : base(volume, offset, rotation) => Owner = owner;

    public Collider Owner { get; }
}
