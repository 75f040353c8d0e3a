/*
 * Checks loading and unloading of scenes through SceneManager. A scene must first be registered
 * under a name with a function that builds its objects; the load then advances as the host runs
 * frames. Marker components make the built objects easy to count.
 */
using Stompa.Engine.Core;
using Stompa.Engine.Hosting;
using Stompa.Engine.Scenes;
using Xunit;

namespace Stompa.Engine.Tests.Scenes;

public class SceneTests
{
    private sealed class Marker : Behaviour;

    [Fact]
    public void Held_activation_waits_at_ninety_percent_then_builds_the_scene()
    {
        var host = new HeadlessHost();
        SceneRegistry.Register("Level", _ => new GameObject("built").AddComponent<Marker>());
        var op = SceneManager.LoadSceneAsync("Level", allowSceneActivation: false);

        host.RunFrames(10);
        // Ten frames are given so that the load has settled: it holds at 0.9, and the build
        // function has not run.
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Null(GameObject.FindObjectOfType<Marker>());

        op.AllowSceneActivation = true;
        host.RunFrame();
        Assert.True(op.IsDone);
        // The build function names no scene, so the new object has to be assigned to the one being
        // activated.
        Assert.Equal("Level", GameObject.FindObjectOfType<Marker>()!.GameObject.Scene.Name);
    }

    [Fact]
    public void Unloading_destroys_the_scene_but_spares_objects_kept_across_loads()
    {
        var host = new HeadlessHost();
        GameObject? kept = null;
        SceneRegistry.Register("Temp", _ =>
        {
            new GameObject("goes").AddComponent<Marker>();
            kept = new GameObject("stays");
            kept.AddComponent<Marker>();
            SceneManager.DontDestroyOnLoad(kept);
        });
        var op = SceneManager.LoadSceneAsync("Temp");
        // The build function runs during these frames, so kept is null until the load is done.
        host.RunUntil(() => op.IsDone);
        Assert.Equal(2, GameObject.FindObjectsOfType<Marker>().Length);

        SceneManager.UnloadSceneAsync(SceneManager.GetSceneByName("Temp")!);

        // No frame runs after the unload, so the objects must be gone at once.
        Assert.Single(GameObject.FindObjectsOfType<Marker>());
        Assert.True(EngineObject.IsAlive(kept));
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused_with_its_name()
    {
        _ = new HeadlessHost();
        // The refusal comes from the call itself, not later through the returned operation.
        var error = Assert.Throws<ArgumentException>(() => SceneManager.LoadSceneAsync("Nowhere"));
        Assert.Contains("Nowhere", error.Message);
    }
}
