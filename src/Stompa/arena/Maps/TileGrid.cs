namespace Game.PlayRoom;

/// <summary>A 3 × 3 arrangement indexed [column, row] (column 0 left, row 0 down) re-centred on one of its cells.</summary>
public static class TileGrid
{
    public const int Size = 3;

    /// <summary>The arrangement with cell (c, r) in the middle and its neighbours around it, wrapping at the edges.</summary>
    public static T[,] Recentre<T>(T[,] grid, int c, int r)
    {
        var result = new T[Size, Size];
        for (var dc = -1; dc <= 1; dc++)
            for (var dr = -1; dr <= 1; dr++)
                result[dc + 1, dr + 1] = grid[Wrap(c + dc), Wrap(r + dr)];
        return result;
    }

    private static int Wrap(int i) => (i % Size + Size) % Size;
}
