/*
 * Checks when a behaviour's lifecycle methods run as its object is created, disabled, destroyed or
 * replaced by a new world. Probe writes each call as "name.Method" into a static log, and the
 * tests compare that log after running frames by hand. NewHost has to come first in a test, since
 * it both replaces the world and empties the log. The OnUpdate hook lets a test act from the
 * middle of a frame.
 */
using Stompa.Engine.Core;
using Stompa.Engine.Hosting;
using Xunit;

namespace Stompa.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Probe : Behaviour
    {
        public static readonly List<string> Log = new();
        /// <summary>
        /// Runs after the Update entry is written, so the log shows the update even when the hook
        /// throws. Null means the probe only logs.
        /// </summary>
        public Action<Probe>? OnUpdate;

        private string Id => Name;

        protected override void Awake() => Log.Add($"{Id}.Awake");
        protected override void OnEnable() => Log.Add($"{Id}.OnEnable");
        protected override void Start() => Log.Add($"{Id}.Start");
        protected override void Update()
        {
            Log.Add($"{Id}.Update");
            OnUpdate?.Invoke(this);
        }
        protected override void LateUpdate() => Log.Add($"{Id}.LateUpdate");
        protected override void OnDisable() => Log.Add($"{Id}.OnDisable");
        protected override void OnDestroy() => Log.Add($"{Id}.OnDestroy");
    }

    // A new host tears down the previous test's world, whose probes log their OnDisable and OnDestroy.
    private static HeadlessHost NewHost()
    {
        var host = new HeadlessHost();
        Probe.Log.Clear();
        return host;
    }

    [Fact]
    public void Runs_in_the_documented_order_through_destruction()
    {
        var host = NewHost();
        var probe = new GameObject("a").AddComponent<Probe>();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Probe.Log);

        host.RunFrame();
        EngineObject.Destroy(probe.GameObject);
        // Destroy only marks the object: it stays alive through the next frame's Update and
        // LateUpdate, and OnDisable and OnDestroy follow at that frame's end.
        Assert.True(EngineObject.IsAlive(probe));
        host.RunFrame();

        Assert.Equal(new[]
        {
            "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate",
            "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy",
        }, Probe.Log);
        Assert.False(EngineObject.IsAlive(probe));
        Assert.False(EngineObject.IsAlive(probe.GameObject));
    }

    [Fact]
    public void Objects_created_in_Update_start_next_frame_and_destroyed_ones_finish_the_frame()
    {
        var host = NewHost();
        Probe? spawned = null;
        var victim = new GameObject("v").AddComponent<Probe>();
        // Created after the victim, so the victim's Update has already run when this one asks for
        // its destruction.
        var spawner = new GameObject("s").AddComponent<Probe>();
        spawner.OnUpdate = self =>
        {
            // Update runs in both frames, and this guard keeps the second one from spawning
            // another object and destroying the victim again.
            if (spawned is not null) return;
            spawned = new GameObject("n").AddComponent<Probe>();
            EngineObject.Destroy(victim.GameObject);
        };

        host.RunFrame();
        var firstFrame = Probe.Log.ToList();
        // Emptied between the frames, so that the second frame's entries can be checked on their
        // own.
        Probe.Log.Clear();
        host.RunFrame();

        Assert.Contains("n.Awake", firstFrame);
        Assert.DoesNotContain("n.Start", firstFrame);
        Assert.DoesNotContain("n.Update", firstFrame);
        // The victim was destroyed during the spawner's Update: it still gets its LateUpdate, then goes.
        Assert.Contains("v.LateUpdate", firstFrame);
        Assert.Equal("v.OnDestroy", firstFrame.Last());
        // Start comes before any other call the spawned object gets in its second frame.
        Assert.Equal("n.Start", Probe.Log.First(e => e.StartsWith("n.")));
        Assert.DoesNotContain(Probe.Log, e => e.StartsWith("v."));
    }

    [Fact]
    public void Disabled_objects_wait_for_activation_to_awake_and_stop_updating_when_deactivated()
    {
        var host = NewHost();
        // The root is inactive from the beginning, so the child's Awake is held back although the
        // child itself is enabled.
        var root = new GameObject("root", active: false);
        var child = new GameObject("c", root.Transform).AddComponent<Probe>();
        host.RunFrame();
        Assert.Empty(Probe.Log);

        root.SetActive(true);
        host.RunFrame();
        root.SetActive(false);
        host.RunFrame();
        // The child was enabled all along and only its root is inactive, so this must add no
        // second OnEnable to the log.
        child.Enabled = true;

        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate", "c.OnDisable" }, Probe.Log);
        Assert.False(child.IsActiveAndEnabled);
    }

    [Fact]
    public void A_behaviour_disabled_before_its_first_frame_starts_only_when_enabled_again()
    {
        var host = NewHost();
        var probe = new GameObject("p").AddComponent<Probe>();
        // Awake and OnEnable have already run inside AddComponent; only Start is still waiting for
        // a frame, and disabling holds it back.
        probe.Enabled = false;
        host.RunFrame();
        Assert.DoesNotContain("p.Start", Probe.Log);

        probe.Enabled = true;
        host.RunFrame();
        // Enabling again brings the delayed Start once, and does not repeat Awake.
        Assert.Equal(1, Probe.Log.Count(e => e == "p.Start"));
        Assert.Equal(1, Probe.Log.Count(e => e == "p.Awake"));
    }

    [Fact]
    public void An_exception_in_one_update_is_reported_and_the_others_still_run()
    {
        var host = NewHost();
        var errors = new List<Exception>();
        Stompa.Engine.Loop.FrameLoop.UnhandledException += errors.Add;
        var bad = new GameObject("bad").AddComponent<Probe>();
        // Throws in each frame, so two frames give two reports: a behaviour that threw is not
        // dropped from the loop.
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        new GameObject("good").AddComponent<Probe>();

        host.RunFrames(2);

        Assert.Equal(2, errors.Count);
        Assert.Equal(2, Probe.Log.Count(e => e == "good.Update"));
    }

    [Fact]
    public void Starting_a_new_world_destroys_the_objects_of_the_previous_one()
    {
        NewHost();
        var old = new GameObject("old").AddComponent<Probe>();

        NewHost();

        Assert.False(EngineObject.IsAlive(old));
        // The search must not find the old probe either, so the new world begins without the
        // previous one's objects.
        Assert.Null(GameObject.FindObjectOfType<Probe>());
    }
}
