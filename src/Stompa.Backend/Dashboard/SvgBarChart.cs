/*
 * Draws daily values as grouped bars in SVG text of fixed height, with a width that grows with the
 * days and the legend. Render works out the layout and the common scale first, then writes the
 * axis, the legend and one group of bars with a date label per day. Legend widths are estimated
 * from character counts, and AppendLegend must advance by the same formula that Render used to
 * reserve the space.
 */
using System.Globalization;
using System.Net;
using System.Text;

namespace Stompa.Backend.Dashboard;

/// <summary>A grouped bar chart in inline SVG: one group per day, one bar per series, a legend on top.</summary>
internal static class SvgBarChart
{
    private const int Height = 220;
    private const int Top = 30;
    private const int Bottom = 40;
    private const int Left = 40;
    private const int BarWidth = 11;
    private const int GroupGap = 12;
    private const int MinGroupWidth = 48;
    private const int LegendCharWidth = 7;

    /// <summary>The chart; the legend shows each series' total when <paramref name="showTotals"/> (not for devices, whose days overlap).</summary>
    public static string Render(string title, IReadOnlyList<string> days, IReadOnlyList<(string Name, string Colour, long[] Values)> series, bool showTotals = true)
    {
        // Four series need 4 * 11 + 12 = 56 pixels; a single one would need 23 and gets the
        // minimum of 48, which leaves room for the date label.
        var groupWidth = Math.Max(MinGroupWidth, series.Count * BarWidth + GroupGap);
        var legend = series.Select(s => showTotals ? $"{s.Name} ({s.Values.Sum()})" : s.Name).ToList();
        // Each entry takes 24 pixels for swatch and gaps plus 7 per character; keep this equal to
        // the step in AppendLegend.
        var legendWidth = legend.Sum(l => 24 + l.Length * LegendCharWidth);
        // With few days the legend is the wider part and sets the width, so its text is not cut
        // off.
        var width = Left + Math.Max(days.Count * groupWidth, legendWidth) + 10;
        // DefaultIfEmpty covers a chart without series, where Max would throw. The floor of 1
        // keeps the division below valid when all values are zero.
        var max = Math.Max(1, series.SelectMany(s => s.Values).DefaultIfEmpty(0).Max());
        var plot = Height - Top - Bottom;
        var svg = new StringBuilder();
        svg.Append(CultureInfo.InvariantCulture, $"<svg role=\"img\" aria-label=\"{Encode(title)}\" width=\"{width}\" height=\"{Height}\" viewBox=\"0 0 {width} {Height}\">");
        svg.Append(CultureInfo.InvariantCulture, $"<line x1=\"{Left}\" y1=\"{Height - Bottom}\" x2=\"{width - 5}\" y2=\"{Height - Bottom}\" stroke=\"#888\"/>");
        svg.Append(CultureInfo.InvariantCulture, $"<text x=\"{Left - 4}\" y=\"{Top + 4}\" text-anchor=\"end\" class=\"axis\">{max}</text>");
        svg.Append(CultureInfo.InvariantCulture, $"<text x=\"{Left - 4}\" y=\"{Height - Bottom}\" text-anchor=\"end\" class=\"axis\">0</text>");
        AppendLegend(svg, series, legend);
        for (var d = 0; d < days.Count; d++)
        {
            // Centres the bars in their group: one bar in a 48 pixel group starts 18 pixels in, at
            // x 58 for the first day.
            var x0 = Left + d * groupWidth + (groupWidth - series.Count * BarWidth) / 2;
            for (var s = 0; s < series.Count; s++)
            {
                // Each series needs a value for every day, or this index throws;
                // DashboardData.Series returns exactly that many.
                var value = series[s].Values[d];
                // The plot is 150 pixels high, so half of max gives 75. With a max of 1000, a
                // value of 3 rounds to no height.
                var h = (int)Math.Round((double)value / max * plot);
                // SVG's y axis points down, so the top is the baseline at 180 less the height: 105
                // for a bar of 75.
                svg.Append(CultureInfo.InvariantCulture,
                    $"<rect x=\"{x0 + s * BarWidth}\" y=\"{Height - Bottom - h}\" width=\"{BarWidth - 1}\" height=\"{h}\" fill=\"{series[s].Colour}\"><title>{Encode(series[s].Name)} {days[d]}: {value}</title></rect>");
            }
            svg.Append(CultureInfo.InvariantCulture,
                $"<text x=\"{x0 + series.Count * BarWidth / 2}\" y=\"{Height - Bottom + 14}\" text-anchor=\"middle\" class=\"axis\">{days[d][5..]}</text>");
        }
        return svg.Append("</svg>").ToString();
    }

    private static void AppendLegend(StringBuilder svg, IReadOnlyList<(string Name, string Colour, long[] Values)> series, List<string> legend)
    {
        var x = Left;
        for (var i = 0; i < series.Count; i++)
        {
            svg.Append(CultureInfo.InvariantCulture, $"<rect x=\"{x}\" y=\"8\" width=\"10\" height=\"10\" fill=\"{series[i].Colour}\"/>");
            // Encoded only here, after the widths were taken from the raw text, because an entity
            // such as &amp; shows as one character.
            svg.Append(CultureInfo.InvariantCulture, $"<text x=\"{x + 14}\" y=\"17\" class=\"legend\">{Encode(legend[i])}</text>");
            x += 24 + legend[i].Length * LegendCharWidth;
        }
    }

    private static string Encode(string text) => WebUtility.HtmlEncode(text);
}
