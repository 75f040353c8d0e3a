namespace Stompa.Engine.Tweening;

/// <summary>The value a tweener drives: read once when the tween starts, then written for each eased progress.</summary>
internal interface ITweenTrack
{
    void CaptureStart();

    /// <summary>Writes the value at <paramref name="progress"/>, which is eased and may overshoot [0, 1].</summary>
    void Apply(float progress);
}
