namespace Game.PlayRoom;

/// <summary>Points the herd earns for collapsing a building, and whether the tip is worth showing.</summary>
public static class BuildingScore
{
    private static readonly int[] points = { 3, 5, 10, 50, 200, 1000, 5000, 20000, 100000 };

    /// <summary>Points for a building of that level; 1 outside levels 2 to 10.</summary>
    public static int For(int level) => level is >= 2 and <= 10 ? points[level - 2] : 1;

    /// <summary>A building far below the herd earns too little to be worth a tip.</summary>
    public static bool NeedShow(int herdLevel, int buildingLevel) => herdLevel - buildingLevel < 3;
}
