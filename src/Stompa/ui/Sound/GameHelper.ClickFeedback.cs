namespace Game.Helper;

public static partial class GameHelper
{
    public const string ClickSound = "SimpleClickSound1";
    public const string ClickErrorSound = "ClickError";

    /// <summary>The feedback of every ordinary button press: the click sound, then one vibration.</summary>
    public static void PlayClickSoundAndVibration() => PlayFeedback(ClickSound);

    /// <summary>The feedback of a press that cannot be served, such as a rewarded ad that is not ready.</summary>
    public static void PlayClickErrorSoundAndVibration() => PlayFeedback(ClickErrorSound);

    private static void PlayFeedback(string sound)
    {
        SoundEffects.PlayOneShot(sound, null, 1f, false);
        VibrateHelper.Vibrate();
    }
}
