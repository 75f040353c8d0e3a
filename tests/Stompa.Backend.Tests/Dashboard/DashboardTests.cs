/*
 * Writes a small set of events straight to the store, fetches the dashboard over HTTP and looks
 * for the expected figures in the page. The factory is a class fixture, so tests added to this
 * class would share its store and could shift these counts.
 */
using Stompa.Backend.Storage;
using Stompa.Backend.Tests.Support;
using Xunit;

namespace Stompa.Backend.Tests.Dashboard;

public sealed class DashboardTests(BackendFactory factory) : IClassFixture<BackendFactory>
{
    [Fact]
    public async Task The_page_counts_rounds_ads_devices_and_bands_from_the_store_and_encodes_event_names()
    {
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        // The day is taken in UTC, like the timestamp, so that the events count as today's.
        var today = DateTimeOffset.UtcNow.UtcDateTime.ToString("yyyy-MM-dd");
        EventRecord Record(string name, string label, string device, string? extra = null) =>
            new(Guid.NewGuid().ToString("N"), "server_log", name, label, now, today, now, null, true, null, null, extra, device, "1");
        await factory.Store.AppendEventsAsync(
        [
            Record("common_mode_start", "click", "d1"), Record("stage_mode_start", "click", "d2"), Record("common_mode_finish", "done", "d1"),
            Record("game_ad_manual", "display", "d1"), Record("game_ad_manual", "display", "d2"), Record("game_ad_manual", "rewarded", "d2"),
            Record("game_result_play_performance", "fps_info", "d1", "{\"gaming_status\":\"level4\",\"fps_55\":8,\"fps_low\":2}"),
            Record("<script>alert(1)</script>", "x", "d3"),
        ], CancellationToken.None);
        using var client = factory.CreateClient();

        var html = await client.GetStringAsync("/dashboard?days=3");

        // The common and the stage start add up to 2.
        Assert.Contains("rounds started (2)", html);
        Assert.Contains("rounds finished (1)", html);
        Assert.Contains("ads shown (2)", html);
        Assert.Contains("ads rewarded (1)", html);
        // Devices are counted once however many events they send: d1, d2 and d3 give 3.
        Assert.Contains("devices today<b>3</b>", html);
        Assert.Contains(">level4<", html);
        // One report holds 8 samples in fps_55 and 2 in fps_low, hence 10.
        Assert.Contains("1 reports, 10 samples", html);
        Assert.Contains("&lt;script&gt;", html);
        // The event name has to appear encoded and must not also appear raw elsewhere in the page.
        Assert.DoesNotContain("<script", html);
    }
}
