namespace Game.PlayRoom;

/// <summary>
/// The leaderboard of the result dialog: row k stands for rank newRank - 2 + k, from two above the new rank down
/// to two below the old one. The player appears at the old rank (where the climb starts) and at the new rank (a
/// transparent gap the climbing row lands on); rivals fill the rest in drawing order.
/// </summary>
public static class RankListPlan
{
    public const int RivalCount = 65;
    public const float RowStepSeconds = 0.05f;
    public const float BaseClimbSeconds = 1.5f;

    public static IReadOnlyList<RankRow> Rows(int rank, int newRank, int rowCount)
    {
        var rows = new RankRow[rowCount];
        int rival = 0;
        for (int k = 0; k < rowCount; k++)
        {
            int r = newRank - 2 + k;
            if (r > rank + 2 || r < 1) rows[k] = new RankRow(r, RankRowKind.Hidden, -1);
            else if (r == rank) rows[k] = new RankRow(r, RankRowKind.OldSelf, -1);
            else if (r == newRank) rows[k] = new RankRow(r, RankRowKind.NewSelf, -1);
            else rows[k] = new RankRow(r, RankRowKind.Rival, rival++);
        }
        return rows;
    }

    /// <summary>How long the list scrolls and the reward counts up while the player climbs.</summary>
    public static float ClimbSeconds(int rank, int newRank) => (rank - newRank) * RowStepSeconds + BaseClimbSeconds;

    /// <summary>The content height that holds <paramref name="shownRows"/> rows with spacing between them.</summary>
    public static float ContentHeight(float rowHeight, float spacing, int shownRows) =>
        shownRows <= 0 ? 0f : (rowHeight + spacing) * shownRows - spacing;

    /// <summary>
    /// Where the centre of shown row <paramref name="shownIndex"/> sits, measured up from the viewport's centre, with
    /// the list scrolled to its bottom or its top; the floating row starts over the old rank and lands on the new one.
    /// </summary>
    public static float RowCentreY(int shownIndex, int shownRows, float rowHeight, float spacing, float viewportHeight, bool atBottom)
    {
        float overflow = MathF.Max(0f, ContentHeight(rowHeight, spacing, shownRows) - viewportHeight);
        float fromTop = shownIndex * (rowHeight + spacing) + rowHeight / 2f - (atBottom ? overflow : 0f);
        return viewportHeight / 2f - fromTop;
    }
}
