using System.Numerics;
using Jitter2.Collision.Shapes;
using Stompa.Engine.Core;

namespace Stompa.Engine.Physics;

/// <summary>
/// A solid or trigger volume. It belongs to the nearest rigidbody among its object and parents; without one it is
/// static and follows its transform. A switched-off collider, or one on an inactive object, raises nothing and blocks nothing.
/// </summary>
public abstract class Collider : Component
{
    private bool enabled = true;
    private bool isTrigger;
    private Vector3 center;

    /// <summary>Whether the collider takes part in the simulation.</summary>
    public bool Enabled
    {
        get => enabled;
        set => Change(ref enabled, value);
    }

    /// <summary>A trigger reports overlaps but pushes nothing and is pushed by nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => Change(ref isTrigger, value);
    }

    /// <summary>The centre of the volume in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set => Change(ref center, value);
    }

    /// <summary>The rigidbody the collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Binding.Owner;

    /// <summary>True while the collider takes part: enabled, alive and on an object active in the hierarchy.</summary>
    public bool IsLive => enabled && !IsDestroyed && GameObject.ActiveInHierarchy && !GameObject.IsDestroyed;

    internal ColliderBinding Binding { get; } = new();

    /// <summary>Builds the volume centred on the origin for a transform of this world scale.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    internal override void OnAttached() => PhysicsWorld.Current.MarkDirty(this);

    internal override void OnHierarchyActiveChanged(bool active) => PhysicsWorld.Current.MarkDirty(this);

    internal override void Teardown()
    {
        base.Teardown();
        PhysicsWorld.Current.MarkDirty(this);
    }

    /// <summary>Sets a field that shapes the volume and has the collider rebuilt before the next step or query.</summary>
    private protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        if (!IsDestroyed) PhysicsWorld.Current.MarkDirty(this);
    }

    internal static float Positive(float value) => MathF.Max(MathF.Abs(value), 1e-4f);
}
