namespace Game.Content;

/// <summary>
/// How a note sounds: its oscillator, envelope and loudness, a one-pole low-pass whose cutoff glides from
/// <see cref="Cutoff"/> to <see cref="CutoffEnd"/> over the note, and an optional vibrato.
/// </summary>
internal readonly record struct Tone(
    Waveform Wave,
    Envelope Envelope,
    float Gain,
    float Cutoff = 8000f,
    float CutoffEnd = 0f,
    float VibratoHz = 0f,
    float VibratoDepth = 0f);
