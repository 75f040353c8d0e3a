using System.Numerics;
using Stompa.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Stompa.Engine.Physics;

/// <summary>What the physics world keeps of one collider: its shape, the body that carries it and the pose it was built for.</summary>
internal sealed class ColliderBinding
{
    public int Id { get; set; }

    public bool Dirty { get; set; }

    public Rigidbody? Owner { get; set; }

    public ColliderShape? Shape { get; set; }

    /// <summary>The collider's own body when it is static.</summary>
    public JBody? StaticBody { get; set; }

    public int SyncedVersion { get; set; } = -1;

    /// <summary>Offset and rotation within the carrying body, and the world scale, the shape was built with.</summary>
    public Vector3 Offset { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public Vector3 Scale { get; set; }

    public JBody? Body => Shape is null ? null : Owner?.Body ?? StaticBody;

    /// <summary>The frame a shape of this collider is placed in: its rigidbody's transform, or its own when static.</summary>
    public static Transform FrameOf(Collider collider, Rigidbody? owner) => owner?.Transform ?? collider.Transform;
}
