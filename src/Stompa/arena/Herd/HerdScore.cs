namespace Game.PlayRoom;

/// <summary>The herd's numbers: points for eating, mass of members and progress toward the next level.</summary>
public static class HerdScore
{
    private static readonly int[] eatPoints = { 5, 20, 100, 500, 2000, 10000, 50000, 200000, 1000000 };

    /// <summary>Points for eating one creature of that level; 1 outside levels 2 to 10.</summary>
    public static int EatScore(int level) => level is >= 2 and <= 10 ? eatPoints[level - 2] : 1;

    /// <summary>Mass of one member: 3^(level − 1), and 1 for level 1 or less.</summary>
    public static int GetSingleDinoSocre(int level)
    {
        var score = 1;
        for (var i = 1; i < level; i++) score *= 3;
        return score;
    }

    /// <summary>Share of the way from the herd level's mass to the next level's, clamped to [0, 1].</summary>
    public static float GetProgressToNextLevel(int dinoScore, int level)
    {
        float floor = GetSingleDinoSocre(level), ceiling = GetSingleDinoSocre(level + 1);
        return Math.Clamp((dinoScore - floor) / (ceiling - floor), 0f, 1f);
    }
}
