using System.Numerics;
using Game.Helper;
using Game.SO;

namespace Game.PlayRoom;

/// <summary>Pairs the creature levels of a spawning model with spawn points, in table order, one point each.</summary>
public static class SpawnWave
{
    public const string NoPoints = "出错误了";
    public const string TooFewPoints = "恐龙出生点数量不足";

    /// <summary>How far a reused point moves on each later pass, so a crowd's creatures do not start inside each other.</summary>
    public const float ReuseSpacing = 1.2f;

    /// <summary>
    /// Fills the two queues with the wave of <paramref name="model"/>, each count times <paramref name="multiplier"/>,
    /// over <paramref name="points"/>: a multiplied wave may take every point once per multiple, each pass a little
    /// further from it; the wave is cut where that runs out.
    /// </summary>
    public static void Fill(GenFishSO.GenFishModel model, IReadOnlyList<Vector2> points, Queue<int> levels, Queue<Vector3> positions, int multiplier = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(multiplier, 1);
        levels.Clear();
        positions.Clear();
        if (points.Count == 0)
        {
            LogHelper.LogError(NoPoints);
            return;
        }
        var next = 0;
        foreach (var fish in model.fishCounts)
            for (var i = 0; i < fish.count * multiplier; i++)
            {
                levels.Enqueue(fish.level);
                positions.Enqueue(PointOf(points, next));
                if (++next < points.Count * multiplier) continue;
                LogHelper.LogError(TooFewPoints);
                return;
            }
    }

    // Pass 0 is the point itself; later passes turn by the golden angle so they do not line up.
    private static Vector3 PointOf(IReadOnlyList<Vector2> points, int index)
    {
        var pass = index / points.Count;
        var point = points[index % points.Count];
        if (pass == 0) return new Vector3(point.X, 0f, point.Y);
        var angle = pass * 2.39996323f;
        var radius = ReuseSpacing * MathF.Sqrt(pass);
        return new Vector3(point.X + radius * MathF.Cos(angle), 0f, point.Y + radius * MathF.Sin(angle));
    }
}
