/*
 * Builds the dashboard's HTML in one StringBuilder from an already loaded DashboardData. Render
 * writes the head and style, then the cards, the two bar charts, the frame-rate chart and the
 * table of event names, in page order. DashboardData.Series supplies the per-day values, so each
 * array lines up with data.Days. The SVG helpers return finished markup, which is appended without
 * further encoding.
 */
using System.Globalization;
using System.Net;
using System.Text;

namespace Stompa.Backend.Dashboard;

/// <summary>
/// The dashboard as one HTML page with inline SVG and inline style, no scripts: it must open from a file, offline,
/// and event names (outside input) are always encoded.
/// </summary>
internal static class DashboardPage
{
    /// <summary>
    /// Limits the table only; the cards and charts still count the events of names beyond it.
    /// </summary>
    private const int MaxNameRows = 60;

    public static string Render(DashboardData data)
    {
        var html = new StringBuilder();
        // The axis and legend classes style the text inside both SVG charts, which carry no style
        // of their own, so renaming one here means changing SvgBarChart and SvgBandChart as well.
        html.Append("<!DOCTYPE html><html lang=\"en\"><head><meta charset=\"utf-8\"><title>Stompa: what arrived</title><style>")
            .Append("body{font:14px system-ui,sans-serif;margin:24px;color:#222;background:#fafafa}h1{font-size:20px}h2{font-size:16px;margin-top:28px}")
            .Append(".cards{display:flex;gap:12px;flex-wrap:wrap}.card{background:#fff;border:1px solid #ddd;border-radius:6px;padding:10px 14px;min-width:120px}")
            .Append(".card b{display:block;font-size:22px}svg{background:#fff;border:1px solid #ddd;border-radius:6px}.axis{font-size:11px;fill:#555}.legend{font-size:12px;fill:#222}")
            .Append("table{border-collapse:collapse;background:#fff}td,th{border:1px solid #ddd;padding:3px 8px;text-align:right}td:first-child,th:first-child{text-align:left}")
            .Append("</style></head><body>");
        // Days must not be empty, or both index expressions throw; LoadAsync fails earlier in that
        // case.
        html.Append(CultureInfo.InvariantCulture, $"<h1>Stompa: what arrived, {data.Days[0]} to {data.Days[^1]} (UTC)</h1>");
        AppendCards(html, data);
        // The order of the series sets the order of the bars within a day and of the legend
        // entries.
        html.Append("<h2>Rounds and ads per day</h2>").Append(SvgBarChart.Render("rounds and ads per day", data.Days,
        [
            ("rounds started", "#1e88e5", data.Series(data.EventsPerName, DashboardData.RoundStarts)),
            ("rounds finished", "#0d47a1", data.Series(data.EventsPerName, DashboardData.RoundFinishes)),
            ("ads shown", "#fb8c00", data.Series(data.Labels, DashboardData.AdShown)),
            ("ads rewarded", "#43a047", data.Series(data.Labels, DashboardData.AdRewarded)),
        ]));
        // The "devices" key has to match the one in the store's rows; with any other key Series
        // returns zeros instead of failing.
        html.Append("<h2>Active devices per day</h2>").Append(SvgBarChart.Render("active devices per day", data.Days,
            [("devices that sent events", "#8e24aa", data.Series(data.ActiveDevices, "devices"))], showTotals: false));
        html.Append("<h2>Frame rate per level band</h2>");
        html.Append(data.FpsBands.Count == 0 ? "<p>No frame-rate reports yet.</p>" : SvgBandChart.Render(data.FpsBands));
        AppendNameTable(html, data);
        return html.Append("</body></html>").ToString();
    }

    private static void AppendCards(StringBuilder html, DashboardData data)
    {
        html.Append("<div class=\"cards\">");
        Card(html, "events", data.EventsPerName.Sum(c => c.Count));
        // The last entry of Days is today, so the last value is today's count. Summing the days
        // would count a returning device more than once.
        Card(html, "devices today", data.Series(data.ActiveDevices, "devices")[^1]);
        Card(html, "rounds started", data.Series(data.EventsPerName, DashboardData.RoundStarts).Sum());
        Card(html, "rounds finished", data.Series(data.EventsPerName, DashboardData.RoundFinishes).Sum());
        Card(html, "ads shown", data.Series(data.Labels, DashboardData.AdShown).Sum());
        Card(html, "ads rewarded", data.Series(data.Labels, DashboardData.AdRewarded).Sum());
        html.Append("</div>");
    }

    /// <summary>
    /// Writes the name without encoding, so callers must pass fixed text, as AppendCards does.
    /// </summary>
    private static void Card(StringBuilder html, string name, long value) =>
        html.Append(CultureInfo.InvariantCulture, $"<div class=\"card\">{name}<b>{value}</b></div>");

    private static void AppendNameTable(StringBuilder html, DashboardData data)
    {
        // Busiest names first, so the row limit drops the rarest. Ties fall back to ordinal name
        // order, which keeps the rows in place between reloads.
        var names = data.EventsPerName.GroupBy(c => c.Key).OrderByDescending(g => g.Sum(c => c.Count)).ThenBy(g => g.Key, StringComparer.Ordinal).ToList();
        html.Append("<h2>Events per name per day</h2>");
        if (names.Count == 0)
        {
            html.Append("<p>No events yet.</p>");
            return;
        }
        html.Append("<table><tr><th>event</th>");
        // Cutting the first five characters leaves month and day of the "yyyy-MM-dd" text.
        foreach (var day in data.Days)
            html.Append("<th>").Append(day[5..]).Append("</th>");
        html.Append("<th>total</th></tr>");
        foreach (var name in names.Take(MaxNameRows))
        {
            // Only the output is encoded; Series below needs the raw key to find its rows.
            html.Append("<tr><td>").Append(WebUtility.HtmlEncode(name.Key)).Append("</td>");
            // Series returns a zero for a day without events, so each row has as many cells as the
            // header has days. It scans all counts once per day: 60 names over 90 days make 5400
            // passes.
            foreach (var count in data.Series(data.EventsPerName, name.Key))
                html.Append("<td>").Append(count.ToString(CultureInfo.InvariantCulture)).Append("</td>");
            html.Append("<td>").Append(name.Sum(c => c.Count).ToString(CultureInfo.InvariantCulture)).Append("</td></tr>");
        }
        html.Append("</table>");
        // With 75 names, 60 are listed and the note says 15 more.
        if (names.Count > MaxNameRows)
            html.Append(CultureInfo.InvariantCulture, $"<p>{names.Count - MaxNameRows} more names not shown; list them with the events command.</p>");
    }
}
