using Stompa.Engine.Core;

namespace Stompa.Engine.UI;

/// <summary>The enabled root canvases, ordered for drawing: by sort order, then by place in the hierarchy.</summary>
internal static class CanvasRegistry
{
    private static readonly List<Canvas> enabled = new();
    private static readonly List<Canvas> ordered = new();
    private static readonly Dictionary<Canvas, List<int>> paths = new();
    private static readonly List<List<int>> pathPool = new();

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
        foreach (var canvas in enabled)
        {
            if (!canvas.IsRoot || !canvas.IsActiveAndEnabled) continue;
            if (pathPool.Count == ordered.Count) pathPool.Add(new List<int>());
            var path = pathPool[ordered.Count];
            ordered.Add(canvas);
            FillHierarchyPath(canvas.Transform, path);
            paths[canvas] = path;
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
        for (int i = 0; i < Math.Min(pa.Count, pb.Count); i++)
            if (pa[i] != pb[i]) return pa[i].CompareTo(pb[i]);
        return pa.Count.CompareTo(pb.Count);
    }

    // Roots come in the order of the loaded scenes, the persistent scene last, then in each scene's order. Only the
    // canvases' own roots are looked up, since a city has thousands of roots and this runs every frame.
    private static void FillHierarchyPath(Transform transform, List<int> path)
    {
        path.Clear();
        for (var t = transform; t.Parent is not null; t = t.Parent) path.Add(t.GetSiblingIndex());
        var root = transform.Root.GameObject;
        path.Add(root.Scene.RootIndexOf(root));
        path.Add(SceneOrder(root.Scene));
        path.Reverse();
    }

    private static int SceneOrder(Scenes.Scene scene)
    {
        var scenes = World.Current.Scenes;
        if (scene == scenes.Persistent) return scenes.Loaded.Count;
        for (int i = 0; i < scenes.Loaded.Count; i++)
            if (scenes.Loaded[i] == scene) return i;
        return scenes.Loaded.Count + 1;
    }
}
