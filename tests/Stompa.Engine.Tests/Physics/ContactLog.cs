using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Physics;

namespace Stompa.Engine.Tests.Physics;

/// <summary>Writes every physics callback its object receives as "Kind:other", e.g. "TriggerEnter:wall".</summary>
public sealed class ContactLog : Behaviour
{
    public List<string> Entries { get; } = new();

    /// <summary>What each collision callback was told, copied since the engine reuses the object.</summary>
    public List<(string Kind, Collider Other, Rigidbody? Body, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity)> Collisions { get; } = new();

    /// <summary>Runs inside every callback, after the entry is written.</summary>
    public Action<Collider>? OnAny { get; set; }

    public int Count(string entry) => Entries.Count(e => e == entry);

    protected override void OnTriggerEnter(Collider other) => Write("TriggerEnter", other);
    protected override void OnTriggerStay(Collider other) => Write("TriggerStay", other);
    protected override void OnTriggerExit(Collider other) => Write("TriggerExit", other);
    protected override void OnCollisionEnter(Collision collision) => Write("CollisionEnter", collision);
    protected override void OnCollisionStay(Collision collision) => Write("CollisionStay", collision);
    protected override void OnCollisionExit(Collision collision) => Write("CollisionExit", collision);

    private void Write(string kind, Collision collision)
    {
        Collisions.Add((kind, collision.Collider, collision.Rigidbody, collision.Point, collision.Normal, collision.RelativeVelocity));
        Write(kind, collision.Collider);
    }

    private void Write(string kind, Collider other)
    {
        Entries.Add($"{kind}:{other.Name}");
        OnAny?.Invoke(other);
    }
}
