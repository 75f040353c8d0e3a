using System.Runtime.CompilerServices;
using Stompa.Engine.Audio;

namespace Game.Content;

/// <summary>
/// A mono buffer that notes and noise are mixed into. An effect canvas ends in a short silent tail; a loop canvas
/// wraps whatever runs past its end back to its start, so release tails and echoes carry across the seam and the
/// loop joins without a click.
/// </summary>
internal sealed class SampleCanvas
{
    public const int Rate = 44100;

    /// <summary>
    /// Filter cutoffs and envelope levels are worked out every this many samples (levels interpolated between):
    /// inaudible, and it spares millions of exponentials at start-up.
    /// </summary>
    public const int ControlStep = 16;

    private const float TailSeconds = 0.03f;
    private const float SecondsPerSample = 1f / Rate;

    private readonly float[] samples;
    private readonly bool loop;

    private SampleCanvas(int frames, bool loop)
    {
        samples = new float[frames];
        this.loop = loop;
    }

    public static SampleCanvas ForEffect(float seconds) => new((int)((seconds + TailSeconds) * Rate), false);

    public static SampleCanvas ForLoop(float seconds) => new((int)MathF.Round(seconds * Rate), true);

    /// <summary>A canvas for a piece rendered once and laid into a loop many times with <see cref="Overlay"/>.</summary>
    public static SampleCanvas ForPiece(float seconds) => new((int)(seconds * Rate), false);

    /// <summary>
    /// Adds a note at <paramref name="hz"/> held for <paramref name="hold"/> seconds; with <paramref name="hzEnd"/>
    /// its pitch glides there exponentially over <paramref name="glide"/> seconds (the hold when 0).
    /// </summary>
    public void Note(float start, float hold, float hz, Tone tone, float hzEnd = 0f, float glide = 0f)
    {
        int first = (int)(start * Rate);
        int count = (int)(tone.Envelope.Length(hold) * Rate);
        int glideSamples = (int)((glide > 0f ? glide : hold) * Rate);
        float pitchStep = hzEnd > 0f ? MathF.Pow(hzEnd / hz, 1f / Math.Max(1, glideSamples)) : 1f;
        float cutoffEnd = tone.CutoffEnd > 0f ? tone.CutoffEnd : tone.Cutoff;
        float cutoffStep = MathF.Pow(cutoffEnd / tone.Cutoff, ControlStep / (float)Math.Max(1, count));
        float vibratoStep = tone.VibratoHz * SecondsPerSample, depth = tone.VibratoDepth, gain = tone.Gain;
        float step = hz * SecondsPerSample, cutoff = tone.Cutoff, phase = 0f, vibrato = 0f, filtered = 0f;
        var wave = Oscillator.Table(tone.Wave);
        var sine = Oscillator.Table(Waveform.Sine);
        for (int block = 0; block < count; block += ControlStep)
        {
            float coefficient = Oscillator.LowPassCoefficient(cutoff, Rate);
            var (level, slope) = tone.Envelope.Segment(block * SecondsPerSample, ControlStep * SecondsPerSample, hold);
            int end = Math.Min(count, block + ControlStep);
            for (int i = block; i < end; i++)
            {
                float wobble = 1f;
                if (depth > 0f)
                {
                    wobble += depth * Oscillator.Sample(sine, vibrato);
                    vibrato = Wrap(vibrato + vibratoStep);
                }
                phase = Wrap(phase + step * wobble);
                filtered += coefficient * (Oscillator.Sample(wave, phase) - filtered);
                if (!Add(first + i, filtered * level * gain)) return;
                level += slope;
                if (i < glideSamples) step *= pitchStep;
            }
            cutoff *= cutoffStep;
        }
    }

