namespace Game.Content;

/// <summary>Equal-tempered pitch from MIDI note numbers (69 is A at 440 Hz).</summary>
internal static class Pitch
{
    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
