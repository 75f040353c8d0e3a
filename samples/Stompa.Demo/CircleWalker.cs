using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;
using Stompa.Engine.Timing;

namespace Game.Demo;

/// <summary>Walks its object round a circle, facing the way it goes, and sets the walk cycle's speed to match; switched off, it stands.</summary>
internal sealed class CircleWalker : Behaviour
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 3f;

    /// <summary>Radians per second; negative walks clockwise seen from above.</summary>
    public float AngularSpeed { get; set; } = 0.5f;

    public float Angle { get; set; }

    /// <summary>World units covered by one walk cycle.</summary>
    public float Stride { get; set; } = 1f;

    /// <summary>Puts the object on the circle at its current angle.</summary>
    public void Place()
    {
        var offset = new Vector3(MathF.Cos(Angle), 0, MathF.Sin(Angle)) * Radius;
        var heading = new Vector3(-MathF.Sin(Angle), 0, MathF.Cos(Angle)) * MathF.Sign(AngularSpeed);
        Transform.SetPositionAndRotation(Center + offset, Rotations.LookRotation(heading, Vector3.UnitY));
    }

    protected override void Update()
    {
        Angle += AngularSpeed * Time.DeltaTime;
        Place();
        if (GetComponent<Animator>() is { } animator) animator.Speed = MathF.Abs(AngularSpeed) * Radius;
    }

    // A walker switched off stands still, so its legs rest too.
    protected override void OnDisable()
    {
        if (GetComponent<Animator>() is { } animator) animator.Speed = 0f;
    }
}
