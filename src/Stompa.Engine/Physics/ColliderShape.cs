using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Stompa.Engine.Physics;

/// <summary>A collider's volume placed in its body's frame, carrying the collider it stands for.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape volume, Vector3 offset, Quaternion rotation, bool isStatic)
        : base(volume, offset, JMatrix.CreateFromQuaternion(rotation))
    {
        Owner = owner;
        IsStatic = isStatic;
        IsTrigger = owner.IsTrigger;
        Offset = offset;
        Rotation = rotation;
    }

    public Collider Owner { get; }

    /// <summary>Whether the shape sits on a static body of its own, which it keeps for its life.</summary>
    public bool IsStatic { get; }

    /// <summary>The collider's trigger setting when the shape was made; a change makes a new shape.</summary>
    public bool IsTrigger { get; }

    /// <summary>Where the volume's centre sits in the body's frame.</summary>
    public Vector3 Offset { get; }

    /// <summary>How the volume is turned within the body's frame.</summary>
    public Quaternion Rotation { get; }

    public Vector3 WorldCenter
    {
        get
        {
            var body = RigidBody;
            return (Vector3)body.Position + Vector3.Transform(Offset, (Quaternion)body.Orientation);
        }
    }

    public Quaternion WorldRotation => (Quaternion)RigidBody.Orientation * Rotation;
}
