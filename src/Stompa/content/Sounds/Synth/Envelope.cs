namespace Game.Content;

/// <summary>
/// Attack, decay, sustain and release in seconds (sustain as a level). The attack is linear, the decay exponential
/// with <see cref="Decay"/> as its time constant, and the release falls to exactly zero so notes never end in a click.
/// </summary>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    private const float ShortestRamp = 0.002f;

    /// <summary>The level <paramref name="t"/> seconds into a note held for <paramref name="hold"/> seconds.</summary>
    public float Level(float t, float hold)
    {
        if (t <= hold) return Held(t);
        float r = (t - hold) / Math.Max(Release, ShortestRamp);
        if (r >= 1f) return 0f;
        float fall = 1f - r;
        return Held(hold) * fall * fall;
    }

    /// <summary>The level at <paramref name="t"/> and how much it changes per sample to reach the level <paramref name="span"/> seconds later.</summary>
    public (float Level, float Slope) Segment(float t, float span, float hold)
    {
        float level = Level(t, hold);
        return (level, (Level(t + span, hold) - level) / (span * SampleCanvas.Rate));
    }

    /// <summary>How long a note held for <paramref name="hold"/> seconds sounds, release included.</summary>
    public float Length(float hold) => hold + Math.Max(Release, ShortestRamp);

    private float Held(float t)
    {
        float attack = Math.Max(Attack, ShortestRamp);
        if (t < attack) return t / attack;
        if (Decay <= 0f) return 1f;
        return Sustain + (1f - Sustain) * MathF.Exp(-(t - attack) / Decay);
    }
}
