namespace Game.Content;

/// <summary>
/// Writes the parts of a loop bar by bar: chords held as pads or struck on chosen steps, a bass line, drums and a
/// tune. Chord parts sound the same wherever a chord comes back, so each chord's bar is rendered once and laid in
/// at every bar that uses it, which keeps start-up fast.
/// </summary>
internal sealed class Arranger(SampleCanvas canvas, Groove groove, MusicKey key, int[] chords)
{
    /// <summary>Music peaks lower than the effects so that eating and stomping stay on top of it.</summary>
    public const float MusicPeak = 0.6f;

    /// <summary>Room after a bar for release tails and echoes of its last notes.</summary>
    private const float TailSeconds = 1.2f;

    public int Bars => chords.Length;

    /// <summary>Each bar's chord held for the whole bar (its release overlapping the next chord's swell), voiced in the octave from <paramref name="lowest"/>.</summary>
    public void Pads(Tone tone, int lowest) => EachChordBar((piece, chord) =>
    {
        foreach (int note in key.Triad(chord, lowest)) piece.Note(0f, groove.Bar, Pitch.Hz(note), tone);
    });

    /// <summary>Each bar's chord struck briefly on <paramref name="steps"/>.</summary>
    public void Stabs(Tone tone, int lowest, int[] steps, float hold) => EachChordBar((piece, chord) =>
    {
        var notes = key.Triad(chord, lowest);
        foreach (int step in steps)
        {
            foreach (int note in notes) piece.Note(groove.Time(0, step), hold, Pitch.Hz(note), tone);
        }
    });

    /// <summary>
    /// A bass line: for each step of the pattern, semitones above the bar's root (in the octave from
    /// <paramref name="lowest"/>), or null for a rest.
    /// </summary>
    public void Bass(Tone tone, int lowest, int?[] pattern, float hold) => EachChordBar((piece, chord) =>
    {
        int root = key.Root(chord, lowest);
        for (int step = 0; step < pattern.Length; step++)
        {
            if (pattern[step] is int offset) piece.Note(groove.Time(0, step), hold, Pitch.Hz(root + offset), tone);
        }
    });

    /// <summary>
    /// A drum part with <paramref name="variants"/> different bars taking turns; <paramref name="hit"/> gets the
    /// bar to write into, the variant, the step and its time within the bar.
    /// </summary>
    public void Drums(int variants, Action<SampleCanvas, int, int, float> hit)
    {
        var bars = new SampleCanvas[variants];
        for (int variant = 0; variant < variants; variant++)
        {
            bars[variant] = SampleCanvas.ForPiece(groove.Bar + TailSeconds);
            for (int step = 0; step < Groove.StepsPerBar; step++) hit(bars[variant], variant, step, groove.Time(0, step));
        }
        for (int bar = 0; bar < Bars; bar++) canvas.Overlay(bars[bar % variants], groove.Time(bar, 0));
    }

    /// <summary>The tune, its degrees in this key moved by <paramref name="transpose"/> semitones; each note is held 90% of its steps.</summary>
    public void Tune(IReadOnlyList<Melody.Event> tune, Tone tone, int transpose = 0)
    {
        foreach (var e in tune)
        {
            float hold = groove.Span(e.Bar, e.Step, e.Steps) * 0.9f;
            canvas.Note(groove.Time(e.Bar, e.Step), hold, Pitch.Hz(key.Note(e.Degree) + transpose), tone);
        }
    }

    private void EachChordBar(Action<SampleCanvas, int> write)
    {
        var pieces = new Dictionary<int, SampleCanvas>();
        for (int bar = 0; bar < Bars; bar++)
        {
            int chord = chords[bar];
            if (!pieces.TryGetValue(chord, out var piece))
            {
                pieces[chord] = piece = SampleCanvas.ForPiece(groove.Bar + TailSeconds);
                write(piece, chord);
            }
            canvas.Overlay(piece, groove.Time(bar, 0));
        }
    }
}
