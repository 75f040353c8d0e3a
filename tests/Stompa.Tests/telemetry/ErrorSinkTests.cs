/*
 * Checks how errors travel from a handler or a broken frame to the crash reporter and on to the
 * server log, and how the desktop reporter keeps reports on disk. The first class leaves the
 * remote-services check open: a test answers or fails it, runs frames for the result to arrive,
 * then marks the reporter available. Errors handled before that are dropped. The second class
 * needs none of this state and works on a log file in a temporary folder.
 */
using Stompa.Engine.Loop;
using Stompa.Platform.Crash;
using Tessel.Global;
using Xunit;

namespace Stompa.Tests.Telemetry;

public sealed class ErrorSinkTests : TelemetryState
{
    /// <summary>
    /// With null the dependency check stays unanswered until a test calls Answer or Fail, so the
    /// time before the answer can be tested too.
    /// </summary>
    public ErrorSinkTests() : base(remoteServicesAnswer: null)
    {
    }

    /// <summary>
    /// The order counts: MarkAvailable has no effect while the services are unavailable, as the
    /// failing-check test shows, so the check must be answered and its frames run first.
    /// </summary>
    private void MakeReporterAvailable()
    {
        RemoteServicesHelper.Init();
        RemoteServices.Answer(true);
        RunFrames();
        CrashReportHelper.MarkAvailable();
    }

    [Fact]
    public void The_dependency_check_runs_once_however_often_the_start_is_asked_for()
    {
        for (int i = 0; i < 4; i++) RemoteServicesHelper.Init();
        var wait = RemoteServicesHelper.WaitInitFinish();
        RunFrames();
        Assert.False(wait.IsCompleted);

        RemoteServices.Answer(true);
        RunFrames();

        Assert.Equal(1, RemoteServices.Checks);
        Assert.True(wait.IsCompleted);
        Assert.True(RemoteServicesHelper.IsAvailable());
        Assert.True(RemoteServicesHelper.WaitInitFinish().IsCompleted);
    }

    [Fact]
    public void A_failing_check_ends_the_start_unavailable()
    {
        RemoteServicesHelper.Init();
        RemoteServices.Fail(new InvalidOperationException("no services on this device"));
        RunFrames();

        // Finished and available are separate: a failed check still ends the start, but the
        // reporter cannot be marked available afterwards.
        Assert.True(RemoteServicesHelper.IsInitFinish());
        Assert.False(RemoteServicesHelper.IsAvailable());
        CrashReportHelper.MarkAvailable();
        Assert.False(CrashReportHelper.isAvailable);
    }

    public static TheoryData<Exception> ExpectedKinds() => new()
    {
        new HttpRequestException("refused"),
        new TimeoutException(),
        new TaskCanceledException("timed out", new TimeoutException()),
        new OperationCanceledException(),
        new AggregateException(new TimeoutException(), new HttpRequestException()),
    };

    [Theory]
    [MemberData(nameof(ExpectedKinds))]
    public void Network_errors_time_outs_and_cancellations_are_dropped(Exception e)
    {
        // Without this the list would be empty for another reason, since nothing is recorded
        // before the reporter is available.
        MakeReporterAvailable();
        ExceptionHelper.Handle(e, ExceptionHelper.UploadMode.UPLOAD_IF_NEED);
        Assert.Empty(Crash.Recorded);
    }

    [Fact]
    public void An_aggregate_reports_only_its_unexpected_errors()
    {
        MakeReporterAvailable();
        ExceptionHelper.Handle(new AggregateException(new TimeoutException(), new InvalidOperationException("bad state")), ExceptionHelper.UploadMode.UPLOAD_IF_NEED);

        var report = Assert.Single(Crash.Recorded);
        // The recorded type is that of the inner error, so the aggregate is taken apart: two
        // errors go in, the time-out is dropped and one report comes out.
        Assert.Equal(typeof(InvalidOperationException).FullName, report.Type);
        Assert.False(report.Fatal);
    }

    [Fact]
    public void Reports_before_the_reporter_is_available_and_the_reporters_own_errors_go_nowhere()
    {
        ExceptionHelper.Handle(new InvalidOperationException("early"), ExceptionHelper.UploadMode.UPLOAD_IF_NEED);
        Assert.Empty(Crash.Recorded);

        MakeReporterAvailable();
        // Handle has to keep the reporter's own failure to itself; an exception coming out of it
        // would end the test before the last assertion.
        Crash.FailWith = new IOException("disk full");
        ExceptionHelper.Handle(new InvalidOperationException("late"), ExceptionHelper.UploadMode.UPLOAD_IF_NEED);
        Assert.Empty(Crash.Recorded);
    }

