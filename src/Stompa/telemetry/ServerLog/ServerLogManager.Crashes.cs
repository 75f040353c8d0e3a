using Stompa.Platform;
using Stompa.Platform.Crash;
using Stompa.Backend.Protocol;
using Stompa.Platform.Forwarding;

namespace Tessel.Global;

public static partial class ServerLogManager
{
    public const string CrashEventName = "crash_report";

    /// <summary>
    /// Moves the crash log's reports into the batch under their own log ids. They are stored with the other waiting
    /// records before the crash log forgets them, so a kill in between at worst sends a report twice, which the
    /// backend stores once.
    /// </summary>
    private static void CollectCrashReports()
    {
        var crashes = PlatformServices.Current.Crash;
        var reports = crashes.PendingReports();
        if (reports.Count == 0) return;
        var waiting = reportingQueue.Concat(mQueue).Select(e => e.LogId).ToHashSet();
        foreach (var report in reports)
        {
            if (!waiting.Contains(report.LogId)) reportingQueue.Add(ToLogEvent(report));
        }
        Save();
        crashes.Forget(reports.Select(report => report.LogId).ToList());
    }

    private static LogEvent ToLogEvent(CrashReport report) => new()
    {
        LogId = report.LogId,
        ts = report.Time,
        destination = EventDestinations.Crash,
        @event = CrashEventName,
        label = report.Fatal ? "fatal" : "non_fatal",
        extra = new Dictionary<string, object>
        {
            ["type"] = report.Type,
            ["message"] = report.Message,
            ["stack"] = report.Stack,
            ["version"] = report.Version,
            ["os"] = report.Os,
            ["user_id"] = report.UserId,
            ["time"] = report.Time,
        },
    };
}
