namespace Game.Helper;

/// <summary>
/// Static helpers every part of the game leans on: how stored keys are named, encrypted entries, per-day counters and
/// the click feedback of buttons. Main thread only.
/// </summary>
public static partial class GameHelper
{
    /// <summary>The start of every key of the game's own components: prefix, owner abbreviation, value abbreviation.</summary>
    public const string STORAGE_KEY_PREFIX = "PB.SH.";

    /// <summary>Owner abbreviations, each with its trailing point, that follow <see cref="STORAGE_KEY_PREFIX"/>.</summary>
    public struct StoragePathKey
    {
        public const string AD_HELPER = "ADH.";
        public const string SCORE_MANAGER = "SM.";
        public const string AB_MANAGER = "AM.";
        public const string SETTING_MANAGER = "SETM.";
        public const string SPLASH_MANAGER = "SPM.";
        public const string GAME_CENTER = "GC.";
        public const string CULTIVATE_MANAGER = "CM.";
        public const string PROMPT_MANAGER = "PM.";
        public const string GAME_OVER_DIALOG = "GOD.";
        public const string STAGE_MANAGER = "STGM.";
    }
}
