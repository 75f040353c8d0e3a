using Stompa.Engine.Core;
using Stompa.Engine.Hosting;
using Stompa.Engine.Loop;
using Stompa.Engine.Timing;
using Xunit;

namespace Stompa.Engine.Tests.Loop;

/// <summary>
/// A windowed host may show each picture only after the next frame is simulated: every picture must still be shown
/// once, in order, between the simulation of the frame after it and that frame's drawing.
/// </summary>
public sealed class OverlappedFrameTests
{
    private readonly List<string> log = new();
    private readonly List<int> shown = new();
    private int drawn;

    public OverlappedFrameTests()
    {
        new HeadlessHost();
        new GameObject("probe").AddComponent<Probe>().Log = log;
        FrameLoop.Add(FramePhase.Render, () =>
        {
            drawn = Time.FrameCount;
            log.Add($"Render {drawn}");
        });
        FrameLoop.Add(FramePhase.Present, () =>
        {
            shown.Add(drawn);
            log.Add($"Present {drawn}");
        });
    }

    [Fact]
    public void Each_picture_is_shown_once_in_order_after_the_next_frame_is_simulated_and_before_it_is_drawn()
    {
        for (int frame = 0; frame < 4; frame++) FrameLoop.RunOverlappedFrame(1f / 60f, showLast: frame > 0);

        Assert.Equal(new[] { 1, 2, 3 }, shown);
        Assert.Equal(new[]
        {
            "Update 1", "LateUpdate 1", "Render 1",
            "Update 2", "LateUpdate 2", "Present 1", "Render 2",
            "Update 3", "LateUpdate 3", "Present 2", "Render 3",
            "Update 4", "LateUpdate 4", "Present 3", "Render 4",
        }, log);
    }

    private sealed class Probe : Behaviour
    {
        public List<string> Log { get; set; } = new();

        protected override void Update() => Log.Add($"Update {Time.FrameCount}");

        protected override void LateUpdate() => Log.Add($"LateUpdate {Time.FrameCount}");
    }
}
