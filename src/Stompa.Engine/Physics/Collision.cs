using System.Numerics;
using Stompa.Engine.Core;

namespace Stompa.Engine.Physics;

/// <summary>
/// A contact as seen by one of the two colliders: the other collider, its rigidbody and object, the first contact point,
/// the normal pointing from the other collider toward this one, and the velocity of the other body relative to this one
/// just before the step that produced the contact.
/// </summary>
/// <remarks>The engine reuses one instance per side of a touching pair while the pair lasts; copy what you keep.</remarks>
public sealed class Collision
{
    internal Collision(Collider other) => Collider = other;

    public Collider Collider { get; }

    public Rigidbody? Rigidbody { get; internal set; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The first contact point in world space; zero when the contact has ended.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>The contact normal, pointing from the other collider toward this one; zero when the contact has ended.</summary>
    public Vector3 Normal { get; internal set; }

    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>Contact points Jitter keeps for the pair, 0 to 4; 0 on exit.</summary>
    public int ContactCount { get; internal set; }
}
