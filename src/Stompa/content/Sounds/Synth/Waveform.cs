namespace Game.Content;

/// <summary>Oscillator shapes, all soft on purpose: nothing here should sound like a test tone or a buzzer.</summary>
internal enum Waveform
{
    Sine,
    Triangle,
    /// <summary>A square with rounded edges (a saturated sine): hollow and warm.</summary>
    SoftSquare,
    /// <summary>A sine with a little second and third harmonic: plucks, marimba and bells.</summary>
    Pluck,
}
