using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Physics;
using Stompa.Engine.Timing;

namespace Stompa.Bench.Physics;

/// <summary>A creature stand-in: sets its velocity every frame and turns to a new heading now and then, as the game's creatures do.</summary>
public sealed class Wanderer : Behaviour
{
    private Rigidbody? body;
    private Vector3 heading;
    private float nextTurn;

    public Random? Random { get; set; }

    /// <summary>Half the side of the square the creature keeps to.</summary>
    public float ArenaHalfSize { get; set; }

    /// <summary>Collision and trigger callbacks received, so that delivering them is part of the cost.</summary>
    public int Contacts { get; private set; }

    protected override void Start() => body = GetComponent<Rigidbody>();

    protected override void Update()
    {
        if (Time.TimeSinceStart >= nextTurn) Turn();
        body!.Velocity = new Vector3(heading.X * WanderRule.Speed, body.Velocity.Y, heading.Z * WanderRule.Speed);
    }

    protected override void OnCollisionEnter(Collision collision) => Contacts++;

    protected override void OnTriggerEnter(Collider other) => Contacts++;

    private void Turn() => (heading, nextTurn) = WanderRule.Turn(Random!, Transform.Position, ArenaHalfSize, Time.TimeSinceStart);
}