    [Fact]
    public void The_http_clients_own_time_out_counts_as_a_time_out_and_a_network_error()
    {
        // HttpClient signals its own time-out in this form, so the inner TimeoutException is what
        // tells it from a plain cancellation, which is no network error.
        var timeout = new TaskCanceledException("The request was canceled.", new TimeoutException());
        Assert.True(ExceptionHelper.IsTimeout(timeout));
        Assert.True(ExceptionHelper.IsNetworkError(timeout));
        Assert.False(ExceptionHelper.IsNetworkError(new TaskCanceledException()));
        Assert.False(ExceptionHelper.IsNetworkError(new InvalidOperationException()));
    }

    [Fact]
    public void The_crash_reporter_gets_the_identity_known_when_the_services_have_started()
    {
        Prefs.SetString(UDIDManager.UDID_KEY, "device-1");
        CrashReportHelper.Init();
        RemoteServices.Answer(true);
        RunFrames();
        Assert.Equal("device-1", Crash.UserId);
    }

    [Fact]
    public void A_frame_error_is_reported_and_uploaded_as_a_crash_record_with_the_next_report()
    {
        MakeReporterAvailable();
        CrashHooks.Install();
        FrameLoop.Report(new InvalidOperationException("broken behaviour"));
        var report = Assert.Single(Crash.Recorded);

        ServerLogManager.OnAppPause();
        RunFrames();

        var sent = Assert.Single(Assert.Single(Backend.Uploads).Records);
        // Report and uploaded record share one log id, which ties them together; once the backend
        // has accepted the upload, the report is no longer pending.
        Assert.Equal(report.LogId, sent.GetProperty("log_id").GetString());
        Assert.Equal("crash", sent.GetProperty("destination").GetString());
        Assert.Equal("non_fatal", sent.GetProperty("label").GetString());
        Assert.Equal("broken behaviour", sent.GetProperty("extra").GetProperty("message").GetString());
        Assert.Empty(Crash.PendingReports());
    }
}

public sealed class CrashLogFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("stompa-crash-").FullName;

    [Fact]
    public void Reports_are_json_lines_that_survive_a_torn_last_line_and_go_once_forgotten()
    {
        var reporter = DesktopCrashReporter.InFolder(folder, "1.2.3");
        reporter.SetUserId("device-1");
        reporter.RecordNonFatal(new InvalidOperationException("first"));
        reporter.RecordFatal(new NullReferenceException("second"));
        var path = Path.Combine(folder, DesktopCrashReporter.FileName);
        // Imitates a write cut off midway. The fragment is not valid JSON, so the reader must skip
        // it and still return the two whole lines before it.
        File.AppendAllText(path, "{\"log_id\":\"torn");

        // A second reporter on the same folder has nothing in memory, so these reports must come
        // from the file.
        var reread = DesktopCrashReporter.InFolder(folder, "1.2.3").PendingReports();
        Assert.Equal(["first", "second"], reread.Select(r => r.Message));
        Assert.Equal([false, true], reread.Select(r => r.Fatal));
        Assert.All(reread, r => Assert.Equal("device-1", r.UserId));
        Assert.All(reread, r => Assert.Equal("1.2.3", r.Version));
        // The exception was never thrown and so has no stack trace of its own, yet the report's
        // stack text must still name its type.
        Assert.Contains("InvalidOperationException", reread[0].Stack);

        reporter.Forget([reread[0].LogId]);
        Assert.Equal(["second"], reporter.PendingReports().Select(r => r.Message));
    }

    [Fact]
    public void The_log_stops_growing_at_its_cap()
    {
        var reporter = DesktopCrashReporter.InFolder(folder, "1");
        // Ten reports more than the cap are recorded. The test fixes the number kept, not which of
        // them are kept.
        for (int i = 0; i < DesktopCrashReporter.MaxPendingReports + 10; i++) reporter.RecordNonFatal(new InvalidOperationException(i.ToString()));
        Assert.Equal(DesktopCrashReporter.MaxPendingReports, reporter.PendingReports().Count);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
