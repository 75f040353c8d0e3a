/*
 * Writes single drum hits onto the caller's canvas at a time in seconds; sustain is zero
 * throughout, so a hit dies away by itself, and the noise hits take a seed so the caller can vary
 * them repeatably.
 */
namespace Game.Content;

/// <summary>A soft kit for the music: round kick, clap, hi-hat, shaker and rim.</summary>
internal static class Drums
{
    /// <summary>
    /// The pitch drop lasts 0.09 s against a 0.04 s hold, so it continues into the release.
    /// </summary>
    public static void Kick(SampleCanvas canvas, float time, float gain = 1f) =>
        canvas.Note(time, 0.04f, 140f, new Tone(Waveform.Sine, new Envelope(0.002f, 0.1f, 0f, 0.1f), 0.55f * gain, 900f), hzEnd: 45f, glide: 0.09f);

    public static void Clap(SampleCanvas canvas, float time, uint seed) =>
        canvas.Noise(time, 0.01f, new NoiseBurst(new Envelope(0.002f, 0.05f, 0f, 0.08f), 0.5f, 5000f, 2500f, 1100f, seed));

    public static void HiHat(SampleCanvas canvas, float time, float gain, uint seed) =>
        canvas.Noise(time, 0.005f, new NoiseBurst(new Envelope(0.001f, 0.015f, 0f, 0.025f), 0.3f * gain, 14000f, HighPass: 7000f, Seed: seed));

    /// <summary>
    /// The 0.012 s attack fills over half the hold, giving a softer onset than the hi-hat's.
    /// </summary>
    public static void Shaker(SampleCanvas canvas, float time, float gain, uint seed) =>
        canvas.Noise(time, 0.02f, new NoiseBurst(new Envelope(0.012f, 0.02f, 0f, 0.04f), 0.25f * gain, 11000f, HighPass: 4500f, Seed: seed));

    public static void Rim(SampleCanvas canvas, float time) =>
        canvas.Note(time, 0.005f, 1650f, new Tone(Waveform.Triangle, new Envelope(0.001f, 0.015f, 0f, 0.03f), 0.18f, 5000f));
}
