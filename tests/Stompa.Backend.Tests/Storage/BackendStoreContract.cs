/*
 * Holds the behaviour tests shared by the store implementations; a derived class supplies
 * OpenAsync and inherits them all. Each test opens its own empty store, fills it through the
 * interface and reads it back the same way, so nothing here depends on a particular database.
 * SkippableFact lets OpenAsync skip a test where its store is unavailable. Record builds the
 * events around two fixed UTC days, which keeps the expected day texts constant.
 */
using Stompa.Backend.Storage;
using Xunit;

namespace Stompa.Backend.Tests.Storage;

/// <summary>What every backend store must do, run against each implementation.</summary>
public abstract class BackendStoreContract
{
    private static readonly CancellationToken None = CancellationToken.None;

    /// <summary>A new, empty store with its schema in place; skips the test when the store cannot be had here.</summary>
    protected abstract Task<IBackendStore> OpenAsync();

    [SkippableFact]
    public async Task A_repeated_log_id_is_stored_once_within_a_batch_and_across_batches()
    {
        await using var store = await OpenAsync();
        var first = Record("a", "common_mode_start");
        // Log id "a" appears twice, the second time with another label. Of three records two are
        // new, so the first append returns 2 and the repeated one 0.
        var batch = new[] { first, Record("b", "common_mode_start"), first with { Label = "again" } };

        Assert.Equal(2, await store.AppendEventsAsync(batch, None));
        Assert.Equal(0, await store.AppendEventsAsync(batch, None));

        var page = await store.FindEventsAsync(new EventQuery(), None);
        Assert.Equal(2, page.Total);
        // The first version wins: the label is still the default "click", so a repeat is dropped
        // and does not overwrite.
        Assert.Equal("click", page.Records.Single(r => r.LogId == "a").Label);
    }

    [SkippableFact]
    public async Task Finding_filters_by_every_member_and_lists_newest_first_with_the_full_count()
    {
        await using var store = await OpenAsync();
        await store.AppendEventsAsync(
        [
            Record("1", "common_mode_finish", ts: Day1 + 1000, device: "d1"),
            Record("2", "common_mode_finish", ts: Day1 + 3000, device: "d2"),
            Record("3", "common_mode_finish", ts: Day2 + 1000, device: "d1"),
            Record("4", "stage_mode_finish", ts: Day2 + 2000, device: "d1", destination: "analytics"),
        ], None);

        // Three records match but the limit is 2, so the total must count all matches while the
        // list holds the two newest, 3 and then 2.
        var byName = await store.FindEventsAsync(new EventQuery(Name: "common_mode_finish", Limit: 2), None);
        Assert.Equal(3, byName.Total);
        Assert.Equal(["3", "2"], byName.Records.Select(r => r.LogId));
        Assert.Equal(["4", "3", "1"], (await store.FindEventsAsync(new EventQuery(DeviceId: "d1"), None)).Records.Select(r => r.LogId));
        Assert.Equal(["2", "1"], (await store.FindEventsAsync(new EventQuery(Day: "2026-03-01"), None)).Records.Select(r => r.LogId));
        Assert.Equal(["4", "3"], (await store.FindEventsAsync(new EventQuery(SinceMs: Day2), None)).Records.Select(r => r.LogId));
        Assert.Equal(["4"], (await store.FindEventsAsync(new EventQuery(Destination: "analytics"), None)).Records.Select(r => r.LogId));
        // The quotes must be treated as part of the name, which no record has. Were the text
        // spliced into SQL, the condition would hold for all four rows.
        Assert.Equal(0, (await store.FindEventsAsync(new EventQuery(Name: "x' OR '1'='1"), None)).Total);
    }

    [SkippableFact]
    public async Task A_stored_record_reads_back_member_for_member()
    {
        await using var store = await OpenAsync();
        var record = Record("r", "push", ts: Day2, device: "dev") with { OpenUrl = "https://x.example/?a=1&b=2", Refer = "ref", IsActive = false, Extra = "{\"k\":[1,2]}" };
        await store.AppendEventsAsync([record], None);

        // Records compare by value, so this one check covers all members, including the nulls, the
        // false flag and the exact text of the extra JSON.
        Assert.Equal(record, (await store.FindEventsAsync(new EventQuery(), None)).Records.Single());
    }

