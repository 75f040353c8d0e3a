/*
 * Runs a single frame and compares one shared log with the full expected sequence. The phase
 * callbacks write their own phase names, and the probe adds its hooks and a posted continuation to
 * the same list. An entry that is missing, repeated or out of place fails the test.
 */
using Stompa.Engine.Core;
using Stompa.Engine.Hosting;
using Stompa.Engine.Loop;
using Stompa.Engine.Tasks;
using Xunit;

namespace Stompa.Engine.Tests.Loop;

/// <summary>Pins the order of one frame: every facility and behaviour hook, in the sequence the game relies on.</summary>
public sealed class FramePhaseOrderTests
{
    private readonly List<string> log = new();

    [Fact]
    public void A_frame_runs_input_start_update_continuations_scheduled_physics_late_tweens_destruction_render_present()
    {
        var host = new HeadlessHost();
        foreach (var phase in Enum.GetValues<FramePhase>())
            FrameLoop.Add(phase, () => log.Add(phase.ToString()));
        // The list is swapped in before the frame runs; otherwise the probe would write to its own
        // private one.
        new GameObject("probe").AddComponent<Probe>().Log = log;

        host.RunFrame();

        Assert.Equal(new[]
        {
            "Input", "Start", "Update", "continuation", "Scheduled", "Physics", "LateUpdate", "Tweens", "OnDestroy",
            "Render", "Present",
        }, log);
    }

    private sealed class Probe : Behaviour
    {
        public List<string> Log { get; set; } = new();

        protected override void Start() => Log.Add("Start");

        protected override void Update()
        {
            Log.Add("Update");
            // Posted work does not run inside Post: it waits until the Update hooks are done.
            MainThreadContext.Instance.Post(_ => Log.Add("continuation"), null);
        }

        protected override void LateUpdate()
        {
            Log.Add("LateUpdate");
            // Asked for in LateUpdate, yet OnDestroy is expected only after the tweens.
            EngineObject.Destroy(GameObject);
        }

        protected override void OnDestroy() => Log.Add("OnDestroy");
    }
}
