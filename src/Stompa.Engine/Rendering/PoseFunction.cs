namespace Stompa.Engine.Rendering;

/// <summary>A part's pose at a point of the cycle: <paramref name="phase"/> from 0 to 1, at the animator's speed.</summary>
public delegate PartPose PoseFunction(float phase, float speed);
