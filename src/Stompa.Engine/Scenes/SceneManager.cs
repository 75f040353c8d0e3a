using Stompa.Engine.Core;

namespace Stompa.Engine.Scenes;

/// <summary>Loads and unloads scenes additively and keeps objects across loads.</summary>
public static class SceneManager
{
    private static SceneManagerState State => World.Current.Scenes;

    public static Scene ActiveScene => State.ActiveScene;

    public static IReadOnlyList<Scene> LoadedScenes => State.Loaded;

    public static Scene? GetSceneByName(string name) => State.Loaded.FirstOrDefault(s => s.Name == name);

    public static void SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded) throw new InvalidOperationException($"{scene} is not loaded.");
        State.ActiveScene = scene;
    }

    /// <summary>Starts loading a registered scene on top of the loaded ones.</summary>
    public static SceneLoadOperation LoadSceneAsync(string name, bool allowSceneActivation = true) => State.BeginLoad(name, allowSceneActivation);

    /// <summary>Destroys the scene's objects and removes it; completes on the next frame boundary.</summary>
    public static Task UnloadSceneAsync(Scene scene)
    {
        State.Unload(scene);
        return Task.CompletedTask;
    }

    /// <summary>Moves a root object into the persistent scene, which is never unloaded.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform.Root.GameObject;
        root.Scene.RemoveRoot(root);
        State.Persistent.AddRoot(root);
    }

    internal static void AdvanceLoads() => State.Advance();
}
