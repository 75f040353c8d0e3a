using System.Globalization;

namespace Tessel.Global.Localization;

/// <summary>
/// Every key of the string tables. The first group is looked up by code; the rest are for the labels of the dialog
/// and display templates (their <c>LocalizedText</c> keys). Each table holds exactly these keys.
/// </summary>
public static class I18NKeys
{
    // Looked up by code.
    public const string NETWORK_ERROR_RETRY = "network_error_retry";
    public const string ERROR_RETRY = "error_retry";
    public const string ERROR_COIN_NOT_ENOUGH = "error_coin_not_enough";
    public const string ERROR_NO_AD = "error_no_ad";
    public const string RECORDS = "records";
    public const string TIME = "time";
    public const string SCORE = "score";
    public const string NORMAL_MODEL = "normal_model";
    public const string STAGE_MODEL = "stage_model";
    public const string ONLY_RECEIVE = "onlyReceive";
    public const string YOU = "you";
    public const string FEEDBACK = "feedback";
    public const string PUSH_TITLE_PREFIX = "push_title_";
    public const string PUSH_CONTENT_PREFIX = "push_content_";

    /// <summary>Local notifications draw their title and text from numbers 1 to this.</summary>
    public const int PUSH_MESSAGE_COUNT = 6;

    // Splash and error dialog.
    public const string LOADING = "loading";
    public const string TIP_TITLE = "tip_title";
    public const string RETRY = "retry";
    public const string OK = "ok";

    // Lobby and running round.
    public const string DRAG_TO_MOVE = "drag_to_move";
    public const string ABILITY_SPEED = "ability_speed";
    public const string ABILITY_INVINCIBLE = "ability_invincible";
    public const string ABILITY_COIN = "ability_coin";
    public const string FREE = "free";
    public const string HEAD_START = "head_start";
    public const string RESTORE_LEVEL = "restore_level";
    public const string STAGE_NUMBER = "stage_number";
    public const string STAGE_HARD = "stage_hard";
    public const string STAGE_COIN = "stage_coin";

    // Round end.
    public const string REVIVE_TITLE = "revive_title";
    public const string REVIVE = "revive";
    public const string GIVE_UP = "give_up";
    public const string RESULT_TITLE = "result_title";
    public const string RANK_UP = "rank_up";
    public const string MULTIPLY_REWARD = "multiply_reward";
    public const string VICTORY_TITLE = "victory_title";
    public const string VICTORY_DESC = "victory_desc";
    public const string CONTINUE = "continue";
    public const string NEW_LEVEL_TITLE = "new_level_title";
    public const string NEW_LEVEL_DESC = "new_level_desc";
    public const string STAGE_CLEAR = "stage_clear";
    public const string STAGE_FAILED = "stage_failed";
    public const string STAGE_FAILED_DESC = "stage_failed_desc";
    public const string SKIP_STAGE = "skip_stage";
    public const string TRY_AGAIN = "try_again";

    // Settings.
    public const string SETTINGS = "settings";
    public const string SOUND = "sound";
    public const string MUSIC = "music";
    public const string VIBRATION = "vibration";
    public const string PRIVACY_POLICY = "privacy_policy";
    public const string TERMS_OF_USE = "terms_of_use";
    public const string CONTACT_US = "contact_us";

    // Rating prompt.
    public const string RATE_TITLE = "rate_title";
    public const string RATE_DESC = "rate_desc";
    public const string RATE_NOW = "rate_now";
    public const string NOT_NOW = "not_now";

    /// <summary>The title key of local notification number <paramref name="n"/> (1 to <see cref="PUSH_MESSAGE_COUNT"/>).</summary>
    public static string PushTitle(int n) => PUSH_TITLE_PREFIX + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The text key of local notification number <paramref name="n"/> (1 to <see cref="PUSH_MESSAGE_COUNT"/>).</summary>
    public static string PushContent(int n) => PUSH_CONTENT_PREFIX + n.ToString(CultureInfo.InvariantCulture);
}
