/*
 * Turns command-line settings into an event filter and prints the matching records as
 * tab-separated text. QueryFrom checks the day and converts a relative age into an absolute time
 * with ParseAge; PrintAsync passes the query to the store and writes a count followed by the
 * records. Bad input surfaces as an exception, which the command runner reports as a usage error.
 */
using System.Globalization;
using Microsoft.Extensions.Configuration;
using Stompa.Backend.Storage;

namespace Stompa.Backend.Operators;

/// <summary>The "events" command: a filter from the command line, then one line per record, newest first.</summary>
public static class EventListing
{
    public static EventQuery QueryFrom(IConfiguration settings, DateTimeOffset now)
    {
        var since = settings["since"];
        var limit = settings["limit"];
        var day = settings["day"];
        if (day is not null && !DateOnly.TryParseExact(day, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _))
            throw new ArgumentException($"--day takes a date as YYYY-MM-DD, not '{day}'.");
        // With "--since 1h" at 12:00 UTC, SinceMs is 11:00 UTC in Unix milliseconds.
        return new EventQuery(
            Name: settings["name"],
            SinceMs: since is null ? null : (now - ParseAge(since)).ToUnixTimeMilliseconds(),
            DeviceId: settings["device"],
            Day: day,
            Destination: settings["destination"],
            Limit: limit is null ? 100 : int.Parse(limit, CultureInfo.InvariantCulture));
    }

    /// <summary>"90s", "30m", "1h", "2d" as a time span.</summary>
    public static TimeSpan ParseAge(string text)
    {
        // At least two characters leave room for a number and a unit. Fractions pass, so "1.5h" is
        // 90 minutes; a negative amount, or a unit the switch does not know, reaches the throw
        // below.
        if (text.Length >= 2 && double.TryParse(text[..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out var amount) && amount >= 0)
        {
            switch (text[^1])
            {
                case 's': return TimeSpan.FromSeconds(amount);
                case 'm': return TimeSpan.FromMinutes(amount);
                case 'h': return TimeSpan.FromHours(amount);
                case 'd': return TimeSpan.FromDays(amount);
            }
        }
        throw new ArgumentException($"--since takes an age such as 90s, 30m, 1h or 2d, not '{text}'.");
    }

    public static async Task<int> PrintAsync(IBackendStore store, EventQuery query, TextWriter output)
    {
        var page = await store.FindEventsAsync(query, CancellationToken.None);
        // Total counts every match, so it can exceed the number shown when the limit cuts the
        // list.
        await output.WriteLineAsync($"{page.Total} events match; showing {page.Records.Count}, newest first.");
        foreach (var record in page.Records)
            await output.WriteLineAsync(Line(record));
        return 0;
    }

    private static string Line(EventRecord r) => string.Join('\t',
        DateTimeOffset.FromUnixTimeMilliseconds(r.Timestamp).ToString("yyyy-MM-dd HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture),
        r.Event, r.Label ?? "", r.Destination, r.DeviceId ?? "-", r.LogId, r.Extra ?? "");
}
