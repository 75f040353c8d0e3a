using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Stompa.Engine.Core;

namespace Stompa.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    private const float PoseTolerance = 1e-5f;

    private void ApplyCollider(Collider collider)
    {
        collider.Binding.Dirty = false;
        Detach(collider);
        if (collider.IsLive) Attach(collider, OwnerOf(collider));
    }

    /// <summary>The nearest rigidbody among the collider's object and its parents that is in the world.</summary>
    private static Rigidbody? OwnerOf(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var rigidbody = t.GameObject.GetComponent<Rigidbody>();
            if (rigidbody is not null) return rigidbody.Body is null ? null : rigidbody;
        }
        return null;
    }

    private void Attach(Collider collider, Rigidbody? owner)
    {
        var binding = collider.Binding;
        if (binding.Id == 0) binding.Id = NextColliderId();
        var frame = ColliderBinding.FrameOf(collider, owner);
        var (offset, rotation, scale) = PoseIn(collider, frame);
        var shape = new ColliderShape(collider, collider.CreateShape(scale), offset, rotation, isStatic: owner is null);
        if (owner is not null)
        {
            owner.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            owner.Colliders.Add(collider);
            UpdateMass(owner);
        }
        else
        {
            var body = collider.IsTrigger ? StaticTriggers.CreateBody() : Jitter.CreateRigidBody();
            body.Tag = collider;
            body.MotionType = MotionType.Static;
            body.Position = frame.Position;
            body.Orientation = frame.Rotation;
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            // A static shape only moves when its transform does, and then setting the body's pose updates the tree;
            // left active, the tree would check it for movement each step.
            body.World.DynamicTree.DeactivateProxy(shape);
            binding.StaticBody = body;
        }
        binding.Owner = owner;
        binding.Shape = shape;
        binding.Offset = offset;
        binding.Rotation = rotation;
        binding.Scale = scale;
        binding.SyncedVersion = collider.Transform.Version;
        byShape[shape.ShapeId] = collider;
        if (Colliders.Add(collider)) Watch(collider);
        if (collider.IsTrigger) Triggers.Add(collider);
    }

    private void Detach(Collider collider)
    {
        var binding = collider.Binding;
        if (binding.Shape is not { } shape) return;
        byShape.Remove(shape.ShapeId);
        if (Colliders.Remove(collider)) Unwatch(collider);
        Triggers.Remove(collider);
        if (binding.StaticBody is { } body)
        {
            if (StaticTriggers.Holds(body)) RemoveStaticTrigger(body);
            else Jitter.Remove(body);
            binding.StaticBody = null;
        }
        else if (binding.Owner is { Body: { } ownerBody } owner)
        {
            ownerBody.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            owner.Colliders.Remove(collider);
            UpdateMass(owner);
        }
        binding.Shape = null;
        binding.Owner = null;
    }

    // What bodies found near the volume would keep its object alive until their next step, which a paused game does
    // not take.
    private void RemoveStaticTrigger(Jitter2.Dynamics.RigidBody body)
    {
        StaticTriggers.Remove(body);
        for (int i = 0; i < Bodies.Count; i++) Bodies[i].NearbyStaticTriggers.Forget();
    }

    /// <summary>
    /// Follows a transform change of a live collider: a static one's body is moved, and a shape whose place within its
    /// body or whose scale changed is rebuilt.
    /// </summary>
    private void FollowTransform(Collider collider)
    {
        var binding = collider.Binding;
        binding.SyncedVersion = collider.Transform.Version;
        var frame = ColliderBinding.FrameOf(collider, binding.Owner);
        var (offset, rotation, scale) = PoseIn(collider, frame);
        if (!Near(offset, binding.Offset) || !Near(scale, binding.Scale) || !Near(rotation, binding.Rotation))
        {
            Detach(collider);
            Attach(collider, OwnerOf(collider));
            return;
        }
        if (binding.StaticBody is not { } body) return;
        MoveStatic(body, frame);
        if (StaticTriggers.Holds(body)) StaticTriggers.Moved();
    }

    private static void MoveStatic(Jitter2.Dynamics.RigidBody body, Transform frame)
    {
        Vector3 position = frame.Position;
        Quaternion rotation = frame.Rotation;
        if (!Near(position, body.Position)) body.Position = position;
        if (!Near(rotation, body.Orientation)) body.Orientation = rotation;
    }

    /// <summary>The collider's centre and rotation within <paramref name="frame"/>, and its world scale.</summary>
    private static (Vector3 Offset, Quaternion Rotation, Vector3 Scale) PoseIn(Collider collider, Transform frame)
    {
        var own = collider.Transform;
        var toFrame = Quaternion.Inverse(frame.Rotation);
        var offset = Vector3.Transform(own.TransformPoint(collider.Center) - frame.Position, toFrame);
        var rotation = frame == own ? Quaternion.Identity : Quaternion.Normalize(toFrame * own.Rotation);
        return (offset, rotation, Vector3.Abs(own.LossyScale));
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) <= PoseTolerance * PoseTolerance;

    private static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) >= 1f - PoseTolerance;
}
