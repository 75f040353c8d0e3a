using Stompa.Engine.Core;

namespace Stompa.Engine.Tweening;

/// <summary>
/// Base of value tweens and sequences: a timeline of one cycle, repeated by its loops, advanced once per frame on
/// scaled or unscaled time after a start delay. A tween that reaches its end fires OnComplete and is killed.
/// </summary>
/// <remarks>
/// Main thread only. Settings are made through the fluent extensions in <see cref="TweenSettings"/> before the
/// tween first runs or joins a sequence. A tween nested in a <see cref="Sequence"/> is driven by it: its own update mode, link, Kill,
/// Pause, Play and Complete are ignored, and its delay shifts its place in the sequence.
/// </remarks>
public abstract partial class Tween
{
    private bool alive = true;
    private bool playing = true;
    private float delayElapsed;

    private protected Tween(Ease defaultEase) => Ease = defaultEase;

    /// <summary>Seconds of one cycle, delay and loops excluded.</summary>
    public abstract float Duration { get; }

    /// <summary>Seconds of all cycles; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    /// <summary>False once the tween (or the sequence holding it) was killed or has finished.</summary>
    public bool IsActive => Parent?.IsActive ?? alive;

    /// <summary>True while the tween is active and not paused.</summary>
    public bool IsPlaying => Parent?.IsPlaying ?? (alive && playing);

    /// <summary>True once a tween that is not nested reached its end, by playing or by <see cref="Complete"/>.</summary>
    public bool IsComplete { get; private set; }

    public Ease Ease { get; internal set; }

    public float Delay { get; internal set; }

    /// <summary>Number of cycles; -1 loops forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>True when the tween runs on unscaled time and so keeps going at time scale 0.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>The object the tween is filed under for <see cref="Tweens.Kill(object, bool)"/>.</summary>
    public object? Target { get; internal set; }

    internal EngineObject? Link { get; set; }

    internal Sequence? Parent { get; set; }

    internal Action? CompleteAction { get; set; }

    internal Action? UpdateAction { get; set; }

    internal Action? StepCompleteAction { get; set; }

    internal Action? KillAction { get; set; }

    /// <summary>Stops advancing the tween until <see cref="Play"/>; the value stays where it is.</summary>
    public void Pause()
    {
        if (Parent is null) playing = false;
    }

    /// <summary>Resumes a paused tween.</summary>
    public void Play()
    {
        if (Parent is null) playing = true;
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end and fires OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (Parent is not null || !alive) return;
        if (complete)
        {
            Complete();
            return;
        }
        alive = false;
        KillAction?.Invoke();
    }

    /// <summary>
    /// Jumps to the end (for endless loops, the end of the current cycle), fires OnComplete and kills the tween.
    /// A sequence's inner callbacks fire on the way only <paramref name="withCallbacks"/>.
    /// </summary>
    public void Complete(bool withCallbacks = false)
    {
        if (Parent is not null || !alive) return;
        delayElapsed = Delay;
        float end = Loops < 0 ? (cycle + 1) * Duration : FullDuration;
        MoveForward(end - Position, withCallbacks);
        Finish();
    }

    /// <summary>Advances a tween that is not nested by one frame of <paramref name="deltaTime"/> seconds.</summary>
    internal void Advance(float deltaTime)
    {
        if (!alive) return;
        if (Link is not null && !EngineObject.IsAlive(Link))
        {
            Kill();
            return;
        }
        if (!playing || deltaTime <= 0f) return;
        float time = ConsumeDelay(deltaTime);
        if (time < 0f) return;
        MoveForward(time, fire: true);
        if (IsAtEnd) Finish();
    }

    /// <summary>Stops the tween without callbacks, after one of them failed.</summary>
    internal void Abort() => alive = false;

    // Returns the time left for the timeline after the delay, or a negative value while still waiting.
    private float ConsumeDelay(float deltaTime)
    {
        if (delayElapsed >= Delay) return deltaTime;
        delayElapsed += deltaTime;
        if (delayElapsed < Delay - EndTolerance) return -1f;
        float rest = Math.Max(delayElapsed - Delay, 0f);
        delayElapsed = Delay;
        return rest;
    }

    private void Finish()
    {
        if (!alive) return;
        IsComplete = true;
        CompleteAction?.Invoke();
        if (!alive) return;
        alive = false;
        KillAction?.Invoke();
    }
}
