using System.Text.Json;

namespace Stompa.Platform.Crash;

/// <summary>
/// The crash log: one JSON object per line. A line cut short by a kill is skipped when read; rewrites go through a
/// temporary file so that a kill mid-rewrite leaves the old log whole.
/// </summary>
public sealed class CrashLogFile(string path)
{
    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower };

    public string Path { get; } = path;

    public void Append(CrashReport report)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
        using var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
        var line = JsonSerializer.SerializeToUtf8Bytes(report, Json);
        stream.Write(line);
        stream.WriteByte((byte)'\n');
        stream.Flush(flushToDisk: true);
    }

    public List<CrashReport> ReadAll()
    {
        var reports = new List<CrashReport>();
        if (!File.Exists(Path)) return reports;
        foreach (var line in File.ReadLines(Path))
        {
            if (TryRead(line) is { } report) reports.Add(report);
        }
        return reports;
    }

    public void Rewrite(IEnumerable<CrashReport> reports)
    {
        var temporary = Path + ".tmp";
        File.WriteAllLines(temporary, reports.Select(report => JsonSerializer.Serialize(report, Json)));
        File.Move(temporary, Path, overwrite: true);
    }

    private static CrashReport? TryRead(string line)
    {
        if (string.IsNullOrWhiteSpace(line)) return null;
        try
        {
            var report = JsonSerializer.Deserialize<CrashReport>(line, Json);
            return string.IsNullOrEmpty(report?.LogId) ? null : report;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
