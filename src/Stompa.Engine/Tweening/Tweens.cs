using System.Numerics;
using Stompa.Engine.Loop;
using Stompa.Engine.Mathematics;

namespace Stompa.Engine.Tweening;

/// <summary>Creates tweens and sequences, which start on the next tween update of the frame loop, and kills them by target.</summary>
public static class Tweens
{
    /// <summary>Tweens that are not nested and still active.</summary>
    public static int ActiveCount => TweenRunner.Count;

    public static Tweener To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Start(new ValueTrack<float>(getter, setter, end, Mathf.LerpUnclamped), duration);

    /// <summary>A counter: the value is interpolated and rounded to the nearest integer, halves to even.</summary>
    public static Tweener To(Func<int> getter, Action<int> setter, int end, float duration) =>
        Start(new ValueTrack<int>(getter, setter, end, LerpRounded), duration);

    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Start(new ValueTrack<Vector2>(getter, setter, end, Vector2.Lerp), duration);

    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Start(new ValueTrack<Vector3>(getter, setter, end, Vector3.Lerp), duration);

    public static Tweener To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Start(new ValueTrack<Color>(getter, setter, end, Color.LerpUnclamped), duration);

    /// <summary>Fades a colour's alpha; the colour's other channels are read afresh at every step and kept.</summary>
    public static Tweener ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration) =>
        To(() => getter().A, a => setter(getter().WithAlpha(a)), endAlpha, duration);

    /// <summary>An empty sequence to fill with Append, Join, Insert, intervals and callbacks.</summary>
    public static Sequence Sequence()
    {
        var sequence = new Sequence();
        TweenRunner.Add(sequence);
        return sequence;
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/>.</summary>
    public static Sequence DelayedCall(float seconds, Action callback) => Sequence().AppendInterval(seconds).AppendCallback(callback);

    /// <summary>Kills every tween filed under <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var matching = TweenRunner.Snapshot().Where(t => Equals(t.Target, target)).ToArray();
        foreach (var tween in matching) tween.Kill(complete);
        return matching.Length;
    }

    /// <summary>True when an active tween is filed under <paramref name="target"/>.</summary>
    public static bool IsTweening(object target) => TweenRunner.Snapshot().Any(t => Equals(t.Target, target));

    public static void KillAll(bool complete = false)
    {
        foreach (var tween in TweenRunner.Snapshot()) tween.Kill(complete);
    }

    /// <summary>Drops every tween and joins the frame loop's tween phase.</summary>
    internal static void Install()
    {
        TweenRunner.Reset();
        FrameLoop.Add(FramePhase.Tweens, TweenRunner.Update);
    }

    internal static Tweener Start(ITweenTrack track, float duration, Ease ease = Ease.OutQuad)
    {
        var tweener = new Tweener(track, duration, ease);
        TweenRunner.Add(tweener);
        return tweener;
    }

    private static int LerpRounded(int start, int end, float progress) =>
        (int)Math.Round(start + ((double)end - start) * progress, MidpointRounding.ToEven);
}
