using Game.Helper;
using Stompa.Engine.Timing;

namespace Tessel.Ads;

/// <summary>
/// The remote switches: built-in defaults, overlaid by the copy stored from the last run, then by this run's fetch
/// from the remote-config service, which is stored for the next run. Main thread only.
/// </summary>
public static partial class ABManager
{
    public struct Keys
    {
        public const string DEFAULT_GAME_MODE = "DEFAULT_GAME_MODE";
        public const string FIRST_TWO_ROUND_MAP_INDEX = "FIRST_TWO_ROUND_MAP_INDEX";
        public const string SECOND_REBORN_SHARE_ENABLE = "SECOND_REBORN_SHARE_ENABLE";
        public const string KEY_MINIMUM_FETCH_INTERVAL_KEY = GameHelper.STORAGE_KEY_PREFIX + GameHelper.StoragePathKey.AB_MANAGER + "KMFIK";
        public const string LOCAL_CONFIG = GameHelper.STORAGE_KEY_PREFIX + GameHelper.StoragePathKey.AB_MANAGER + "LC";
        public const string PREF_KEY_MINIMUM_FETCH_INTERVAL_KEY = GameHelper.STORAGE_KEY_PREFIX + GameHelper.StoragePathKey.AB_MANAGER + "PKMFIK";
    }

    public const string CommonGameMode = "common";

    /// <summary>Four hours, in milliseconds.</summary>
    public const ulong DEFAULT_MINIMUM_FETCH_INTERVAL = 14400000;

    private static readonly Dictionary<string, object?> abDict = CreateDefaults();
    private static float initStartTime;

    /// <summary>True once this run's remote values have been applied; never false again in the run.</summary>
    public static bool Fetched { get; private set; }

    /// <summary>Raised once the remote values have been applied.</summary>
    public static event Action? FetchedCallback;

    public static bool IsFetched() => Fetched;

    public static Dictionary<string, object?> GetABDict() => abDict;

    /// <summary>The game mode a new player starts in: "common" or "stage".</summary>
    public static string GetDefaultGameMode()
    {
        try
        {
            return abDict[Keys.DEFAULT_GAME_MODE]!.ToString()!;
        }
        catch (Exception e) when (e is KeyNotFoundException or NullReferenceException)
        {
            AdFailures.Handle(e);
            return CommonGameMode;
        }
    }

    /// <summary>Overlays the stored copy, then hands the defaults to the remote-config service and fetches; nobody waits for it.</summary>
    public static async Task Init()
    {
        initStartTime = Time.RealtimeSinceStartup;
        OverlayStoredCopy();
        await SetUpRemoteConfig();
    }

    /// <summary>Puts every switch back to its built-in default and forgets this run's fetch; for a fresh launch in tests.</summary>
    public static void ResetToDefaults()
    {
        abDict.Clear();
        foreach (var (key, value) in CreateDefaults()) abDict[key] = value;
        Fetched = false;
        FetchedCallback = null;
    }

    private static Dictionary<string, object?> CreateDefaults() => new()
    {
        [Keys.DEFAULT_GAME_MODE] = CommonGameMode,
        [Keys.FIRST_TWO_ROUND_MAP_INDEX] = 0L,
        [Keys.SECOND_REBORN_SHARE_ENABLE] = true,
    };
}
