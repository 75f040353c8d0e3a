using System.Numerics;
using Game.Helper;
using Game.SO;

namespace Game.PlayRoom;

/// <summary>Pairs the creature levels of a spawning model with spawn points, in table order, one point each.</summary>
public static class SpawnWave
{
    public const string NoPoints = "出错误了";
    public const string TooFewPoints = "恐龙出生点数量不足";

    /// <summary>Fills the two queues with the wave of <paramref name="model"/> over <paramref name="points"/>, cut where the points end.</summary>
    public static void Fill(GenFishSO.GenFishModel model, IReadOnlyList<Vector2> points, Queue<int> levels, Queue<Vector3> positions)
    {
        levels.Clear();
        positions.Clear();
        if (points.Count == 0)
        {
            LogHelper.LogError(NoPoints);
            return;
        }
        var next = 0;
        foreach (var fish in model.fishCounts)
            for (var i = 0; i < fish.count; i++)
            {
                levels.Enqueue(fish.level);
                positions.Enqueue(new Vector3(points[next].X, 0f, points[next].Y));
                if (++next < points.Count) continue;
                LogHelper.LogError(TooFewPoints);
                return;
            }
    }
}
