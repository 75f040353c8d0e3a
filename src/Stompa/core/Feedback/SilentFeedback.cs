namespace Game.Helper;

/// <summary>Feedback that does nothing: what buttons use until the sound and vibration services are in place.</summary>
internal sealed class SilentFeedback : ISoundEffectPlayer, IVibration
{
    public static readonly SilentFeedback Instance = new();

    private SilentFeedback()
    {
    }

    public void PlayOneShot(string name, string? variant, float volumeScale, bool force)
    {
    }

    public void Vibrate()
    {
    }
}
