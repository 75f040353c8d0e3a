namespace Game.Helper;

/// <summary>Plays short sound effects by name; the game's sound-effect player implements it.</summary>
public interface ISoundEffectPlayer
{
    /// <summary>Plays the effect <paramref name="name"/> (with <paramref name="variant"/> appended when given) once.</summary>
    void PlayOneShot(string name, string? variant, float volumeScale, bool force);
}
