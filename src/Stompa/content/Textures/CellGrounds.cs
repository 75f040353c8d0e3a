using System.Collections.Concurrent;
using Game.SO;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;

namespace Game.Content.Textures;

/// <summary>
/// The grounds of the cell map's cells. A cell's picture is a megabyte, and a herd that has reached every level would
/// otherwise keep all of them: a picture is kept while a shown cell uses it, and beside those only the cells a round
/// starts on and the cells of the level after each one in use, which are painted ahead on worker threads so that a
/// level-up finds its ground ready. The rest are let go and painted again when they come back.
/// </summary>
public static class CellGrounds
{
    /// <summary>A round's herd starts at this level, so these are the cells its first tiles show.</summary>
    private const int FirstRoundLevel = 1;

    private static readonly ConcurrentDictionary<string, Lazy<Texture2D>> pictures = new();
    private static readonly Dictionary<string, Material> materials = new();
    private static readonly Dictionary<string, Holding> held = new();
    private static readonly HashSet<string> firstRound = new();

    /// <summary>Whether the picture of the cell named <paramref name="name"/> is held, painted or being painted.</summary>
    internal static bool Holds(string name) => pictures.ContainsKey(name);

    /// <summary>The ground of a cell, covering its whole square once; hand it back with <see cref="Return"/>.</summary>
    public static Material Lease(GroundCellTemplate cell)
    {
        var grounds = SOCenter.Instance.GroundSO;
        var ahead = CellsAfter(grounds, cell.name);
        if (!held.TryGetValue(cell.name, out var holding))
            held[cell.name] = holding = new Holding(ahead?.Select(c => c.name).ToArray() ?? []);
        holding.Count++;
        AddNames(firstRound, grounds.GetModelByLevel(FirstRoundLevel)?.grounds);
        if (!materials.TryGetValue(cell.name, out var material))
            materials[cell.name] = material = new Material(Color.White, Picture(cell).Value, "cell-" + cell.name);
        Prepaint(ahead);
        return material;
    }

    /// <summary>A shown cell is gone; its picture goes too unless another cell or the next level still needs it.</summary>
    public static void Return(GroundCellTemplate cell)
    {
        if (!held.TryGetValue(cell.name, out var holding)) return;
        if (--holding.Count > 0) return;
        held.Remove(cell.name);
        LetGoOfUnneeded();
    }

    /// <summary>Paints the grounds of the cells a first round shows on worker threads; see <see cref="Prepaint"/>.</summary>
    public static void PrepaintFirstRoundCells(SOCenter data) => Prepaint(data.GroundSO.GetModelByLevel(FirstRoundLevel)?.grounds);

    /// <summary>
    /// Paints the grounds of <paramref name="cells"/> on worker threads, so that showing them only picks them up; a
    /// cell asked for while its painting runs waits for that painting instead of starting another.
    /// </summary>
    private static void Prepaint(IReadOnlyList<GroundCellTemplate>? cells)
    {
        foreach (var cell in cells ?? [])
        {
            if (pictures.ContainsKey(cell.name)) continue;
            var picture = Picture(cell);
            ThreadPool.QueueUserWorkItem(_ => PaintQuietly(picture), null);
        }
    }

    private static Lazy<Texture2D> Picture(GroundCellTemplate cell) =>
        pictures.GetOrAdd(cell.name, _ => new Lazy<Texture2D>(() => CellGroundTexture.Create(cell)));

    // A fault here would end the process; the main thread's use of the same picture meets it again and reports it.
    private static void PaintQuietly(Lazy<Texture2D> picture)
    {
        try
        {
            _ = picture.Value;
        }
        catch (Exception)
        {
        }
    }

    // What is kept is settled from what the leases recorded, so that handing back reads no tables: a world being
    // torn down may hand its cells back after the tables have gone.
    private static void LetGoOfUnneeded()
    {
        var needed = new HashSet<string>(held.Keys);
        needed.UnionWith(firstRound);
        foreach (var holding in held.Values) needed.UnionWith(holding.Ahead);
        foreach (var name in pictures.Keys)
        {
            if (needed.Contains(name)) continue;
            pictures.TryRemove(name, out _);
            materials.Remove(name);
        }
    }

    private static void AddNames(HashSet<string> into, IReadOnlyList<GroundCellTemplate>? cells)
    {
        foreach (var cell in cells ?? []) into.Add(cell.name);
    }

    // The coin stages' own cells belong to no level, so nothing is painted ahead of them.
    private static IReadOnlyList<GroundCellTemplate>? CellsAfter(GroundSO grounds, string name)
    {
        foreach (var (level, model) in grounds.dict)
            foreach (var cell in model.grounds)
                if (cell.name == name) return grounds.GetModelByLevel(level + 1)?.grounds;
        return null;
    }

    private sealed class Holding(string[] ahead)
    {
        public int Count { get; set; }

        /// <summary>The cells of the next level, painted ahead while this one is shown.</summary>
        public string[] Ahead { get; } = ahead;
    }
}
