/*
 * Gives the telemetry tests a headless host, a set of recording outside services and helpers for
 * logging records and running frames. The constructor installs the services and then clears the
 * static telemetry state, so a test starts without what an earlier one left in memory. A test can
 * call NewProcess again to play a restart, and Dispose undoes the setup in reverse.
 */
using Stompa.Engine.Hosting;
using Stompa.Engine.Preferences;
using Stompa.Platform;
using Stompa.Platform.Analytics;
using Stompa.Platform.Attribution;
using Stompa.Platform.Crash;
using Stompa.Platform.RemoteServices;
using Stompa.Platform.Social;
using Stompa.Tests.core;
using Tessel.Global;

namespace Stompa.Tests.Telemetry;

/// <summary>
/// A headless world with the event log's backend, the outside services and the remote-services start all in the
/// test's hands, and the telemetry state of a fresh process.
/// </summary>
public abstract class TelemetryState : CoreTestState
{
    private readonly IDisposable services;

    /// <summary>
    /// True or false is the answer the remote-services check gets at once; null leaves it open for
    /// the test to answer.
    /// </summary>
    protected TelemetryState(bool? remoteServicesAnswer = true)
    {
        Host = new HeadlessHost();
        RemoteServices = new RecordingRemoteServices { AnswerAtOnce = remoteServicesAnswer };
        services = PlatformServices.Use(new PlatformServices
        {
            Network = Backend,
            RemoteServices = RemoteServices,
            Analytics = Analytics,
            Attribution = Attribution,
            Social = Social,
            Crash = Crash,
        });
        NewProcess();
    }

    protected HeadlessHost Host { get; }

    protected EventBackend Backend { get; } = new();

    protected RecordingRemoteServices RemoteServices { get; }

    protected RecordingAnalytics Analytics { get; } = new();

    protected RecordingAttribution Attribution { get; } = new();

    protected RecordingSocialEvents Social { get; } = new();

    protected RecordingCrashReporter Crash { get; } = new();

    protected string StoredCopy => Prefs.GetString(ServerLogManager.Keys.KEY_MAIN_QUEUE, "");

    /// <summary>Forgets everything a run keeps in memory; what the preference store holds stays, as after a kill.</summary>
    protected static void NewProcess()
    {
        // The preference store and the test's backend are left alone, so a restarted run finds the
        // stored records and the earlier uploads stay listed.
        ServerLogManager.Reset();
        RemoteServicesHelper.Reset();
        CrashReportHelper.Reset();
        Tracker.Reset();
        UDIDManager.DestroyImmediate();
    }

    protected void RunFrames(int count = 2) => Host.RunFrames(count);

    /// <summary>
    /// The extra dictionary starts empty rather than null, so that tests can add values to it
    /// directly.
    /// </summary>
    protected static LogEvent Record(string name = "test_event", string label = "label") =>
        new() { @event = name, label = label, extra = new Dictionary<string, object>() };

    /// <summary>
    /// Returns the records in the order logged, including those the queue dropped. Labels start
    /// from 0 in each call, so records are told apart by log id.
    /// </summary>
    protected static List<LogEvent> LogOrdinary(int count)
    {
        var records = Enumerable.Range(0, count).Select(i => Record("ordinary", i.ToString())).ToList();
        foreach (var e in records) ServerLogManager.Log(e);
        return records;
    }

    public override void Dispose()
    {
        // Runs while the test's services are still installed, so the resets do not meet another
        // set.
        NewProcess();
        services.Dispose();
        base.Dispose();
    }
}
