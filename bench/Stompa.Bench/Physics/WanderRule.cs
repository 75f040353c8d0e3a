using System.Numerics;

namespace Stompa.Bench.Physics;

/// <summary>
/// How a bench creature picks its heading: at random every 0.5 to 1.5 s, turned back toward the middle once it is out
/// on the edge so that the crowd stays dense. Shared by the engine's crowd and the bare Jitter one, so that both keep
/// the same density and so do the same collision work.
/// </summary>
public static class WanderRule
{
    public const float Speed = 3f;

    /// <summary>Draws the next heading and gives the time of the turn after it.</summary>
    public static (Vector3 Heading, float NextTurn) Turn(Random random, Vector3 position, float arenaHalfSize, float now)
    {
        float angle = random.NextSingle() * MathF.Tau;
        var heading = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
        bool outside = MathF.Abs(position.X) > arenaHalfSize || MathF.Abs(position.Z) > arenaHalfSize;
        if (outside && Vector3.Dot(heading, position) > 0) heading = -heading;
        return (heading, now + 0.5f + random.NextSingle());
    }
}
