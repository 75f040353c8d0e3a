namespace Stompa.Engine.Tweening;

/// <summary>A track from the value found at the start to a fixed end, through an unclamped interpolation.</summary>
internal sealed class ValueTrack<T>(Func<T> getter, Action<T> setter, T end, Func<T, T, float, T> interpolate) : ITweenTrack
{
    private T start = default!;

    public void CaptureStart() => start = getter();

    public void Apply(float progress) => setter(interpolate(start, end, progress));
}
