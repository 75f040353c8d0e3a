/*
 * Groups root objects under a name; AddRoot both lists a root and tells it its scene, while
 * RemoveRoot only takes it off the list.
 */
using Stompa.Engine.Core;

namespace Stompa.Engine.Scenes;

/// <summary>A loaded set of root objects under a name.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<GameObject> RootObjects => roots;

    internal void AddRoot(GameObject root)
    {
        // Adding a root twice keeps one entry, so walks over the roots meet it once.
        if (!roots.Contains(root)) roots.Add(root);
        root.SetScene(this);
    }

    internal void RemoveRoot(GameObject root) => roots.Remove(root);

    internal int RootIndexOf(GameObject root) => roots.IndexOf(root);

    public override string ToString() => $"Scene '{Name}'";
}
