namespace Stompa.Platform.Crash;

/// <summary>One error the crash reporter recorded, with the facts a maker needs to find it again.</summary>
public sealed record CrashReport(
    string LogId,
    bool Fatal,
    string Type,
    string Message,
    string Stack,
    string Version,
    string Os,
    string UserId,
    long Time)
{
    // Long enough for any real stack, short enough that the backend never refuses the record.
    public const int MaxStackLength = 16_000;
    public const int MaxMessageLength = 2_000;

    /// <summary>The report of <paramref name="e"/> (null stands for an error nobody described) at <paramref name="time"/>.</summary>
    public static CrashReport Of(Exception? e, bool fatal, string version, string userId, long time) => new(
        Guid.NewGuid().ToString("N"),
        fatal,
        e?.GetType().FullName ?? "null",
        Cut(e?.Message ?? "", MaxMessageLength),
        Cut(e?.ToString() ?? "", MaxStackLength),
        version,
        System.Runtime.InteropServices.RuntimeInformation.OSDescription,
        userId,
        time);

    private static string Cut(string text, int length) => text.Length <= length ? text : text[..length];
}
