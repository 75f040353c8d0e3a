/*
 * Builds a music loop from two canvases of equal length. One arranger writes pads, stabs, bass and
 * drums on the first, and another writes the tune on the second. Only the tune is echoed, so the
 * echo must come before the mix into the backing.
 */
using Stompa.Engine.Audio;

namespace Game.Content;

/// <summary>"Bgm": a bright, bouncy loop in C major at 128 beats a minute, 16 bars (30 s).</summary>
internal static class CheerfulTheme
{
    /// <summary>
    /// One scale degree per bar; the length also sets the loop's length, so the tune needs as many
    /// bars.
    /// </summary>
    private static readonly int[] chords = { 1, 5, 6, 4, 1, 5, 4, 5, 6, 4, 1, 5, 4, 5, 1, 1 };

    /// <summary>
    /// The closing "3 4" leads into the 5 that opens the loop. A bar without exactly eight tokens
    /// throws in Parse.
    /// </summary>
    private static readonly string[] tune =
    {
        "5 - 3 5 6 5 3 1", "2 - 7, 2 5 - 4 3", "3 - 1 3 6 - 5 3", "4 - 6 4 1' - 7 6",
        "5 - 3 5 1' - 5 3", "2 3 4 5 7 - 5 -", "6 - 4 6 1' 7 6 4", "5 - - . 7, - 2 -",
        "1' - 7 6 5 - 3 -", "4 - 6 - 1' - 6 -", "5 - 3 - 1 3 5 -", "7, - 2 - 5 - 4 -",
        "6 5 4 6 1' - 6 -", "7 - 5 7 2' - 7 -", "1' - 5 3 1 - 3 5", "1' - - - . . 3 4",
    };

    public static AudioClip Build()
    {
        var groove = new Groove(128f);
        var key = new MusicKey(72);
        var band = SampleCanvas.ForLoop(groove.Bar * chords.Length);
        var arranger = new Arranger(band, groove, key, chords);
        // Chord 1 is 72, 76, 79, which folds into 55 to 66 as 60, 64, 55.
        arranger.Pads(new Tone(Waveform.Triangle, new Envelope(0.3f, 0.8f, 0.6f, 0.5f), 0.07f, 1600f), 55);
        arranger.Stabs(new Tone(Waveform.Pluck, new Envelope(0.003f, 0.09f, 0f, 0.06f), 0.07f, 3000f), 64, new[] { 1, 3, 5, 7 }, 0.06f);
        // For chord 5 the root 79 folds down to 43, so the bar plays 43, rest, 43, 55, 50, rest,
        // 43, 55.
        arranger.Bass(new Tone(Waveform.Triangle, new Envelope(0.005f, 0.15f, 0.5f, 0.06f), 0.42f, 900f), 36, new int?[] { 0, null, 0, 12, 7, null, 0, 12 }, 0.16f);
        arranger.Drums(2, (bar, variant, step, time) =>
        {
            // Variant 1 falls on every second bar and adds a softer kick on the last step, leading
            // into the next bar.
            if (step % 4 == 0 || (step == 7 && variant == 1)) Drums.Kick(bar, time, step == 7 ? 0.6f : 1f);
            if (step % 4 == 2) Drums.Clap(bar, time, (uint)(100 + step));
            if (step % 2 == 1) Drums.HiHat(bar, time, 1f, (uint)(300 + step));
        });

        var lead = SampleCanvas.ForLoop(groove.Bar * chords.Length);
        var melody = new Arranger(lead, groove, key, chords);
        var notes = Melody.Parse(tune);
        melody.Tune(notes, new Tone(Waveform.SoftSquare, new Envelope(0.01f, 0.25f, 0.55f, 0.1f), 0.2f, 2600f, 1800f, 5.5f, 0.004f));
        melody.Tune(notes, new Tone(Waveform.Sine, new Envelope(0.01f, 0.2f, 0.4f, 0.1f), 0.06f), 12);
        lead.Echo(groove.Beat * 0.75f, 0.3f, 0.25f);
        band.Mix(lead, 1f);
        return band.ToClip("Bgm", Arranger.MusicPeak);
    }
}
