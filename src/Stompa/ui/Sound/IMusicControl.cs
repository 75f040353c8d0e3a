namespace Game;

/// <summary>What the switches need of the background music: start it when allowed, and fade it out.</summary>
public interface IMusicControl
{
    void PlayBGM();

    void StopBGM();
}
