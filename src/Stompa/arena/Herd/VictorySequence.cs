using Stompa.Engine.Core;
using Stompa.Engine.Timing;

namespace Game.PlayRoom;

/// <summary>
/// A timeline of callbacks and eased spans on unscaled time, so it plays while the round is paused. It lives on the
/// herd's object and dies with it.
/// </summary>
public sealed class VictorySequence : Behaviour
{
    private readonly List<Step> steps = new();
    private float elapsed;

    public bool IsPlaying { get; private set; }

    /// <summary>Runs <paramref name="action"/> once at <paramref name="at"/> seconds.</summary>
    public VictorySequence At(float at, Action action) => Span(at, 0f, _ => action());

    /// <summary>Calls <paramref name="apply"/> with the progress 0..1 of the span from <paramref name="start"/> lasting <paramref name="duration"/>.</summary>
    public VictorySequence Span(float start, float duration, Action<float> apply)
    {
        steps.Add(new Step(start, duration, apply));
        return this;
    }

    public void Play()
    {
        elapsed = 0f;
        IsPlaying = true;
        Advance(0f);
    }

    public void Kill()
    {
        steps.Clear();
        IsPlaying = false;
    }

    protected override void Update()
    {
        if (IsPlaying) Advance(Time.UnscaledDeltaTime);
    }

    private void Advance(float delta)
    {
        var before = elapsed;
        elapsed += delta;
        foreach (var step in steps.ToList())
        {
            if (!IsPlaying) return;
            step.Apply(before, elapsed);
        }
        if (steps.All(s => s.Done)) IsPlaying = false;
    }

    private sealed class Step(float start, float duration, Action<float> apply)
    {
        public bool Done { get; private set; }

        public void Apply(float before, float now)
        {
            if (Done || now < start) return;
            if (duration <= 0f)
            {
                Done = true;
                apply(1f);
                return;
            }
            var t = Math.Clamp((now - start) / duration, 0f, 1f);
            Done = t >= 1f;
            apply(t);
        }
    }
}
