using System.Globalization;

namespace Game.PlayRoom;

/// <summary>Times shown as two-digit minutes and seconds ("mm':'ss"); whole hours are dropped, as on a stopwatch face.</summary>
public static class ClockText
{
    private const double MaxSeconds = 359_999d;

    public static string MinutesSeconds(double seconds)
    {
        // A damaged record (NaN, infinite, beyond what TimeSpan holds) must not throw while the lobby is drawn.
        var whole = double.IsFinite(seconds) ? Math.Clamp(Math.Floor(seconds), 0d, MaxSeconds) : 0d;
        var span = TimeSpan.FromSeconds(whole);
        return span.ToString("mm':'ss", CultureInfo.InvariantCulture);
    }
}
