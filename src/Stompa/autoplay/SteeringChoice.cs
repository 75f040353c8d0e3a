using System.Numerics;

namespace Game.Autoplay;

/// <summary>
/// Where the bot wants the herd to go: toward the nearest creature it can eat, away from larger ones close by. It plays
/// as a fair player would, not a cautious one: it watches its food, notices a larger creature only once it is near,
/// and lets hunger outweigh fear, so that it loses members, needs revives and fails stages now and then.
/// </summary>
public static class SteeringChoice
{
    /// <summary>Ground distance within which a larger creature counts as a threat, in units of the camera distance.</summary>
    public const float ThreatRange = 0.15f;

    /// <summary>How much a threat at point-blank range outweighs the pull of food.</summary>
    public const float FearWeight = 1.0f;

    /// <summary>
    /// The direction (x, z) for a herd at <paramref name="herd"/> of <paramref name="level"/> among
    /// <paramref name="creatures"/> (position, level); zero when there is nothing to go for or flee from.
    /// </summary>
    public static Vector2 Direction(Vector2 herd, int level, IEnumerable<(Vector2 Position, int Level)> creatures, float viewDistance)
    {
        Vector2 flee = Vector2.Zero, target = Vector2.Zero;
        var nearest = float.MaxValue;
        var range = ThreatRange * viewDistance;
        foreach (var (position, creatureLevel) in creatures)
        {
            var offset = position - herd;
            var distance = offset.Length();
            if (distance < 1e-4f) continue;
            if (creatureLevel > level)
            {
                if (distance < range) flee -= offset / distance * (range - distance) / range;
            }
            else if (distance < nearest)
            {
                nearest = distance;
                target = offset / distance;
            }
        }
        var choice = target + FearWeight * flee;
        return choice.LengthSquared() < 1e-8f ? Vector2.Zero : Vector2.Normalize(choice);
    }
}
