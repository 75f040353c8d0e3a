namespace Game;

/// <summary>What the switches need of the sound-effect player: muting and unmuting it.</summary>
public interface ISoundEffectMute
{
    void SetMute(bool mute);
}
