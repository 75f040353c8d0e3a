using System.Numerics;
using Stompa.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Stompa.Engine.Physics;

/// <summary>
/// Puts its object under the physics simulation: the colliders on the object and its children (up to another
/// rigidbody) move with it. A dynamic body is moved by forces and contacts and writes its pose back to the transform
/// after every fixed step; a kinematic one follows its transform (or <see cref="MovePosition"/>) and pushes dynamic ones.
/// Setting the transform of a dynamic body teleports it.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool useGravity = true;
    private bool isKinematic;
    private bool detectCollisions = true;
    private RigidbodyConstraints constraints;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    /// <summary>Mass in kilograms; must be positive.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive.");
            mass = value;
            Changed();
        }
    }

    /// <summary>Linear drag: the velocity shrinks by the factor 1 / (1 + drag × step) every fixed step.</summary>
    public float Drag
    {
        get => drag;
        set { drag = MathF.Max(0f, value); Changed(); }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = MathF.Max(0f, value); Changed(); }
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; Changed(); }
    }

    /// <summary>A kinematic body is moved only by its transform and <see cref="MovePosition"/>; forces and contacts leave it be.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set { if (isKinematic == value) return; isKinematic = value; Changed(); }
    }

    /// <summary>With collisions off the body's colliders neither touch nor overlap anything; ray casts still see them.</summary>
    public bool DetectCollisions
    {
        get => detectCollisions;
        set { if (detectCollisions == value) return; detectCollisions = value; Changed(); }
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set { constraints = value; Changed(); }
    }

    /// <summary>Shorthand for freezing (or freeing) all three rotation axes.</summary>
    public bool FreezeRotation
    {
        get => (constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value ? constraints | RigidbodyConstraints.FreezeRotation : constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>Velocity in world units per second; a kinematic body's is set by its motion, not by assignment.</summary>
    public Vector3 Velocity
    {
        get => Body is { } body ? body.Velocity : velocity;
        set
        {
            velocity = value;
            if (Body is { } body && !isKinematic) body.Velocity = value;
        }
    }

    /// <summary>Angular velocity in radians per second about a world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } body ? body.AngularVelocity : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Body is { } body && !isKinematic) body.AngularVelocity = value;
        }
    }

    /// <summary>The simulated position, which the transform shows after each step.</summary>
    public Vector3 Position => Body is { } body ? body.Position : Transform.Position;

    public Quaternion Rotation => Body is { } body ? body.Orientation : Transform.Rotation;

    /// <summary>The colliders carried by this body.</summary>
    public IReadOnlyList<Collider> AttachedColliders => Colliders;

    /// <summary>
    /// Moves the body to <paramref name="position"/>: a kinematic body travels there over the next fixed step,
    /// pushing what is in its way; a dynamic one is placed there.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (isKinematic) SetTarget(position, TargetRotation ?? Rotation);
        else Transform.Position = position;
    }

    /// <summary>Turns the body to <paramref name="rotation"/>, over the next fixed step when kinematic.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (isKinematic) SetTarget(TargetPosition ?? Position, rotation);
        else Transform.Rotation = rotation;
    }

    /// <summary>Adds a force or impulse to a dynamic body; kinematic bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: PendingAcceleration += force / mass; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: Velocity += force / mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
    }

    /// <summary>Changes the velocity at once by <paramref name="impulse"/> divided by the mass.</summary>
    public void AddImpulse(Vector3 impulse) => AddForce(impulse, ForceMode.Impulse);

    internal JBody? Body { get; set; }

    internal List<Collider> Colliders { get; } = new();

    internal NearbyVolumes NearbyStaticTriggers { get; } = new();

    internal bool Dirty { get; set; }

    internal int SyncedVersion { get; set; } = -1;

    /// <summary>The pose last written from the body to the transform, and the transform's version right after.</summary>
    internal (int Version, Vector3 Position, Quaternion Rotation)? LastWrite { get; set; }

    internal Vector3 PendingAcceleration { get; set; }

    internal Vector3 PreStepVelocity { get; set; }

    internal Vector3? TargetPosition { get; set; }

    internal Quaternion? TargetRotation { get; set; }

    internal bool IsLive => !IsDestroyed && GameObject.ActiveInHierarchy && !GameObject.IsDestroyed;

    /// <summary>Keeps the velocities of a body leaving the simulation, so it resumes with them.</summary>
    internal void RememberVelocities(Vector3 linear, Vector3 angular)
    {
        velocity = linear;
        angularVelocity = angular;
    }

    internal Vector3 StoredVelocity => velocity;

    internal Vector3 StoredAngularVelocity => angularVelocity;

    internal override void OnAttached() => Changed();

    internal override void OnHierarchyActiveChanged(bool active) => Changed();

    internal override void Teardown()
    {
        base.Teardown();
        Changed();
    }

    private void SetTarget(Vector3 position, Quaternion rotation)
    {
        TargetPosition = position;
        TargetRotation = rotation;
    }

    private void Changed() => PhysicsWorld.Current.MarkDirty(this);
}
