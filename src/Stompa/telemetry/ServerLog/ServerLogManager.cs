using System.IO.Compression;
using Game.Helper;
using Stompa.Engine.Timers;

namespace Tessel.Global;

/// <summary>
/// The device side of the server event log: records wait in a queue, go to the backend in gzip batches of at most
/// 100, and are kept in the preference store until the backend has acknowledged them, so that neither a day offline
/// nor a killed process loses one. Main thread only; one upload at a time.
/// </summary>
public static partial class ServerLogManager
{
    public const int MAX_QUEUE_SIZE = 2000;
    public const long reportThreshold = 100;

    /// <summary>Seconds of game time after the last report start before the timer starts one.</summary>
    public const long reportInterval = 180000;

    private static readonly Queue<LogEvent> mQueue = new();
    private static readonly List<LogEvent> reportingQueue = new();
    private static bool isInitialized;
    private static bool isLoaded;
    private static bool isReporting;
    private static bool reportAsked;
    private static IDisposable? timer;
    private static IDisposable? retryTimer;

    /// <summary>Seconds of real time before a failed batch is sent again when nothing else asks for a report.</summary>
    public const float RetrySeconds = 60f;

    /// <summary>Records waiting in the main queue.</summary>
    public static int QueuedCount => mQueue.Count;

    /// <summary>Records in the batch: being sent, waiting to be sent again, or forced.</summary>
    public static int BatchCount => reportingQueue.Count;

    public static bool IsReporting => isReporting;

    /// <summary>Loads the stored records and sends them at once, so that what a killed run left reaches the backend now; once per run.</summary>
    public static void Init()
    {
        if (isInitialized) return;
        LoadOnce();
        if (reportingQueue.Count > 0) Report(false);
        isInitialized = true;
    }

    /// <summary>Queues an ordinary record; dropped when 2000 already wait.</summary>
    public static void Log(LogEvent? e)
    {
        if (e is null) return;
        LoadOnce();
        if (mQueue.Count >= MAX_QUEUE_SIZE) return;
        mQueue.Enqueue(e);
        Save();
        DebugQueued("Log", e);
        TryReport();
    }

    /// <summary>Puts a record straight into the batch and starts a report, whatever the main queue holds.</summary>
    public static void ForceLog(LogEvent? e)
    {
        if (e is null) return;
        LoadOnce();
        reportingQueue.Add(e);
        Save();
        DebugQueued("ForceLog", e);
        Report(false);
    }

    /// <summary>The app went to the background: report now.</summary>
    public static void OnAppPause() => Report(true);

    internal static void TryReport()
    {
        if (reportingQueue.Count + mQueue.Count >= reportThreshold) Report(false);
    }

    internal static void RefreshTimer()
    {
        timer?.Dispose();
        timer = GameTimers.After(reportInterval, () => Report(false));
    }

    /// <summary>The gzip (RFC 1952) form of <paramref name="bytes"/>.</summary>
    internal static byte[] Compress(byte[] bytes)
    {
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionLevel.Fastest)) gzip.Write(bytes);
        return output.ToArray();
    }

    /// <summary>Every record not yet acknowledged, in the order they would be sent.</summary>
    internal static IReadOnlyList<LogEvent> Waiting() => reportingQueue.Concat(mQueue).ToList();

    /// <summary>Forgets the run's state (not the stored copy), as a new process would start.</summary>
    internal static void Reset()
    {
        mQueue.Clear();
        reportingQueue.Clear();
        isInitialized = false;
        isLoaded = false;
        isReporting = false;
        reportAsked = false;
        timer?.Dispose();
        timer = null;
        retryTimer?.Dispose();
        retryTimer = null;
    }

    // A record can come before start-up reaches Init (the social SDK's activation does); it must not save over the
    // stored copy an earlier run left.
    private static void LoadOnce()
    {
        if (isLoaded) return;
        isLoaded = true;
        Load();
    }

    private static void DebugQueued(string operation, LogEvent e) =>
        LogHelper.Log(string.Format("{0}.{1} | currentQueueCount = {2} | log_id = {3}",
            nameof(ServerLogManager), operation, reportingQueue.Count + mQueue.Count, e.LogId));
}
