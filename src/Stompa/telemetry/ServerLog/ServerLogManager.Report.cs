using Game.Helper;
using Stompa.Engine.Timers;

namespace Tessel.Global;

public static partial class ServerLogManager
{
    /// <summary>
    /// Sends the oldest waiting records, at most 100: an earlier batch first, then forced records, then the main
    /// queue. Starts whenever anything waits, so a forced record or a failed batch does not wait for an ordinary one.
    /// </summary>
    internal static void Report(bool needSave) => _ = ReportAsync(needSave);

    /// <summary>The report itself; it never throws, so callers may leave it running.</summary>
    internal static async Task ReportAsync(bool needSave)
    {
        try
        {
            if (isReporting)
            {
                // Asked for while a batch is on its way (going to the background, say): run it once that one is answered.
                reportAsked = true;
                return;
            }
            CollectCrashReports();
            if (mQueue.Count == 0 && reportingQueue.Count == 0) return;
            RefreshTimer();
            while (mQueue.Count > 0 && reportingQueue.Count < reportThreshold) reportingQueue.Add(mQueue.Dequeue());
            if (needSave) Save();
            var sending = reportingQueue.Take((int)reportThreshold).ToList();
            isReporting = true;
            bool delivered;
            try
            {
                delivered = await ServerLogUpload.SendAsync(sending);
            }
            finally
            {
                isReporting = false;
            }
            if (delivered) Acknowledge(sending);
            else Failed(needSave);
            if (!delivered) ScheduleRetry();
            var askedMeanwhile = reportAsked;
            reportAsked = false;
            if (delivered && askedMeanwhile) Report(false);
        }
        catch (Exception e)
        {
            ExceptionHelper.Handle(e, ExceptionHelper.UploadMode.UPLOAD_IF_NEED);
        }
    }

    private static void Acknowledge(List<LogEvent> sent)
    {
        var ids = sent.Select(e => e.LogId).ToHashSet();
        reportingQueue.RemoveAll(e => ids.Contains(e.LogId));
        Save();
        // Forced records beyond one batch, or a backlog after a day offline, go on without waiting for a trigger.
        if (reportingQueue.Count > 0) Report(false);
        else TryReport();
    }

    // A batch that failed is tried again on its own after a while, so it never waits for the next record.
    private static void ScheduleRetry()
    {
        if (retryTimer is not null) return;
        retryTimer = GameTimers.After(RetrySeconds, () =>
        {
            retryTimer = null;
            Report(false);
        }, unscaled: true);
    }

    private static void Failed(bool needSave)
    {
        LogHelper.Log("ServerLogManager >>>> Report | 发送失败!");
        if (!needSave || reportingQueue.Count == 0) return;
        var waiting = reportingQueue.Concat(mQueue).ToList();
        reportingQueue.Clear();
        mQueue.Clear();
        foreach (var e in waiting) mQueue.Enqueue(e);
        Save();
    }
}
