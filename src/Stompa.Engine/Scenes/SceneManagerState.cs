/*
 * Tracks a world's scenes and carries each load from request to built scene. BeginLoad queues an
 * operation; Advance raises its progress step by step and then hands it to Activate, which runs
 * the registered builder. Unload destroys a scene's roots and, if it was active, picks another.
 * The persistent scene stays out of the loaded list, so Unload ignores it.
 */
using Stompa.Engine.Core;

namespace Stompa.Engine.Scenes;

/// <summary>The world's scenes: loaded ones in load order, the active one, the persistent one and the pending loads.</summary>
internal sealed class SceneManagerState
{
    public const string PersistentSceneName = "DontDestroyOnLoad";
    private const float ProgressPerFrame = 0.45f;

    private readonly List<Scene> loaded = new();
    private readonly List<SceneLoadOperation> pending = new();

    public SceneManagerState()
    {
        Persistent = new Scene(PersistentSceneName) { IsLoaded = true };
        ActiveScene = new Scene("Untitled") { IsLoaded = true };
        loaded.Add(ActiveScene);
    }

    public Scene ActiveScene { get; set; }

    public Scene Persistent { get; }

    public IReadOnlyList<Scene> Loaded => loaded;

    public IEnumerable<GameObject> AllRoots()
    {
        foreach (var scene in loaded)
            foreach (var root in scene.RootObjects.ToArray()) yield return root;
        foreach (var root in Persistent.RootObjects.ToArray()) yield return root;
    }

    public SceneLoadOperation BeginLoad(string name, bool allowActivation)
    {
        if (!SceneRegistry.Contains(name)) throw new ArgumentException($"No scene is registered under '{name}'.", nameof(name));
        var op = new SceneLoadOperation(name, allowActivation);
        pending.Add(op);
        return op;
    }

    /// <summary>Moves pending loads forward one frame and builds those allowed to activate.</summary>
    public void Advance()
    {
        foreach (var op in pending.ToArray())
        {
            // From 0 the steps give 0.45 and then 0.9, so the third call is the earliest that can
            // activate the scene.
            if (op.Progress < 0.9f)
            {
                op.Progress = MathF.Min(0.9f, op.Progress + ProgressPerFrame);
                continue;
            }
            if (!op.AllowSceneActivation) continue;
            // Leaves the queue before building, so a builder that throws is not run again next
            // frame.
            pending.Remove(op);
            Activate(op);
        }
    }

    public void Unload(Scene scene)
    {
        if (!loaded.Remove(scene)) return;
        // Walks a copy, so roots may leave the list while they are destroyed.
        foreach (var root in scene.RootObjects.ToArray()) root.DestroyNow();
        scene.IsLoaded = false;
        // The most recently loaded scene left takes over, or a new empty one when none remains.
        if (ActiveScene == scene) ActiveScene = loaded.LastOrDefault() ?? NewEmptyScene();
    }

    private Scene NewEmptyScene()
    {
        var scene = new Scene("Untitled") { IsLoaded = true };
        loaded.Add(scene);
        return scene;
    }

    private void Activate(SceneLoadOperation op)
    {
        var scene = new Scene(op.SceneName);
        loaded.Add(scene);
        scene.IsLoaded = true;
        var previous = ActiveScene;
        ActiveScene = scene;
        try
        {
            SceneRegistry.Build(op.SceneName, scene);
            op.Complete(scene);
        }
        catch (Exception e)
        {
            // The builder's exception reaches the awaiting code through the operation's task
            // instead of escaping Advance.
            ActiveScene = previous;
            op.Fail(e);
        }
    }
}
