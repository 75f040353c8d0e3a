namespace Stompa.Engine.Tweening;

/// <summary>One entry of a sequence's timeline: a nested tween or a callback, placed at <see cref="Start"/>.</summary>
internal sealed class SequenceItem
{
    private SequenceItem(float start, Tween? tween, Action? callback)
    {
        Start = start;
        Tween = tween;
        Callback = callback;
    }

    public float Start { get; private set; }

    public Tween? Tween { get; }

    public Action? Callback { get; }

    public float End => Start + (Tween?.FullDuration ?? 0f);

    public static SequenceItem ForTween(float start, Tween tween) => new(start, tween, null);

    public static SequenceItem ForCallback(float start, Action callback) => new(start, null, callback);

    public void Shift(float seconds) => Start += seconds;

    /// <summary>Plays the entry over a forward span; callbacks count in (from, to], or [from, to] with <paramref name="includeFrom"/>.</summary>
    public void Forward(float from, float to, bool includeFrom, bool fire)
    {
        if (Callback is not null)
        {
            bool crossed = (Start > from || includeFrom && Start == from) && Start <= to;
            if (crossed && fire) Callback();
            return;
        }
        if (Start > to || End < from) return;
        Tween!.Goto(Math.Clamp(to - Start, 0f, Tween.FullDuration), fire);
    }

    /// <summary>Plays the entry over a backward span; callbacks count in [to, from).</summary>
    public void Backward(float from, float to, bool fire)
    {
        if (Callback is not null)
        {
            if (fire && Start < from && Start >= to) Callback();
            return;
        }
        if (Start > from || End < to) return;
        Tween!.Goto(Math.Clamp(to - Start, 0f, Tween.FullDuration), fire);
    }
}
