namespace Stompa.Engine.Tweening;

/// <summary>A tween of one value from wherever it stands when the tween starts to a fixed end; eases out-quad unless told.</summary>
public sealed class Tweener : Tween
{
    private readonly ITweenTrack track;
    private readonly float duration;
    private bool captured;

    internal Tweener(ITweenTrack track, float duration, Ease ease = Ease.OutQuad)
        : base(ease)
    {
        this.track = track;
        this.duration = Math.Max(duration, 0f);
    }

    public override float Duration => duration;

    internal override void Render(float from, float to, bool includeFrom, bool fire)
    {
        if (!captured)
        {
            track.CaptureStart();
            captured = true;
        }
        track.Apply(Easing.Evaluate(Ease, duration > 0f ? to / duration : 1f));
    }
}
