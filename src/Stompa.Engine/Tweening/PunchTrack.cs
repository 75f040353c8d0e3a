using System.Numerics;

namespace Stompa.Engine.Tweening;

/// <summary>A shake about the start value that dies away and comes back to it at the end.</summary>
internal sealed class PunchTrack(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, int vibrato) : ITweenTrack
{
    private Vector3 start;

    public void CaptureStart() => start = getter();

    public void Apply(float progress)
    {
        float swing = MathF.Sin(progress * MathF.PI * Math.Max(vibrato, 1)) * (1f - progress);
        setter(start + punch * swing);
    }
}
