/*
 * Both record methods build a report through Record and add it to two lists: a full history and
 * the reports still pending. Forget trims only the pending list, so a test can still inspect
 * reports already handed on.
 */
namespace Stompa.Platform.Crash;

/// <summary>Keeps reports in memory as the crash log would; a test can make recording throw.</summary>
public sealed class RecordingCrashReporter : ICrashReporter
{
    private readonly List<CrashReport> recorded = new();
    private readonly List<CrashReport> pending = new();

    /// <summary>Every report recorded, handed on or not.</summary>
    public IReadOnlyList<CrashReport> Recorded => recorded;

    public string UserId { get; private set; } = "";

    public int UserIdSets { get; private set; }

    public Exception? FailWith { get; set; }

    public void SetUserId(string id)
    {
        UserIdSets++;
        UserId = id;
    }

    public void RecordNonFatal(Exception? e) => Record(e, false);

    public void RecordFatal(Exception? e) => Record(e, true);

    /// <summary>
    /// A copy, so a caller can pass ids to Forget while still walking this result.
    /// </summary>
    public IReadOnlyList<CrashReport> PendingReports() => pending.ToList();

    public void Forget(IReadOnlyCollection<string> logIds) => pending.RemoveAll(report => logIds.Contains(report.LogId));

    private void Record(Exception? e, bool fatal)
    {
        // Thrown before either list changes, so a failed record leaves no trace.
        if (FailWith is not null) throw FailWith;
        var report = CrashReport.Of(e, fatal, "test", UserId, 0);
        recorded.Add(report);
        pending.Add(report);
    }
}
