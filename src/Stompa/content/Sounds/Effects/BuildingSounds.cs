/*
 * Synthesizes the sounds of breaking and collecting by layering notes and noise bursts on a
 * SampleCanvas, which ToClip turns into a named clip. Stone and tree finish with Debris, a run of
 * fading grains timed by debrisTimes; grass uses the first six of those times for its own grains.
 * Noise seeds are fixed numbers, distinct between the layers of a clip.
 */
using Stompa.Engine.Audio;

namespace Game.Content;

/// <summary>Collapses: a thudding crumble of stone, a leafy rustle, a woody crack and fall, and the bright two-note coin.</summary>
internal static class BuildingSounds
{
    // Hand-picked offsets so that debris falls unevenly, as real debris does.
    private static readonly float[] debrisTimes = { 0.04f, 0.07f, 0.11f, 0.12f, 0.17f, 0.22f, 0.24f, 0.3f, 0.36f, 0.43f };

    public static AudioClip BrokenStone()
    {
        var canvas = SampleCanvas.ForEffect(0.62f);
        canvas.Note(0f, 0.06f, 110f, new Tone(Waveform.Sine, new Envelope(0.002f, 0.12f, 0f, 0.1f), 1f, 600f), hzEnd: 42f, glide: 0.15f);
        canvas.Noise(0f, 0.05f, new NoiseBurst(new Envelope(0.002f, 0.12f, 0.2f, 0.2f), 1.2f, 2600f, 500f, 80f, Seed: 21));
        Debris(canvas, 0.7f, 3000f, 400f);
        return canvas.ToClip("broken_stone", 0.78f);
    }

    public static AudioClip BrokenGrass()
    {
        var canvas = SampleCanvas.ForEffect(0.4f);
        canvas.Noise(0f, 0.08f, new NoiseBurst(new Envelope(0.02f, 0.1f, 0.2f, 0.15f), 1f, 7000f, 3500f, 1500f, Seed: 31));
        // Times are squeezed to 80%, so the last grain starts at 0.22 * 0.8 = 0.176, while gain
        // falls from 0.7 to 0.3.
        for (int i = 0; i < 6; i++)
        {
            var grain = new NoiseBurst(new Envelope(0.006f, 0.02f, 0f, 0.03f), 0.7f - i * 0.08f, 8000f, HighPass: 2200f, Seed: (uint)(40 + i));
            canvas.Noise(debrisTimes[i] * 0.8f, 0.01f, grain);
        }
        return canvas.ToClip("broken_grass", 0.55f);
    }

    public static AudioClip BrokenTree()
    {
        var canvas = SampleCanvas.ForEffect(0.6f);
        canvas.Noise(0f, 0.006f, new NoiseBurst(new Envelope(0.0008f, 0.006f, 0f, 0.012f), 1.5f, 9000f, HighPass: 1800f, Seed: 51));
        // The note starts just after the crack and slides from 190 down to 105 for the fall.
        canvas.Note(0.005f, 0.05f, 190f, new Tone(Waveform.Triangle, new Envelope(0.002f, 0.08f, 0f, 0.08f), 0.9f, 1400f), hzEnd: 105f, glide: 0.12f);
        canvas.Noise(0.06f, 0.15f, new NoiseBurst(new Envelope(0.03f, 0.15f, 0.2f, 0.2f), 0.6f, 1200f, 500f, 150f, Seed: 52));
        Debris(canvas, 0.35f, 6000f, 1800f);
        return canvas.ToClip("broken_tree", 0.75f);
    }

    public static AudioClip CollectCoin()
    {
        var canvas = SampleCanvas.ForEffect(0.42f);
        var ding = new Tone(Waveform.SoftSquare, new Envelope(0.002f, 0.12f, 0.25f, 0.12f), 0.55f, 5000f, 2500f);
        canvas.Note(0f, 0.06f, Pitch.Hz(83), ding);
        canvas.Note(0.07f, 0.2f, Pitch.Hz(88), ding);
        // Starts with the second note and borrows ding's envelope, so both swell and fade
        // together.
        canvas.Note(0.07f, 0.2f, Pitch.Hz(100), new Tone(Waveform.Sine, ding.Envelope, 0.2f));
        canvas.Echo(0.07f, 0.2f, 0.15f);
        return canvas.ToClip("collect_coin", 0.55f);
    }

    private static void Debris(SampleCanvas canvas, float gain, float lowPass, float highPass)
    {
        for (int i = 0; i < debrisTimes.Length; i++)
        {
            // The float cast avoids integer division, which would give 0 and no fade. With ten
            // times, fade runs from 1 down to 0.1.
            float fade = 1f - i / (float)debrisTimes.Length;
            // The low-pass limit climbs from 0.7 to 1.24 times the given value, so stone's 3000
            // goes from 2100 to 3720 as grains get quieter.
            var grain = new NoiseBurst(new Envelope(0.002f, 0.025f, 0f, 0.04f), gain * fade, lowPass * (0.7f + 0.06f * i), HighPass: highPass, Seed: (uint)(60 + i));
            canvas.Noise(debrisTimes[i], 0.012f, grain);
        }
    }
}
