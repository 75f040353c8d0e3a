namespace Stompa.Engine.Loop;

/// <summary>Milliseconds of one frame: in all, in behaviour updates, in physics and in rendering.</summary>
public readonly record struct FrameTimings(double FrameMs, double UpdateMs, double PhysicsMs, double RenderMs);
