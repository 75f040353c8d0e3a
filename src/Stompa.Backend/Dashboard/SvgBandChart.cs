/*
 * Draws the frame-rate totals as SVG text, one row per level band. Render sorts the bands, writes
 * a legend of the buckets and calls AppendBand for each row. The position in
 * FpsBandTotal.BucketNames ties together legend entry, colour and bar segment, so bucket order and
 * colour order must change together.
 */
using System.Globalization;
using System.Net;
using System.Text;
using Stompa.Backend.Storage;

namespace Stompa.Backend.Dashboard;

/// <summary>One stacked bar per level band: the share of frame-rate samples in each bucket, fastest (green) to slowest (red).</summary>
internal static class SvgBandChart
{
    private const int RowHeight = 26;
    private const int Left = 80;
    private const int BarLength = 520;
    /// <summary>
    /// Indexed by bucket position, so it needs at least as many entries as BucketNames; a shorter
    /// array throws in Render.
    /// </summary>
    private static readonly string[] Colours = ["#2e7d32", "#7cb342", "#c0ca33", "#fdd835", "#fb8c00", "#e53935", "#8e0000"];

    public static string Render(IReadOnlyList<FpsBandTotal> bands)
    {
        // Bands that BandOrder does not recognise share one rank and are sorted by name.
        var ordered = bands.OrderBy(b => BandOrder(b.Band)).ThenBy(b => b.Band, StringComparer.Ordinal).ToList();
        // Rows start at y 28, below the legend. Three bands give a height of 118, and the last bar
        // ends at 100.
        var height = 40 + ordered.Count * RowHeight;
        var width = Left + BarLength + 200;
        var svg = new StringBuilder();
        svg.Append(CultureInfo.InvariantCulture, $"<svg role=\"img\" aria-label=\"frame rate per level band\" width=\"{width}\" height=\"{height}\" viewBox=\"0 0 {width} {height}\">");
        for (var i = 0; i < FpsBandTotal.BucketNames.Length; i++)
        {
            svg.Append(CultureInfo.InvariantCulture, $"<rect x=\"{Left + i * 78}\" y=\"6\" width=\"10\" height=\"10\" fill=\"{Colours[i]}\"/>");
            svg.Append(CultureInfo.InvariantCulture, $"<text x=\"{Left + i * 78 + 14}\" y=\"15\" class=\"legend\">{FpsBandTotal.BucketNames[i]}</text>");
        }
        for (var row = 0; row < ordered.Count; row++)
            AppendBand(svg, ordered[row], 28 + row * RowHeight);
        return svg.Append("</svg>").ToString();
    }

    private static void AppendBand(StringBuilder svg, FpsBandTotal band, int y)
    {
        // At least 1, since a band without samples would otherwise divide zero by zero and write
        // NaN as a width.
        var total = Math.Max(1, band.Buckets.Values.Sum());
        svg.Append(CultureInfo.InvariantCulture, $"<text x=\"{Left - 6}\" y=\"{y + 14}\" text-anchor=\"end\" class=\"axis\">{WebUtility.HtmlEncode(band.Band)}</text>");
        double x = Left;
        for (var i = 0; i < FpsBandTotal.BucketNames.Length; i++)
        {
            // A bucket missing from the band counts as zero and gives a segment without width.
            var samples = band.Buckets.GetValueOrDefault(FpsBandTotal.BucketNames[i]);
            // 30 of 120 samples take 130 of the 520 pixels.
            var length = (double)samples / total * BarLength;
            svg.Append(CultureInfo.InvariantCulture,
                $"<rect x=\"{x:0.#}\" y=\"{y}\" width=\"{length:0.#}\" height=\"{RowHeight - 6}\" fill=\"{Colours[i]}\"><title>{FpsBandTotal.BucketNames[i]}: {samples}</title></rect>");
            // Adds the unrounded length, so the one-decimal rounding in the markup does not build
            // up along the bar.
            x += length;
        }
        // Sums again instead of using total, which would show 1 sample for an empty band.
        svg.Append(CultureInfo.InvariantCulture, $"<text x=\"{Left + BarLength + 8}\" y=\"{y + 14}\" class=\"axis\">{band.Reports} reports, {band.Buckets.Values.Sum()} samples</text>");
    }

    /// <summary>level1_3 first, then level4 to level10 in number order, anything else after.</summary>
    private static int BandOrder(string band)
    {
        // "1_3" does not parse as a number, so this band gets its rank by hand, just ahead of
        // level4.
        if (band == "level1_3")
            return 3;
        // Comparing numbers puts level10 after level9, where text order would put it before
        // level4.
        return band.StartsWith("level", StringComparison.Ordinal) && int.TryParse(band.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out var level)
            ? level
            : int.MaxValue;
    }
}
