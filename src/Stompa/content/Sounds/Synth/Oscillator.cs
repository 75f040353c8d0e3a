namespace Game.Content;

/// <summary>
/// One cycle of each waveform, as a function of the phase in cycles (0 to 1), read from a table with linear
/// interpolation: several million samples are made at start-up, so the shapes are computed only once.
/// </summary>
internal static class Oscillator
{
    private const int TableSize = 2048;
    private const float TwoPi = MathF.PI * 2f;
    private const float SquareDrive = 2.5f;
    private static readonly float[][] tables = Enum.GetValues<Waveform>().Select(BuildTable).ToArray();

    public static float Sample(Waveform wave, float phase) => Sample(Table(wave), phase);

    /// <summary>The cycle of <paramref name="wave"/>, for loops that read it millions of times.</summary>
    public static float[] Table(Waveform wave) => tables[(int)wave];

    public static float Sample(float[] table, float phase)
    {
        float position = phase * TableSize;
        int index = (int)position;
        float fraction = position - index;
        return table[index] + fraction * (table[index + 1] - table[index]);
    }

    /// <summary>The coefficient of a one-pole low-pass at <paramref name="cutoff"/> Hz.</summary>
    public static float LowPassCoefficient(float cutoff, int rate) => 1f - MathF.Exp(-TwoPi * Math.Min(cutoff, rate * 0.45f) / rate);

    // One extra entry repeats the first so that interpolation at the very end of the cycle needs no wrap.
    private static float[] BuildTable(Waveform wave)
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) table[i] = Shape(wave, (i % TableSize) / (float)TableSize);
        return table;
    }

    private static float Shape(Waveform wave, float phase) => wave switch
    {
        Waveform.Sine => MathF.Sin(TwoPi * phase),
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Waveform.SoftSquare => MathF.Tanh(SquareDrive * MathF.Sin(TwoPi * phase)) / MathF.Tanh(SquareDrive),
        _ => (MathF.Sin(TwoPi * phase) + 0.3f * MathF.Sin(2f * TwoPi * phase) + 0.12f * MathF.Sin(3f * TwoPi * phase)) * 0.75f,
    };
}
