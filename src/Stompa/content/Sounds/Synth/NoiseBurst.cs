namespace Game.Content;

/// <summary>
/// Filtered noise: a band between <see cref="HighPass"/> and a low-pass that glides from <see cref="LowPass"/> to
/// <see cref="LowPassEnd"/>, shaped by an envelope. Seeded, so a sound is the same at every start.
/// </summary>
internal readonly record struct NoiseBurst(
    Envelope Envelope,
    float Gain,
    float LowPass,
    float LowPassEnd = 0f,
    float HighPass = 0f,
    uint Seed = 1);