    [SkippableFact]
    public async Task Daily_counts_give_events_per_name_labels_and_active_devices()
    {
        await using var store = await OpenAsync();
        // Record 5 has no device: it counts as an event on the second day, giving 2, but not as an
        // active device, giving 1. On the first day d1 appears twice and d2 once, which makes 3
        // events but 2 devices.
        await store.AppendEventsAsync(
        [
            Record("1", "game_ad_manual", label: "display", ts: Day1, device: "d1"),
            Record("2", "game_ad_manual", label: "rewarded", ts: Day1, device: "d2"),
            Record("3", "game_ad_manual", label: "display", ts: Day1, device: "d1"),
            Record("4", "common_mode_start", ts: Day2, device: "d1"),
            Record("5", "common_mode_start", ts: Day2, device: null),
        ], None);

        Assert.Equal(
            [new DailyCount("2026-03-01", "game_ad_manual", 3), new DailyCount("2026-03-02", "common_mode_start", 2)],
            await store.CountEventsByDayAsync("2026-03-01", None));
        // The start day is inclusive: asking from the second day still returns that day and leaves
        // out the first.
        Assert.Equal([new DailyCount("2026-03-02", "common_mode_start", 2)], await store.CountEventsByDayAsync("2026-03-02", None));
        // Label keys join event name and label with a slash. The result is sorted here, so a store
        // may return labels of one day in any order; the other lists are compared in the order
        // returned.
        Assert.Equal(
            [new DailyCount("2026-03-01", "game_ad_manual/display", 2), new DailyCount("2026-03-01", "game_ad_manual/rewarded", 1)],
            (await store.CountLabelsByDayAsync(["game_ad_manual"], "2026-01-01", None)).OrderBy(c => c.Key));
        Assert.Equal(
            [new DailyCount("2026-03-01", "devices", 2), new DailyCount("2026-03-02", "devices", 1)],
            await store.CountActiveDevicesByDayAsync("2026-01-01", None));
    }

    [SkippableFact]
    public async Task Frame_rate_reports_are_summed_per_band_and_odd_members_count_as_nothing()
    {
        await using var store = await OpenAsync();
        await store.AppendEventsAsync(
        [
            Record("1", "fps", ts: Day1) with { Extra = "{\"gaming_status\":\"level4\",\"fps_55\":10,\"fps_low\":1}" },
            Record("2", "fps", ts: Day1) with { Extra = "{\"gaming_status\":\"level4\",\"fps_55\":5,\"fps_50\":\"many\"}" },
            Record("3", "fps", ts: Day1) with { Extra = "{\"gaming_status\":\"level1_3\",\"fps_30\":7}" },
            Record("4", "fps", ts: Day1) with { Extra = "[1,2]" },
            Record("5", "other", ts: Day1) with { Extra = "{\"gaming_status\":\"level4\",\"fps_55\":100}" },
        ], None);

        // Record 4 carries an array instead of an object and so has no band. A store may report it
        // under "(none)" or leave it out, since that entry is filtered away before the checks.
        var bands = (await store.SumFpsBandsAsync("fps", "2026-01-01", None)).Where(b => b.Band != "(none)").ToDictionary(b => b.Band);

        Assert.Equal(2, bands["level4"].Reports);
        // 10 and 5 from the two level4 reports make 15; the 100 in record 5 stays out because its
        // event name is not "fps".
        Assert.Equal(15, bands["level4"].Buckets["fps_55"]);
        // The text "many" is no number and adds 0, yet its report still counts and its other
        // bucket is still summed.
        Assert.Equal(0, bands["level4"].Buckets["fps_50"]);
        Assert.Equal(1, bands["level4"].Buckets["fps_low"]);
        Assert.Equal(7, bands["level1_3"].Buckets["fps_30"]);
    }

    [SkippableFact]
    public async Task Documents_are_set_replaced_and_removed_and_a_second_start_keeps_everything()
    {
        await using var store = await OpenAsync();
        Assert.Null(await store.GetDocumentAsync("app_config", None));
        await store.SetDocumentAsync("app_config", "{\"shms\":true}", None);
        await store.SetDocumentAsync("app_config", "{\"shms\":false}", None);
        await store.SetDocumentAsync("prompt", "{\"id\":\"a\"}", None);
        // A null value removes the document, so a later read gives null just as for a name never
        // set.
        await store.SetDocumentAsync("prompt", null, None);
        await store.AddDeviceAsync(new DeviceRecord("dev", "acc", Day1, "app", "model", "os"), None);
        await store.AppendEventsAsync([Record("1", "e")], None);

        // Initialising a filled store is what a second start does, so creating the schema must
        // leave existing tables and rows alone.
        await store.InitializeAsync(None);

        Assert.Equal("{\"shms\":false}", await store.GetDocumentAsync("app_config", None));
        Assert.Null(await store.GetDocumentAsync("prompt", None));
        Assert.Equal(1, (await store.FindEventsAsync(new EventQuery(), None)).Total);
    }

    private static readonly long Day1 = new DateTimeOffset(2026, 3, 1, 10, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
    /// <summary>
    /// Exactly midnight UTC, the first millisecond of the day, so tests using it directly also
    /// check that the boundary belongs to 2 March.
    /// </summary>
    private static readonly long Day2 = new DateTimeOffset(2026, 3, 2, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();

    /// <summary>
    /// The day is derived from the timestamp in UTC, so the two cannot disagree; without a
    /// timestamp the record falls on Day1. The second time is 5 ms later, so a store that mixed up
    /// the two would fail the read-back test.
    /// </summary>
    private static EventRecord Record(string logId, string name, string label = "click", long? ts = null, string? device = "d", string destination = "server_log")
    {
        var timestamp = ts ?? Day1;
        var day = DateTimeOffset.FromUnixTimeMilliseconds(timestamp).UtcDateTime.ToString("yyyy-MM-dd");
        return new EventRecord(logId, destination, name, label, timestamp, day, timestamp + 5, "s-" + logId, true, null, null, null, device, "1.0.0");
    }
}
