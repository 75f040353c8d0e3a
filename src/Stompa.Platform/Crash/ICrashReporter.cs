namespace Stompa.Platform.Crash;

/// <summary>
/// The crash reporter: keeps each error until the game has handed it on for upload, so that a report written while
/// the process dies is sent by the next run.
/// </summary>
public interface ICrashReporter
{
    void SetUserId(string id);

    void RecordNonFatal(Exception? e);

    /// <summary>An error nothing caught; the process may end right after, so the report is kept before this returns.</summary>
    void RecordFatal(Exception? e);

    /// <summary>The reports not yet handed on, oldest first.</summary>
    IReadOnlyList<CrashReport> PendingReports();

    /// <summary>Drops the reports with these log ids: the game now keeps them itself until the backend has them.</summary>
    void Forget(IReadOnlyCollection<string> logIds);
}
