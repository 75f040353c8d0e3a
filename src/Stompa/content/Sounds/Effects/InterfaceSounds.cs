/*
 * Synthesizes the clips for buttons and dialogs. Every builder starts a fresh canvas, places its
 * layers by start time and hold in seconds, and ends by naming the clip. That name is the key
 * GameSounds registers, so changing it changes what the game must ask for. A canvas has to outlast
 * the latest start + hold + release, plus any echo.
 */
using Stompa.Engine.Audio;

namespace Game.Content;

/// <summary>Buttons and dialogs: a soft click, a low "nope", a rising upgrade sparkle, the revive sigh and the result flourish.</summary>
internal static class InterfaceSounds
{
    public static AudioClip Click()
    {
        var canvas = SampleCanvas.ForEffect(0.05f);
        // The glide (0.03 s) outlasts the hold (0.006 s), so the pitch goes on falling through the
        // release.
        canvas.Note(0f, 0.006f, 1700f, new Tone(Waveform.Sine, new Envelope(0.001f, 0.01f, 0f, 0.025f), 1f, 5000f), hzEnd: 1050f, glide: 0.03f);
        // Envelope raises the 0.0005 s attack to its 0.002 s minimum. That equals the hold, so the
        // burst peaks just as the release begins and the decay time has no effect.
        canvas.Noise(0f, 0.002f, new NoiseBurst(new Envelope(0.0005f, 0.003f, 0f, 0.006f), 0.6f, 6000f, HighPass: 1500f, Seed: 11));
        return canvas.ToClip("SimpleClickSound1", 0.42f);
    }

    public static AudioClip ClickError()
    {
        var canvas = SampleCanvas.ForEffect(0.3f);
        var tone = new Tone(Waveform.SoftSquare, new Envelope(0.004f, 0.08f, 0.5f, 0.05f), 1f, 1400f, 500f);
        canvas.Note(0f, 0.07f, Pitch.Hz(55), tone);
        // The first note is silent by 0.07 + 0.05 = 0.12 s, so a 0.01 s gap separates the two.
        // This one starts three semitones lower and sags one more over its whole hold.
        canvas.Note(0.13f, 0.1f, Pitch.Hz(52), tone, hzEnd: Pitch.Hz(51), glide: 0.1f);
        return canvas.ToClip("ClickError", 0.45f);
    }

    public static AudioClip AbilityUpgrade()
    {
        var canvas = SampleCanvas.ForEffect(0.85f);
        canvas.Note(0f, 0.25f, 420f, new Tone(Waveform.Triangle, new Envelope(0.02f, 0.2f, 0.3f, 0.1f), 0.25f, 2500f), hzEnd: 1250f);
        var pluck = new Tone(Waveform.Pluck, new Envelope(0.002f, 0.14f, 0.1f, 0.12f), 0.8f, 6000f);
        int[] arpeggio = { 72, 76, 79, 84, 88 };
        // Notes start 0.055 s apart but are held for 0.08 s, so neighbours overlap into a run. The
        // last starts at 0.22 s, before the high note at 0.28 s.
        for (int i = 0; i < arpeggio.Length; i++) canvas.Note(i * 0.055f, 0.08f, Pitch.Hz(arpeggio[i]), pluck);
        canvas.Note(0.28f, 0.2f, Pitch.Hz(96), new Tone(Waveform.Sine, new Envelope(0.01f, 0.25f, 0f, 0.2f), 0.25f, 9000f, VibratoHz: 9f, VibratoDepth: 0.006f));
        canvas.Echo(0.09f, 0.3f, 0.3f);
        return canvas.ToClip("ability_upgrade", 0.7f);
    }

    public static AudioClip RebornDialog()
    {
        var canvas = SampleCanvas.ForEffect(1.05f);
        var voice = new Tone(Waveform.SoftSquare, new Envelope(0.015f, 0.3f, 0.6f, 0.12f), 1f, 1800f, 900f, 5.5f, 0.008f);
        canvas.Note(0f, 0.14f, Pitch.Hz(67), voice);
        canvas.Note(0.18f, 0.14f, Pitch.Hz(63), voice);
        // A factor of 0.97 lowers the pitch by about half a semitone across the full hold, while
        // the bass note below stays level.
        canvas.Note(0.36f, 0.42f, Pitch.Hz(60), voice, hzEnd: Pitch.Hz(60) * 0.97f, glide: 0.42f);
        canvas.Note(0.36f, 0.42f, Pitch.Hz(48), new Tone(Waveform.Triangle, new Envelope(0.05f, 0.4f, 0.5f, 0.2f), 0.4f, 700f));
        return canvas.ToClip("reborn_dialog", 0.5f);
    }

    public static AudioClip ResultDialog()
    {
        var canvas = SampleCanvas.ForEffect(1.35f);
        var pluck = new Tone(Waveform.Pluck, new Envelope(0.002f, 0.18f, 0.15f, 0.15f), 0.7f, 5000f);
        int[] lead = { 72, 76, 79 };
        for (int i = 0; i < lead.Length; i++) canvas.Note(i * 0.08f, 0.1f, Pitch.Hz(lead[i]), pluck);
        var chord = new Tone(Waveform.Triangle, new Envelope(0.01f, 0.5f, 0.35f, 0.35f), 0.35f, 3500f, 1500f, 5f, 0.004f);
        // The three lead notes return together with the octave (84) on top. They end at 0.26 + 0.6
        // + 0.35 = 1.21 s, so one 0.12 s echo still fits in 1.35 s.
        foreach (int note in new[] { 72, 76, 79, 84 }) canvas.Note(0.26f, 0.6f, Pitch.Hz(note), chord);
        canvas.Note(0.26f, 0.5f, Pitch.Hz(48), new Tone(Waveform.Sine, new Envelope(0.01f, 0.4f, 0.3f, 0.3f), 0.45f));
        canvas.Noise(0.26f, 0.05f, new NoiseBurst(new Envelope(0.002f, 0.25f, 0f, 0.4f), 0.12f, 12000f, HighPass: 6000f, Seed: 5));
        canvas.Echo(0.12f, 0.25f, 0.2f);
        return canvas.ToClip("result_dialog", 0.72f);
    }
}
