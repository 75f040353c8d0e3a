using System.Globalization;

namespace Game.PlayRoom;

/// <summary>Times shown as two-digit minutes and seconds ("mm':'ss"); whole hours are dropped, as on a stopwatch face.</summary>
public static class ClockText
{
    public static string MinutesSeconds(double seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0d, Math.Floor(seconds)));
        return span.ToString("mm':'ss", CultureInfo.InvariantCulture);
    }
}
