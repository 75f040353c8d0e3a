using System.Globalization;
using Stompa.Engine.Preferences;

namespace Game.Helper;

public static partial class GameHelper
{
    /// <summary>Suffix of the entry holding the day text of the day a per-day count belongs to.</summary>
    public const string DayKeySuffix = "_DAY_KEY";

    /// <summary>The day text of a date: year/month/day without leading zeros, 9 January 2024 giving "2024/1/9".</summary>
    public static string DayText(DateTime date) =>
        string.Create(CultureInfo.InvariantCulture, $"{date.Year}/{date.Month}/{date.Day}");

    /// <summary>The day text of the device's local date now.</summary>
    public static string TodayDayText() => DayText(DeviceClock.Now);

    /// <summary>Today's count of the per-day counter <paramref name="countKey"/>; on a new day the counter restarts at 0.</summary>
    public static int TodayTotalCountForKey(string countKey)
    {
        var today = TodayDayText();
        if (PlayerPrefs.GetString(countKey + DayKeySuffix, "") == today) return PlayerPrefs.GetInt(countKey, 0);
        PlayerPrefs.SetString(countKey + DayKeySuffix, today);
        PlayerPrefs.SetInt(countKey, 0);
        return 0;
    }

    /// <summary>Adds one to the per-day counter <paramref name="countKey"/>; the first addition of a new day gives 1.</summary>
    public static void TodayNeedAddCountForKey(string countKey)
    {
        var today = TodayDayText();
        int count;
        if (PlayerPrefs.GetString(countKey + DayKeySuffix, "") == today)
        {
            count = PlayerPrefs.GetInt(countKey, 0) + 1;
        }
        else
        {
            PlayerPrefs.SetString(countKey + DayKeySuffix, today);
            count = 1;
        }
        PlayerPrefs.SetInt(countKey, count);
    }
}
