using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Physics;

namespace Game.Demo;

/// <summary>One block of a <see cref="BlockStack"/>: a physics box that remembers where it stood and tells its stack when a walker strikes it.</summary>
internal sealed class StackBlock : Behaviour
{
    public BlockStack Stack { get; set; } = null!;

    public Vector3 Rest { get; set; }

    public Rigidbody Body => GetComponent<Rigidbody>()!;

    /// <summary>Whether the block has left its place by more than <paramref name="distance"/>.</summary>
    public bool HasMoved(float distance) => Vector3.Distance(Transform.LocalPosition, Rest) > distance;

    /// <summary>Puts the block back where it stood, at rest.</summary>
    public void Restore()
    {
        Transform.LocalPosition = Rest;
        Transform.LocalRotation = Quaternion.Identity;
        Body.Velocity = Vector3.Zero;
        Body.AngularVelocity = Vector3.Zero;
    }

    // Walkers are kinematic, which tells them apart from the other blocks and the static ground.
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Rigidbody is { IsKinematic: true }) Stack.Struck(this, collision.Normal);
    }
}
