namespace Game.Helper;

/// <summary>The sound-effect player of a scene without one: plays nothing.</summary>
internal sealed class SilentFeedback : ISoundEffectPlayer
{
    public static readonly SilentFeedback Instance = new();

    private SilentFeedback()
    {
    }

    public void PlayOneShot(string name, string? variant, float volumeScale, bool force)
    {
    }
}
