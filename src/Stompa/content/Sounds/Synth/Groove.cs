namespace Game.Content;

/// <summary>
/// Tempo and feel: bars of four beats, split into eighth-note steps. <see cref="Swing"/> is where the off-beat eighth
/// falls within its beat: 0.5 is straight, about 0.6 a gentle shuffle.
/// </summary>
internal readonly record struct Groove(float Bpm, float Swing = 0.5f)
{
    public const int StepsPerBar = 8;

    public float Beat => 60f / Bpm;

    public float Bar => Beat * 4f;

    /// <summary>Seconds from the loop's start to <paramref name="step"/> of <paramref name="bar"/>.</summary>
    public float Time(int bar, int step)
    {
        float beats = step / 2 + (step % 2 == 1 ? Swing : 0f);
        return bar * Bar + beats * Beat;
    }

    /// <summary>Seconds from the start of <paramref name="step"/> to <paramref name="steps"/> steps later.</summary>
    public float Span(int bar, int step, int steps) => Time(bar, step + steps) - Time(bar, step);
}
