namespace Stompa.Engine.Loop;

/// <summary>
/// Milliseconds of one frame: in all (with the host's wait for the frame-rate cap, <see cref="WaitMs"/>), in behaviour
/// updates, in physics and in rendering.
/// </summary>
public readonly record struct FrameTimings(double FrameMs, double UpdateMs, double PhysicsMs, double RenderMs, double WaitMs = 0)
{
    /// <summary>The frame without the cap's wait: what the frame cost.</summary>
    public double WorkMs => FrameMs - WaitMs;
}
