namespace Stompa.Engine.Scenes;

/// <summary>
/// A scene load in progress. Progress climbs to 0.9 and holds there while <see cref="AllowSceneActivation"/> is false;
/// once allowed, the scene is built on the next frame, progress becomes 1 and <see cref="Task"/> completes.
/// </summary>
public sealed class SceneLoadOperation
{
    private readonly TaskCompletionSource<Scene> completion = new();

    internal SceneLoadOperation(string sceneName, bool allowActivation)
    {
        SceneName = sceneName;
        AllowSceneActivation = allowActivation;
    }

    public string SceneName { get; }

    public bool AllowSceneActivation { get; set; }

    public float Progress { get; internal set; }

    public bool IsDone { get; private set; }

    /// <summary>Completes with the scene once it is built and active.</summary>
    public Task<Scene> Task => completion.Task;

    public System.Runtime.CompilerServices.TaskAwaiter<Scene> GetAwaiter() => Task.GetAwaiter();

    internal void Complete(Scene scene)
    {
        Progress = 1f;
        IsDone = true;
        completion.TrySetResult(scene);
    }

    internal void Fail(Exception error)
    {
        IsDone = true;
        completion.TrySetException(error);
    }
}
