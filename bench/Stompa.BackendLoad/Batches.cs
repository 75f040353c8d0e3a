/*
 * Builds gzip-compressed JSON upload bodies in memory, each a header object plus a list of
 * records. Make calls the caller's delegate once per index to get those records; Typical is such a
 * delegate for load runs, while Seeding passes its own over records it has already built. Both
 * kinds of traffic therefore share one body shape and one field set, the one Record fills.
 */
using System.IO.Compression;
using System.Text.Json;
using Stompa.Backend.Protocol;

namespace Stompa.BackendLoad;

/// <summary>Gzip upload bodies of the game's form, made before the clock starts so that only the service is measured.</summary>
internal static class Batches
{
    private static readonly string[] Names = ["common_mode_start", "common_mode_finish", "game_ad_manual", "game_progress_ability", "setting_dialog"];

    public static byte[] Make(Func<int, Dictionary<string, object?>> record, int count)
    {
        var body = new Dictionary<string, object>
        {
            [EventFields.Header] = new Dictionary<string, object> { ["appid"] = "com.stompa.game", ["ts"] = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() },
            [EventFields.Data] = Enumerable.Range(0, count).Select(record).ToList(),
        };
        using var output = new MemoryStream();
        // The gzip stream writes its final block and trailer only when disposed, so this inner
        // using must end before ToArray, or the body would be truncated. ToArray still works on
        // the MemoryStream that this closes.
        using (var gzip = new GZipStream(output, CompressionLevel.Fastest))
            JsonSerializer.Serialize(gzip, body);
        return output.ToArray();
    }

    public static Dictionary<string, object?> Record(string name, string label, long timestamp, object? extra = null) => new()
    {
        [EventFields.LogId] = Guid.NewGuid().ToString("N"),
        [EventFields.Label] = label,
        [EventFields.SessionId] = Guid.NewGuid().ToString("N"),
        [EventFields.IsActive] = true,
        [EventFields.Event] = name,
        [EventFields.OpenUrl] = null,
        [EventFields.Timestamp] = timestamp,
        [EventFields.Extra] = extra ?? new Dictionary<string, object> { ["level"] = 3, ["score"] = 1234 },
    };

    /// <summary>
    /// Cycles through the names by index: with five names, record 6 takes entry 1,
    /// common_mode_finish.
    /// </summary>
    public static Dictionary<string, object?> Typical(int i) =>
        Record(Names[i % Names.Length], "done", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
}
