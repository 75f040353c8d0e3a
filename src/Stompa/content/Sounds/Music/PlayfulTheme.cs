/*
 * Builds a swung music loop. Backing and tune go on separate canvases of the same length, so the
 * echo touches the tune alone before the two are mixed. The tune is written twice, the second time
 * as a quieter harmony.
 */
using Stompa.Engine.Audio;

namespace Game.Content;

/// <summary>"BgmSH": a lighter, shuffling loop in G major at 104 beats a minute with a marimba tune in thirds, 16 bars (about 37 s).</summary>
internal static class PlayfulTheme
{
    private static readonly int[] chords = { 1, 6, 2, 5, 1, 6, 2, 5, 4, 5, 3, 6, 2, 5, 1, 1 };

    /// <summary>
    /// The final "6, 7," climbs to the 1 that opens the loop.
    /// </summary>
    private static readonly string[] tune =
    {
        "1 3 5 - 6 5 3 -", "7, 1 3 - 5 3 1 -", "2 - 4 - 6 - 4 2", "5 - 4 3 2 - . .",
        "3 5 1' - 7 5 3 -", "6 - 5 3 7, - 1 -", "4 - 6 - 2' - 1' 6", "7 - 5 - 2 - . .",
        "1' - 6 - 4 - 6 1'", "2' - 7 - 5 - 7 2'", "3' - 2' 7 5 - 7 -", "6 - 5 3 6 - . .",
        "4 6 2' - 1' 6 4 -", "5 - 7 - 2' - 1' 7", "1' - 5 - 3 - 5 -", "1' - - - . . 6, 7,",
    };

    public static AudioClip Build()
    {
        // A beat lasts 60 / 104 = 0.577 s, and swing puts the off-beat step 0.346 s into it
        // instead of 0.288 s.
        var groove = new Groove(104f, 0.6f);
        var key = new MusicKey(67);
        var band = SampleCanvas.ForLoop(groove.Bar * chords.Length);
        var arranger = new Arranger(band, groove, key, chords);
        arranger.Pads(new Tone(Waveform.Triangle, new Envelope(0.4f, 1f, 0.7f, 0.6f), 0.08f, 1100f), 55);
        arranger.Bass(new Tone(Waveform.Pluck, new Envelope(0.004f, 0.2f, 0.3f, 0.08f), 0.45f, 700f), 36, new int?[] { 0, null, 4, null, 7, null, 9, 7 }, 0.24f);
        arranger.Drums(2, (bar, variant, step, time) =>
        {
            if (step == 0 || (step == 5 && variant == 0)) Drums.Kick(bar, time, 0.8f);
            if (step == 2 || step == 6) Drums.Rim(bar, time);
            // The seeds run from 500 to 515, different for each step of both variants; off-beat
            // steps are twice as loud.
            Drums.Shaker(bar, time, step % 2 == 1 ? 1f : 0.5f, (uint)(500 + variant * 8 + step));
        });

        var lead = SampleCanvas.ForLoop(groove.Bar * chords.Length);
        var melody = new Arranger(lead, groove, key, chords);
        var notes = Melody.Parse(tune);
        var marimba = new Tone(Waveform.Pluck, new Envelope(0.002f, 0.16f, 0.08f, 0.15f), 0.3f, 4500f, 2500f);
        melody.Tune(notes, marimba);
        // Two degrees down is a third within the key, so its size varies: 3 (71) gives 1 (67),
        // four semitones, but 1 (67) gives -1 (64), three. A fixed transpose could not do this.
        melody.Tune(notes.Select(n => n with { Degree = n.Degree - 2 }).ToList(), marimba with { Gain = 0.14f });
        lead.Echo(groove.Beat * 0.5f, 0.28f, 0.22f);
        band.Mix(lead, 1f);
        return band.ToClip("BgmSH", Arranger.MusicPeak);
    }
}
