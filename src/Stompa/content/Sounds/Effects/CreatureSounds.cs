/*
 * Synthesizes one-shot effect clips. A method writes notes and noise at fixed times on its own
 * canvas, adds any echo last, then turns the canvas into a named clip. GameSounds runs these
 * builders in parallel, so they must share no mutable state, and it registers the result under the
 * clip's name, not the method's.
 */
using Stompa.Engine.Audio;

namespace Game.Content;

/// <summary>The herd: a quick gulp for eating, a bigger swelling pop for merging, a falling "womp" for a loss and the victory fanfare.</summary>
internal static class CreatureSounds
{
    public static AudioClip EatDino()
    {
        var canvas = SampleCanvas.ForEffect(0.17f);
        var gulp = new Tone(Waveform.Sine, new Envelope(0.003f, 0.04f, 0.35f, 0.05f), 1f, 3000f);
        canvas.Note(0f, 0.05f, 260f, gulp, hzEnd: 820f, glide: 0.05f);
        // Starts as the first note's hold ends, so that note's release covers the join. This one
        // ends at 0.05 + 0.03 + 0.05 = 0.13 s, inside the 0.17 s canvas.
        canvas.Note(0.05f, 0.03f, 900f, gulp with { Gain = 0.45f }, hzEnd: 1300f, glide: 0.03f);
        return canvas.ToClip("eat_dino", 0.5f);
    }

    public static AudioClip MergeDino()
    {
        var canvas = SampleCanvas.ForEffect(0.65f);
        // The swell peaks at 0.15 s, just ahead of the first pop at 0.18 s, while its low-pass
        // opens from 500 to 4000 Hz.
        canvas.Noise(0f, 0.22f, new NoiseBurst(new Envelope(0.15f, 0.06f, 0f, 0.06f), 0.5f, 500f, 4000f, 250f, Seed: 3));
        var pop = new Tone(Waveform.Sine, new Envelope(0.003f, 0.05f, 0.3f, 0.06f), 1f, 4000f);
        canvas.Note(0.18f, 0.05f, 300f, pop, hzEnd: 700f, glide: 0.05f);
        canvas.Note(0.25f, 0.06f, 450f, pop, hzEnd: 1100f, glide: 0.06f);
        var sparkle = new Tone(Waveform.Pluck, new Envelope(0.002f, 0.1f, 0f, 0.1f), 0.45f, 9000f);
        int[] notes = { 88, 91, 96 };
        // The last note ends at 0.4 + 0.06 + 0.1 = 0.56 s, which leaves room for a 0.08 s echo
        // before 0.65 s.
        for (int i = 0; i < notes.Length; i++) canvas.Note(0.3f + i * 0.05f, 0.06f, Pitch.Hz(notes[i]), sparkle);
        canvas.Echo(0.08f, 0.3f, 0.25f);
        return canvas.ToClip("merge_dino", 0.7f);
    }

    public static AudioClip LoseDino()
    {
        var canvas = SampleCanvas.ForEffect(0.48f);
        var womp = new Tone(Waveform.SoftSquare, new Envelope(0.006f, 0.3f, 0.5f, 0.1f), 1f, 2000f, 450f, 9f, 0.03f);
        canvas.Note(0f, 0.3f, 520f, womp, hzEnd: 170f);
        // Start and end pitch are half the first layer's and the envelope is shared, so this layer
        // sits an octave below and fades with it.
        canvas.Note(0f, 0.3f, 260f, new Tone(Waveform.Sine, womp.Envelope, 0.5f), hzEnd: 85f);
        return canvas.ToClip("lose_dino", 0.5f);
    }

    public static AudioClip Success()
    {
        var canvas = SampleCanvas.ForEffect(1.9f);
        var brass = new Tone(Waveform.SoftSquare, new Envelope(0.012f, 0.3f, 0.65f, 0.12f), 0.55f, 3200f, 1800f, 5.5f, 0.005f);
        int[] run = { 67, 72, 76 };
        for (int i = 0; i < run.Length; i++) canvas.Note(i * 0.1f, 0.08f, Pitch.Hz(run[i]), brass);
        // Its release runs to 0.3 + 0.18 + 0.12 = 0.6 s, so it still rings when the chord enters
        // at 0.52 s.
        canvas.Note(0.3f, 0.18f, Pitch.Hz(79), brass);
        var chordTone = brass with { Envelope = new Envelope(0.015f, 0.6f, 0.5f, 0.45f), Gain = 0.4f };
        foreach (int note in new[] { 72, 76, 79, 84 }) canvas.Note(0.52f, 0.8f, Pitch.Hz(note), chordTone);
        canvas.Note(0.52f, 0.8f, Pitch.Hz(48), new Tone(Waveform.Triangle, new Envelope(0.01f, 0.5f, 0.5f, 0.4f), 0.6f, 900f));
        var sparkle = new Tone(Waveform.Pluck, new Envelope(0.002f, 0.12f, 0f, 0.1f), 0.3f, 10000f);
        int[] top = { 96, 100, 103, 108 };
        for (int i = 0; i < top.Length; i++) canvas.Note(0.55f + i * 0.06f, 0.05f, Pitch.Hz(top[i]), sparkle);
        canvas.Noise(0.52f, 0.1f, new NoiseBurst(new Envelope(0.003f, 0.5f, 0f, 0.6f), 0.15f, 13000f, HighPass: 6500f, Seed: 9));
        canvas.Echo(0.15f, 0.25f, 0.2f);
        return canvas.ToClip("success", 0.75f);
    }
}
