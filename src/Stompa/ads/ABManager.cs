namespace Tessel.Ads;

/// <summary>
/// The remote switches with their built-in defaults. Until the remote-config service is wired in, the defaults are
/// what every getter reads.
/// </summary>
public static class ABManager
{
    public struct Keys
    {
        public const string DEFAULT_GAME_MODE = "DEFAULT_GAME_MODE";
        public const string FIRST_TWO_ROUND_MAP_INDEX = "FIRST_TWO_ROUND_MAP_INDEX";
        public const string SECOND_REBORN_SHARE_ENABLE = "SECOND_REBORN_SHARE_ENABLE";
    }

    public const string CommonGameMode = "common";

    private static readonly Dictionary<string, object?> abDict = CreateDefaults();

    /// <summary>The game mode a new player starts in: "common" or "stage".</summary>
    public static string GetDefaultGameMode() =>
        abDict.TryGetValue(Keys.DEFAULT_GAME_MODE, out var mode) && mode?.ToString() is { } text ? text : CommonGameMode;

    public static Dictionary<string, object?> GetABDict() => abDict;

    /// <summary>Puts every switch back to its built-in default.</summary>
    public static void ResetToDefaults()
    {
        abDict.Clear();
        foreach (var (key, value) in CreateDefaults()) abDict[key] = value;
    }

    private static Dictionary<string, object?> CreateDefaults() => new()
    {
        [Keys.DEFAULT_GAME_MODE] = CommonGameMode,
        [Keys.FIRST_TWO_ROUND_MAP_INDEX] = 0L,
        [Keys.SECOND_REBORN_SHARE_ENABLE] = true,
    };
}
