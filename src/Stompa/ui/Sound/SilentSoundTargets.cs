namespace Game;

/// <summary>The switches' targets before the music and effect players exist: nothing to start, stop or mute.</summary>
internal sealed class SilentSoundTargets : IMusicControl, ISoundEffectMute
{
    public static readonly SilentSoundTargets Instance = new();

    private SilentSoundTargets()
    {
    }

    public void PlayBGM()
    {
    }

    public void StopBGM()
    {
    }

    public void SetMute(bool mute)
    {
    }
}
