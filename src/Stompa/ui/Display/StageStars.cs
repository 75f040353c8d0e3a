namespace Game.PlayRoom;

/// <summary>
/// The milestones of the stage progress bar: one star per level between the stage's start and target level,
/// spread evenly along the bar so that the last one sits at its end.
/// </summary>
public static class StageStars
{
    public const float BarLength = 565f;
    public const float StarY = -5.5f;

    public static int Count(int startLevel, int targetLevel) => Math.Max(0, targetLevel - startLevel);

    public static float X(int span, int index) => BarLength / span * (index + 1);

    /// <summary>The bar's fill for herd level <paramref name="level"/> with <paramref name="progressToNext"/> (0 to 1) toward the next.</summary>
    public static float Fill(int level, float progressToNext, int startLevel, int targetLevel)
    {
        int span = targetLevel - startLevel;
        if (span <= 0) return 1f;
        return (level - startLevel) / (float)span + progressToNext / span;
    }
}
