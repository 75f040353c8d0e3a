/*
 * Brings a Jitter body into line with its rigidbody's settings. Reconcile hands each dirty
 * rigidbody to ApplyBody, which removes, creates or reconfigures the body. Creating or removing
 * one marks colliders dirty; Reconcile applies bodies before colliders and loops until both lists
 * are empty, so those colliders then attach to their new owner.
 */
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Stompa.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    private void ApplyBody(Rigidbody rigidbody)
    {
        rigidbody.Dirty = false;
        if (!rigidbody.IsLive)
        {
            if (rigidbody.Body is not null) RemoveBody(rigidbody);
            return;
        }
        if (rigidbody.Body is null) CreateBody(rigidbody);
        else Configure(rigidbody, rigidbody.Body);
    }

    private void CreateBody(Rigidbody rigidbody)
    {
        var body = Jitter.CreateRigidBody();
        body.Tag = rigidbody;
        body.Position = rigidbody.Transform.Position;
        body.Orientation = rigidbody.Transform.Rotation;
        rigidbody.Body = body;
        // Recording the version keeps TakeBody from treating the starting pose as a move.
        rigidbody.SyncedVersion = rigidbody.Transform.Version;
        Configure(rigidbody, body);
        if (!rigidbody.IsKinematic)
        {
            body.Velocity = rigidbody.StoredVelocity;
            body.AngularVelocity = rigidbody.StoredAngularVelocity;
        }
        Bodies.Add(rigidbody);
        // Colliders below now belong to this body rather than to the world or to a rigidbody further up.
        MarkCollidersBelow(rigidbody.GameObject);
    }

    private void RemoveBody(Rigidbody rigidbody)
    {
        var body = rigidbody.Body!;
        if (body.MotionType == MotionType.Dynamic) rigidbody.RememberVelocities(body.Velocity, body.AngularVelocity);
        // Detach takes each collider out of this list, so the loop walks a copy. It must run while
        // Body is still set, or the shape would not be taken off.
        foreach (var collider in rigidbody.Colliders.ToArray())
        {
            Detach(collider);
            MarkDirty(collider);
        }
        Jitter.Remove(body);
        rigidbody.Body = null;
        rigidbody.NearbyStaticTriggers.Forget();
        // A target left here would send a body created later towards the old place.
        rigidbody.TargetPosition = null;
        rigidbody.TargetRotation = null;
        Bodies.Remove(rigidbody);
    }

    private void Configure(Rigidbody rigidbody, JBody body)
    {
        var motion = rigidbody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.MotionType != motion)
        {
            body.MotionType = motion;
            if (motion == MotionType.Kinematic)
            {
                // DriveKinematic leaves the velocity alone when there is no target, so a leftover
                // one would keep the body drifting.
                body.Velocity = default;
                body.AngularVelocity = default;
            }
        }
        body.AffectedByGravity = rigidbody.UseGravity;
        // Drag 6 gives 0.1 / 1.1 ≈ 0.091, so each step keeps about 91% of the speed.
        body.Damping = (DampingPerStep(rigidbody.Drag), DampingPerStep(rigidbody.AngularDrag));
        var allowed = AllowedMotion(rigidbody.Constraints);
        if (body.AllowedMotion != allowed) body.AllowedMotion = allowed;
        UpdateMass(rigidbody);
        if (!rigidbody.DetectCollisions) DropContacts(body);
    }

    /// <summary>
    /// Attach and Detach change shapes with Preserve, which leaves mass and inertia as they were,
    /// so they call this afterwards.
    /// </summary>
    private static void UpdateMass(Rigidbody rigidbody) => rigidbody.Body?.SetMassInertia(rigidbody.Mass);

    // Contacts made before collisions were switched off would otherwise keep pushing until the bodies part.
    private void DropContacts(JBody body)
    {
        // Copied first because removing an arbiter changes the contacts being enumerated.
        var arbiters = new List<Arbiter>(body.Contacts.Count);
        foreach (var arbiter in body.Contacts) arbiters.Add(arbiter);
        foreach (var arbiter in arbiters) Jitter.Remove(arbiter);
    }

    // The usual linear drag: v' = v / (1 + drag × dt), as a per-step damping factor.
    private static float DampingPerStep(float drag) => drag * FixedStep / (1f + drag * FixedStep);

    /// <summary>
    /// Clears one axis per flag: FreezePositionY alone leaves the other five free.
    /// </summary>
    private static MotionAxes AllowedMotion(RigidbodyConstraints constraints)
    {
        var allowed = MotionAxes.All;
        if (constraints.HasFlag(RigidbodyConstraints.FreezePositionX)) allowed &= ~MotionAxes.LinearX;
        if (constraints.HasFlag(RigidbodyConstraints.FreezePositionY)) allowed &= ~MotionAxes.LinearY;
        if (constraints.HasFlag(RigidbodyConstraints.FreezePositionZ)) allowed &= ~MotionAxes.LinearZ;
        if (constraints.HasFlag(RigidbodyConstraints.FreezeRotationX)) allowed &= ~MotionAxes.AngularX;
        if (constraints.HasFlag(RigidbodyConstraints.FreezeRotationY)) allowed &= ~MotionAxes.AngularY;
        if (constraints.HasFlag(RigidbodyConstraints.FreezeRotationZ)) allowed &= ~MotionAxes.AngularZ;
        return allowed;
    }
}
