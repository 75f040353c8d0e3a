using Stompa.Engine.Preferences;
using Tessel.Utility;

namespace Game;

/// <summary>
/// The player's three switches (sound effects, music, vibration), stored as ints (1 on, 0 off, absent on), each with
/// a temporary override that silences it for a while, as during a rewarded ad, without touching the stored choice.
/// </summary>
public static class SettingManager
{
    public struct Keys
    {
        public const string SOUND_EFFECT_KEY = "PB.SH.SETM.SEK";
        public const string MUSIC_KEY = "PB.SH.SETM.MK";
        public const string VIBRATION_KEY = "PB.SH.SETM.VK";
    }

    private const int On = 1;
    private const int Off = 0;

    private static bool isTmpSoundEffectNeedSilence;
    private static bool isTmpMusicNeedSilence;
    private static bool isTmpVibrationNeedSilence;

    public static event Action? OnSoundEffectClose;

    public static event Action? OnSoundEffectOpen;

    private static readonly LiveComponent<ISoundEffectMute> soundEffects = new();
    private static readonly LiveComponent<IMusicControl> music = new();

    /// <summary>The scene's effect player, which the sound switch mutes; nothing while there is none.</summary>
    private static ISoundEffectMute SoundEffects => soundEffects.Find() ?? SilentSoundTargets.Instance;

    /// <summary>The scene's music, which the music switch starts and stops; nothing while there is none.</summary>
    private static IMusicControl Music => music.Find() ?? SilentSoundTargets.Instance;

    public static bool IsSoundEffectOpen => !isTmpSoundEffectNeedSilence && IsStoredOn(Keys.SOUND_EFFECT_KEY);

    public static bool IsMusicOpen => !isTmpMusicNeedSilence && IsStoredOn(Keys.MUSIC_KEY);

    public static bool IsVibrationOpen => !isTmpVibrationNeedSilence && IsStoredOn(Keys.VIBRATION_KEY);

    public static void SwitchSoundEffect()
    {
        NeedTempChangeSoundEffectNeedSilence(false);
        bool turnOn = !IsSoundEffectOpen;
        PlayerPrefs.SetInt(Keys.SOUND_EFFECT_KEY, turnOn ? On : Off);
        ApplySoundEffect(turnOn);
    }

    public static void SwitchMusic()
    {
        NeedTempChangeBgmNeedSilence(false);
        bool turnOn = !IsMusicOpen;
        PlayerPrefs.SetInt(Keys.MUSIC_KEY, turnOn ? On : Off);
        if (turnOn) Music.PlayBGM();
        else Music.StopBGM();
    }

    public static void SwitchVibration()
    {
        isTmpVibrationNeedSilence = false;
        bool turnOn = !IsVibrationOpen;
        PlayerPrefs.SetInt(Keys.VIBRATION_KEY, turnOn ? On : Off);
        if (turnOn) Helper.VibrateHelper.Vibrate();
    }

    public static void NeedTempChangeSoundEffectNeedSilence(bool needSilence)
    {
        isTmpSoundEffectNeedSilence = needSilence;
        ApplySoundEffect(IsSoundEffectOpen);
    }

    public static void NeedTempChangeBgmNeedSilence(bool needSilence)
    {
        isTmpMusicNeedSilence = needSilence;
        if (IsMusicOpen) Music.PlayBGM();
        else Music.StopBGM();
    }

    public static void NeedTempChangeVibrationNeedSilence(bool needSilence) => isTmpVibrationNeedSilence = needSilence;

    /// <summary>Clears the overrides and the listeners; for a fresh start in tests.</summary>
    internal static void Reset()
    {
        isTmpSoundEffectNeedSilence = false;
        isTmpMusicNeedSilence = false;
        isTmpVibrationNeedSilence = false;
        OnSoundEffectClose = null;
        OnSoundEffectOpen = null;
    }

    private static bool IsStoredOn(string key) => PlayerPrefs.GetInt(key, On) == On;

    private static void ApplySoundEffect(bool open)
    {
        SoundEffects.SetMute(!open);
        if (open) OnSoundEffectOpen?.Invoke();
        else OnSoundEffectClose?.Invoke();
    }
}
