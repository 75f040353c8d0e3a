namespace Stompa.Engine.Tweening;

/// <summary>How a rotation tween travels to its target angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the target orientation.</summary>
    Fast,
    /// <summary>Euler angles interpolated as numbers, so a target of 360 or more turns fully around.</summary>
    FastBeyond360,
}
