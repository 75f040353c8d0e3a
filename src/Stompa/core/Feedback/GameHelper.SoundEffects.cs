using Tessel.Utility;

namespace Game.Helper;

public static partial class GameHelper
{
    private static readonly LiveComponent<ISoundEffectPlayer> soundEffects = new();

    /// <summary>The scene's sound-effect player; silent while there is none.</summary>
    public static ISoundEffectPlayer SoundEffects => soundEffects.Find() ?? SilentFeedback.Instance;
}
