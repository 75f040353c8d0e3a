namespace Game.PlayRoom;

/// <summary>The stage list's paging: six stages a page, the page holding the current stage.</summary>
public static class StageListPage
{
    public const int PageSize = 6;

    /// <summary>The first stage index of the page shown for <paramref name="currentIndex"/> (which may be one past the last stage).</summary>
    public static int PageStart(int currentIndex, int stageCount)
    {
        int index = Math.Min(currentIndex, stageCount - 1);
        return Math.Max(0, index / PageSize * PageSize);
    }

    /// <summary>
    /// How stage <paramref name="stageIndex"/> is drawn. When every stage is passed, the last one is drawn as current.
    /// </summary>
    public static StageItemLook LookOf(int stageIndex, int currentIndex, int stageCount)
    {
        int current = Math.Min(currentIndex, stageCount - 1);
        if (stageIndex == current) return StageItemLook.Current;
        return stageIndex > current ? StageItemLook.Locked : StageItemLook.Passed;
    }
}
