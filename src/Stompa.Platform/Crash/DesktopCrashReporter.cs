namespace Stompa.Platform.Crash;

/// <summary>
/// The crash reporter on the desktop: every report is a line of the crash log in the data folder, written before
/// the call returns, and stays there until the game has queued it for the backend.
/// </summary>
public sealed class DesktopCrashReporter(CrashLogFile log, string version, Func<long> now) : ICrashReporter
{
    public const string FileName = "crash-log.jsonl";

    // An error raised every frame must not fill the disk; past this the newest reports are dropped.
    public const int MaxPendingReports = 500;

    private readonly object gate = new();
    private string userId = "";
    private int pending = -1;

    public static DesktopCrashReporter InFolder(string folder, string version) =>
        new(new CrashLogFile(System.IO.Path.Combine(folder, FileName)), version, () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());

    public void SetUserId(string id) => userId = id ?? "";

    public void RecordNonFatal(Exception? e) => Record(e, fatal: false);

    public void RecordFatal(Exception? e) => Record(e, fatal: true);

    public IReadOnlyList<CrashReport> PendingReports()
    {
        lock (gate)
        {
            // Most reports find the log empty; then there is nothing to read.
            if (pending == 0) return Array.Empty<CrashReport>();
            var reports = log.ReadAll();
            pending = reports.Count;
            return reports;
        }
    }

    public void Forget(IReadOnlyCollection<string> logIds)
    {
        if (logIds.Count == 0) return;
        lock (gate)
        {
            var kept = log.ReadAll().Where(report => !logIds.Contains(report.LogId)).ToList();
            log.Rewrite(kept);
            pending = kept.Count;
        }
    }

    private void Record(Exception? e, bool fatal)
    {
        lock (gate)
        {
            if (pending < 0) pending = log.ReadAll().Count;
            if (pending >= MaxPendingReports) return;
            log.Append(CrashReport.Of(e, fatal, version, userId, now()));
            pending++;
        }
    }
}
