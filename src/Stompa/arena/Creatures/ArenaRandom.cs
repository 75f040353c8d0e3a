using System.Numerics;
using Stompa.Engine.Randomness;

namespace Game.Helper;

/// <summary>Random directions and shuffles drawn from the engine's global generator, so seeded runs repeat.</summary>
public static class ArenaRandom
{
    /// <summary>A direction in the ground plane from the x and z of a point inside the unit sphere.</summary>
    public static Vector3 GroundDirection()
    {
        var p = Rng.InsideUnitSphere;
        return new Vector3(p.X, 0f, p.Z);
    }

    /// <summary>Shuffles in place from the last element down, each swapped with one at or before it.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = Rng.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
