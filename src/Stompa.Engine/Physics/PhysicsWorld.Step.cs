using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Timing;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Stompa.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    private readonly List<Collider> moved = new();
    private List<Transform> movedTransforms = new();
    private List<Transform> takingTransforms = new();
    private readonly Dictionary<Transform, List<Collider>> collidersByTransform = new(ReferenceEqualityComparer.Instance);

    // Only transforms that report a change are looked at: most colliders (the buildings' static triggers) never move.
    void ITransformWatcher.Moved(Transform transform) => movedTransforms.Add(transform);

    /// <summary>
    /// The frame's physics: as many fixed steps as scaled time allows, each one taking in transform changes,
    /// stepping Jitter, writing dynamic poses back and delivering the contact callbacks.
    /// </summary>
    public void Tick()
    {
        int steps = stepper.Advance(Time.DeltaTime);
        if (steps == 0)
        {
            Reconcile();
            TakeTransforms(0);
            return;
        }
        for (int remaining = steps; remaining > 0; remaining--)
        {
            Reconcile();
            TakeTransforms(remaining);
            Candidates.BeginStep(Multithreaded);
            Jitter.Step(FixedStep, Multithreaded);
            WriteBack(remaining);
            Contacts.Update();
        }
    }

    /// <summary>
    /// Takes in what the game did to transforms since the last step. <paramref name="remaining"/> is the number of
    /// steps left in this frame, over which kinematic bodies travel to their targets; 0 places them at once.
    /// </summary>
    private void TakeTransforms(int remaining)
    {
        for (int i = 0; i < Bodies.Count; i++) TakeBody(Bodies[i], remaining);
        moved.Clear();
        (takingTransforms, movedTransforms) = (movedTransforms, takingTransforms);
        foreach (var transform in takingTransforms)
        {
            transform.AcknowledgeMove();
            if (!collidersByTransform.TryGetValue(transform, out var colliders)) continue;
            foreach (var collider in colliders)
                if (collider.Transform.Version != collider.Binding.SyncedVersion) moved.Add(collider);
        }
        takingTransforms.Clear();
        foreach (var collider in moved) FollowTransform(collider);
    }

    private void Watch(Collider collider)
    {
        var transform = collider.Transform;
        if (!collidersByTransform.TryGetValue(transform, out var colliders))
        {
            collidersByTransform[transform] = colliders = new List<Collider>(1);
            transform.Watcher = this;
        }
        colliders.Add(collider);
    }

    // A world that is dropped must not go on hearing of, and keeping, the transforms of the objects that outlive it.
    private void StopWatchingAll()
    {
        foreach (var transform in collidersByTransform.Keys)
        {
            transform.Watcher = null;
            transform.AcknowledgeMove();
        }
        collidersByTransform.Clear();
        movedTransforms.Clear();
    }

    private void Unwatch(Collider collider)
    {
        var transform = collider.Transform;
        if (!collidersByTransform.TryGetValue(transform, out var colliders)) return;
        colliders.Remove(collider);
        if (colliders.Count > 0) return;
        collidersByTransform.Remove(transform);
        transform.Watcher = null;
        transform.AcknowledgeMove();
    }

    private static void TakeBody(Rigidbody rigidbody, int remaining)
    {
        var body = rigidbody.Body!;
        var transform = rigidbody.Transform;
        if (transform.Version != rigidbody.SyncedVersion)
        {
            rigidbody.SyncedVersion = transform.Version;
            if (rigidbody.IsKinematic)
            {
                rigidbody.TargetPosition = transform.Position;
                rigidbody.TargetRotation = transform.Rotation;
            }
            else PlaceBody(body, transform);
        }
        if (rigidbody.IsKinematic) DriveKinematic(rigidbody, body, remaining);
        else if (remaining > 0 && rigidbody.PendingAcceleration != Vector3.Zero)
        {
            body.Velocity = (Vector3)body.Velocity + rigidbody.PendingAcceleration * FixedStep;
            rigidbody.PendingAcceleration = Vector3.Zero;
        }
        rigidbody.PreStepVelocity = body.Velocity;
    }

    // Each pose setter refits the body's shapes in the broad phase; a creature that only turned keeps its place.
    private static void PlaceBody(JBody body, Transform transform)
    {
        Vector3 position = transform.Position;
        Quaternion rotation = transform.Rotation;
        if (position != (Vector3)body.Position) body.Position = position;
        if (rotation != (Quaternion)body.Orientation) body.Orientation = rotation;
    }

    // A kinematic body is given the velocity that brings it to its target by the end of the frame, so that what it
    // meets on the way is pushed rather than overlapped.
    private static void DriveKinematic(Rigidbody rigidbody, JBody body, int remaining)
    {
        if (rigidbody.TargetPosition is not { } position || rigidbody.TargetRotation is not { } rotation) return;
        if (remaining == 0)
        {
            body.Position = position;
            body.Orientation = rotation;
            rigidbody.Transform.SetPositionAndRotation(position, rotation);
            rigidbody.SyncedVersion = rigidbody.Transform.Version;
            rigidbody.TargetPosition = null;
            rigidbody.TargetRotation = null;
            return;
        }
        float time = remaining * FixedStep;
        body.Velocity = (position - (Vector3)body.Position) / time;
        body.AngularVelocity = AngularVelocityBetween(body.Orientation, rotation, time);
    }

    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float time)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0) delta = Quaternion.Negate(delta);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sin = axis.Length();
        if (sin < 1e-6f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sin, delta.W);
        return axis / sin * (angle / time);
    }

    private void WriteBack(int remaining)
    {
        for (int i = 0; i < Bodies.Count; i++)
        {
            var rigidbody = Bodies[i];
            var body = rigidbody.Body!;
            if (!IsFinite(body))
            {
                Recover(rigidbody, body);
                continue;
            }
            if (rigidbody.IsKinematic)
            {
                if (rigidbody.TargetPosition is null) continue;
                if (remaining == 1) StopKinematic(rigidbody, body);
            }
            Write(rigidbody, body.Position, body.Orientation);
        }
    }

    // A body that has not moved since its last write, onto a transform nobody has changed since (a parent's move
    // counts too), would be written the same values again: its transform, the transforms below it and everything that
    // watches their versions (this world's moved list, renderers' bounds) are left alone.
    private static void Write(Rigidbody rigidbody, Vector3 position, Quaternion rotation)
    {
        var transform = rigidbody.Transform;
        if (rigidbody.LastWrite == (transform.Version, position, rotation)) return;
        transform.SetPositionAndRotation(position, rotation);
        rigidbody.SyncedVersion = transform.Version;
        rigidbody.LastWrite = (transform.Version, position, rotation);
        foreach (var collider in rigidbody.Colliders) collider.Binding.SyncedVersion = collider.Transform.Version;
    }

    private static bool IsFinite(JBody body)
    {
        Vector3 position = body.Position, velocity = body.Velocity, spin = body.AngularVelocity;
        return float.IsFinite(position.X + position.Y + position.Z + velocity.X + velocity.Y + velocity.Z + spin.X + spin.Y + spin.Z);
    }

    // A degenerate contact can leave a body with non-finite values, which would poison every later step of the whole
    // world; the body goes back to the pose its transform shows, at rest, and the fault is reported.
    private static void Recover(Rigidbody rigidbody, JBody body)
    {
        body.Position = rigidbody.Transform.Position;
        body.Orientation = rigidbody.Transform.Rotation;
        body.Velocity = default;
        body.AngularVelocity = default;
        Loop.FrameLoop.Report(new InvalidOperationException($"The physics step left {rigidbody.GameObject} with a non-finite pose; it was put back at rest."));
    }

    private static void StopKinematic(Rigidbody rigidbody, JBody body)
    {
        rigidbody.TargetPosition = null;
        rigidbody.TargetRotation = null;
        body.Velocity = default;
        body.AngularVelocity = default;
    }
}