    /// <summary>Adds a burst of band-limited noise held for <paramref name="hold"/> seconds.</summary>
    public void Noise(float start, float hold, NoiseBurst burst)
    {
        int first = (int)(start * Rate);
        int count = (int)(burst.Envelope.Length(hold) * Rate);
        float lowPassEnd = burst.LowPassEnd > 0f ? burst.LowPassEnd : burst.LowPass;
        float cutoffStep = MathF.Pow(lowPassEnd / burst.LowPass, ControlStep / (float)Math.Max(1, count));
        float highPass = burst.HighPass > 0f ? Oscillator.LowPassCoefficient(burst.HighPass, Rate) : 0f;
        float keepLow = burst.HighPass > 0f ? 0f : 1f, gain = burst.Gain;
        uint state = burst.Seed == 0 ? 1u : burst.Seed;
        float cutoff = burst.LowPass, stage1 = 0f, stage2 = 0f, rumble = 0f;
        for (int block = 0; block < count; block += ControlStep)
        {
            float coefficient = Oscillator.LowPassCoefficient(cutoff, Rate);
            var (level, slope) = burst.Envelope.Segment(block * SecondsPerSample, ControlStep * SecondsPerSample, hold);
            int end = Math.Min(count, block + ControlStep);
            for (int i = block; i < end; i++)
            {
                state ^= state << 13;
                state ^= state >> 17;
                state ^= state << 5;
                float white = state * (2f / uint.MaxValue) - 1f;
                stage1 += coefficient * (white - stage1);
                stage2 += coefficient * (stage1 - stage2);
                rumble += highPass * (stage2 - rumble);
                if (!Add(first + i, (stage2 - rumble + keepLow * rumble) * level * gain)) return;
                level += slope;
            }
            cutoff *= cutoffStep;
        }
    }

    /// <summary>Adds repeats of the whole canvas every <paramref name="delay"/> seconds, each <paramref name="feedback"/> as loud as the last.</summary>
    public void Echo(float delay, float feedback, float mix)
    {
        int d = (int)(delay * Rate);
        int n = samples.Length;
        var wet = new float[n];
        // A loop's echo of its end lands on its start; a few passes let that wrapped feedback settle.
        int passes = loop ? 4 : 1;
        for (int pass = 0; pass < passes; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                int from = i - d;
                if (from < 0)
                {
                    if (!loop) continue;
                    from += n;
                }
                wet[i] = samples[from] + feedback * wet[from];
            }
        }
        for (int i = 0; i < n; i++) samples[i] += mix * wet[i];
    }

    /// <summary>Adds <paramref name="piece"/> from <paramref name="start"/> seconds on; on a loop, what runs past the end wraps to the start.</summary>
    public void Overlay(SampleCanvas piece, float start)
    {
        int first = (int)(start * Rate);
        for (int i = 0; i < piece.samples.Length; i++)
        {
            if (!Add(first + i, piece.samples[i])) return;
        }
    }

    /// <summary>Adds another canvas of the same length, scaled by <paramref name="gain"/>.</summary>
    public void Mix(SampleCanvas other, float gain)
    {
        if (other.samples.Length != samples.Length) throw new ArgumentException("Only canvases of one length can be mixed.", nameof(other));
        for (int i = 0; i < samples.Length; i++) samples[i] += other.samples[i] * gain;
    }

    /// <summary>Scales the sound to the given peak and makes the clip; effects get a short fade at both ends.</summary>
    public AudioClip ToClip(string name, float peak)
    {
        float loudest = 0f;
        foreach (float s in samples) loudest = Math.Max(loudest, MathF.Abs(s));
        float scale = loudest > 0f ? peak / loudest : 0f;
        for (int i = 0; i < samples.Length; i++) samples[i] *= scale;
        if (!loop) FadeEnds();
        return new AudioClip(name, samples, Rate);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Add(int index, float value)
    {
        if ((uint)index < (uint)samples.Length)
        {
            samples[index] += value;
            return true;
        }
        if (!loop) return false;
        samples[index % samples.Length] += value;
        return true;
    }

    private static float Wrap(float phase) => phase >= 1f ? phase - 1f : phase;

    // A millisecond in keeps a transient's snap; five out hide wherever a tail was cut.
    private void FadeEnds()
    {
        Fade(Rate / 1000, i => i);
        Fade(Rate / 200, i => samples.Length - 1 - i);
    }

    private void Fade(int length, Func<int, int> index)
    {
        length = Math.Min(length, samples.Length / 2);
        for (int i = 0; i < length; i++) samples[index(i)] *= i / (float)length;
    }
}
