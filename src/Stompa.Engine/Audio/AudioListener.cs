namespace Stompa.Engine.Audio;

/// <summary>The ear of the game: one overall volume and a mute switch over every source.</summary>
public static class AudioListener
{
    private static float volume = 1f;
    private static bool mute;

    /// <summary>Overall volume from 0 to 1; values outside are clamped.</summary>
    public static float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            AudioSettings.ApplyMasterVolume();
        }
    }

    /// <summary>Silences everything without losing <see cref="Volume"/>; playback carries on unheard.</summary>
    public static bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            AudioSettings.ApplyMasterVolume();
        }
    }

    internal static float EffectiveVolume => mute ? 0f : volume;

    internal static void Reset()
    {
        volume = 1f;
        mute = false;
    }
}
