using Stompa.Engine.Core;

namespace Stompa.Engine.UI;

/// <summary>The enabled root canvases, ordered for drawing: by sort order, then by place in the hierarchy.</summary>
internal static class CanvasRegistry
{
    private static readonly List<Canvas> enabled = new();
    private static readonly List<Canvas> ordered = new();
    private static readonly Dictionary<Canvas, int[]> paths = new();

    public static void Reset()
    {
        enabled.Clear();
        ordered.Clear();
    }

    public static void Add(Canvas canvas)
    {
        if (!enabled.Contains(canvas)) enabled.Add(canvas);
    }

    public static void Remove(Canvas canvas) => enabled.Remove(canvas);

    /// <summary>Root canvases bottom first; rebuilt on every call, so call it once per pass.</summary>
    public static IReadOnlyList<Canvas> InDrawOrder()
    {
        ordered.Clear();
        paths.Clear();
        var rootIndex = RootIndices();
        foreach (var canvas in enabled)
        {
            if (!canvas.IsRoot || !canvas.IsActiveAndEnabled) continue;
            ordered.Add(canvas);
            paths[canvas] = HierarchyPath(canvas.Transform, rootIndex);
        }
        ordered.Sort(Compare);
        return ordered;
    }

    private static int Compare(Canvas a, Canvas b)
    {
        int bySort = a.SortOrder.CompareTo(b.SortOrder);
        if (bySort != 0) return bySort;
        var pa = paths[a];
        var pb = paths[b];
        for (int i = 0; i < Math.Min(pa.Length, pb.Length); i++)
            if (pa[i] != pb[i]) return pa[i].CompareTo(pb[i]);
        return pa.Length.CompareTo(pb.Length);
    }

    private static Dictionary<GameObject, int> RootIndices()
    {
        var indices = new Dictionary<GameObject, int>();
        foreach (var root in World.Current.Scenes.AllRoots()) indices[root] = indices.Count;
        return indices;
    }

    private static int[] HierarchyPath(Transform transform, Dictionary<GameObject, int> rootIndex)
    {
        var path = new List<int>();
        for (var t = transform; t.Parent is not null; t = t.Parent) path.Add(t.GetSiblingIndex());
        path.Add(rootIndex.GetValueOrDefault(transform.Root.GameObject));
        path.Reverse();
        return path.ToArray();
    }
}
