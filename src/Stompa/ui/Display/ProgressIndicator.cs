/*
 * Builds one endless rotation tween in Awake and pauses it at once; Start sets it going if
 * autoPlay is on, otherwise it waits for Play.
 */
using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Tweening;

namespace Game.PlayRoom;

/// <summary>An endless spinner: turns its object by <see cref="rotateVector3"/> every <see cref="duration"/> seconds.</summary>
public sealed class ProgressIndicator : Behaviour
{
    public bool autoPlay = true;
    /// <summary>
    /// Read once, in Awake, together with duration; later changes don't reach the running tween.
    /// </summary>
    public Vector3 rotateVector3 = new(0f, 0f, -360f);
    public float duration = 1f;

    private Tween? rotateTween;

    public void Play() => rotateTween?.Play();

    public void Pause() => rotateTween?.Pause();

    protected override void Awake()
    {
        // FastBeyond360 keeps the full turn, where a shortest-path rotation by 360 degrees would
        // not move.
        rotateTween = Transform.LocalRotateTo(rotateVector3, duration, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear)
            .SetLoops(-1)
            .SetLink(this);
        rotateTween.Pause();
    }

    protected override void Start()
    {
        if (autoPlay) Play();
    }

    protected override void OnDestroy() => rotateTween?.Kill();
}
