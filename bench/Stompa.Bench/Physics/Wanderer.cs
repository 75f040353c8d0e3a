using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Physics;
using Stompa.Engine.Timing;

namespace Stompa.Bench.Physics;

/// <summary>A creature stand-in: sets its velocity every frame and turns to a new heading now and then, as the game's creatures do.</summary>
public sealed class Wanderer : Behaviour
{
    private const float Speed = 3f;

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
        body!.Velocity = new Vector3(heading.X * Speed, body.Velocity.Y, heading.Z * Speed);
    }

    protected override void OnCollisionEnter(Collision collision) => Contacts++;

    protected override void OnTriggerEnter(Collider other) => Contacts++;

    private void Turn()
    {
        // Steer back toward the middle once out on the edge, so the crowd stays dense.
        var position = Transform.Position;
        float angle = Random!.NextSingle() * MathF.Tau;
        heading = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
        bool outside = MathF.Abs(position.X) > ArenaHalfSize || MathF.Abs(position.Z) > ArenaHalfSize;
        if (outside && Vector3.Dot(heading, position) > 0) heading = -heading;
        nextTurn = Time.TimeSinceStart + 0.5f + Random.NextSingle();
    }
}
