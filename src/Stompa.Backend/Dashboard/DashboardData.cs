/*
 * Gathers the figures for the dashboard. LoadAsync builds the list of days, then awaits four store
 * queries one after another, all starting from the oldest day. The store's rows may leave out
 * days, so Series turns them into arrays with one value per entry of Days, and DashboardPage
 * relies on that alignment.
 */
using System.Globalization;
using Stompa.Backend.Storage;

namespace Stompa.Backend.Dashboard;

/// <summary>What the dashboard shows, read from the store for the days from <see cref="Days"/>[0] to today (UTC).</summary>
public sealed record DashboardData(
    IReadOnlyList<string> Days,
    IReadOnlyList<DailyCount> EventsPerName,
    IReadOnlyList<DailyCount> ActiveDevices,
    IReadOnlyList<DailyCount> Labels,
    IReadOnlyList<FpsBandTotal> FpsBands)
{
    public static readonly string[] RoundStarts = ["common_mode_start", "stage_mode_start"];
    public static readonly string[] RoundFinishes = ["common_mode_finish", "stage_mode_finish"];
    public const string AdPlacement = "game_ad_manual";
    /// <summary>
    /// Series compares whole keys, so this must equal the key the store gives to a label row of the
    /// placement.
    /// </summary>
    public const string AdShown = AdPlacement + "/display";
    public const string AdRewarded = AdPlacement + "/rewarded";
    public const string FpsReport = "game_result_play_performance";

    public static async Task<DashboardData> LoadAsync(IBackendStore store, int dayCount, DateTimeOffset now, CancellationToken cancellationToken)
    {
        var today = DateOnly.FromDateTime(now.UtcDateTime);
        // Oldest day first and today last: a dayCount of 3 gives the offsets -2, -1 and 0. The
        // text format must match DailyCount.Day, which Series compares as a string.
        var days = Enumerable.Range(0, dayCount).Select(i => today.AddDays(i - dayCount + 1).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)).ToList();
        // Needs a dayCount of at least 1, as an empty list throws here; DashboardEndpoint clamps
        // its value to 1 to 90.
        var since = days[0];
        return new DashboardData(
            days,
            await store.CountEventsByDayAsync(since, cancellationToken),
            await store.CountActiveDevicesByDayAsync(since, cancellationToken),
            await store.CountLabelsByDayAsync([AdPlacement], since, cancellationToken),
            await store.SumFpsBandsAsync(FpsReport, since, cancellationToken));
    }

    /// <summary>The day-by-day values of one series, zero where nothing arrived.</summary>
    public long[] Series(IReadOnlyList<DailyCount> counts, params string[] keys) =>
        Days.Select(day => counts.Where(c => c.Day == day && keys.Contains(c.Key)).Sum(c => c.Count)).ToArray();
}
