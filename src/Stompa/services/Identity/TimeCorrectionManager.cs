using Game.Helper;
using Stompa.Engine.Timers;
using Tessel.Utility;

namespace Tessel.Global;

/// <summary>
/// The offset between the device clock and the backend clock, measured over one request; every request's "ts" and
/// the event log use the corrected time.
/// </summary>
public sealed class TimeCorrectionManager : Singleton<TimeCorrectionManager>
{
    private const double PlausibleOffsetMs = 300000.0;
    private const float RetrySeconds = 5f;

    private double deltaMilliseconds;
    private bool isTimeAvailable;
    private IDisposable? retryDisposable;
    private bool measuring;

    /// <summary>Backend clock minus device clock, in milliseconds; 0 before the first answer.</summary>
    public double DeltaMilliseconds => deltaMilliseconds;

    /// <summary>Whether the last measurement gave an offset under five minutes.</summary>
    public bool IsTimeAvailable => isTimeAvailable;

    /// <summary>Starts a fresh measurement, first marking the time as not available.</summary>
    public void FetchWithoutTry()
    {
        isTimeAvailable = false;
        _ = Run();
    }

    /// <summary>Starts a measurement, keeping the current availability until it ends.</summary>
    public void Fetch() => _ = Run();

    /// <summary>The device clock in Unix milliseconds, corrected by the measured offset.</summary>
    public long CurrentServerTimestamp() => BaseUtilities.GetTimestampInMS() + (long)deltaMilliseconds;

    public async Task FetchServerTimeDeltaAsync()
    {
        long before = BaseUtilities.GetTimestampInMS();
        var request = NetworkHelper.GetRequest(URLHelper.TIME_SYNC, null);
        try
        {
            await request.SendAsync();
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException)
        {
            isTimeAvailable = false;
            TryBuildRetryCycle();
            ExceptionHelper.Handle(e, ExceptionHelper.UploadMode.UPLOAD_IF_NEED);
            return;
        }
        long after = BaseUtilities.GetTimestampInMS();
        if (!request.IsOk) return;
        if (!Measure(request.Text ?? "", before, after))
        {
            isTimeAvailable = false;
            TryBuildRetryCycle();
        }
    }

    // The server read its clock about halfway through the round trip, so half of it comes off the raw difference.
    internal static long Offset(long server, long before, long after) => server - before - (after - before) / 2;

    private bool Measure(string body, long before, long after)
    {
        var answer = NetworkHelper.DataInResponse<Dictionary<string, long>>(body);
        if (answer is null) return false;
        LogHelper.Log("TIME SYNC FINISH!");
        long server = answer.GetValueOrDefault("timestamp");
        if (server <= 0) return false;
        deltaMilliseconds = Offset(server, before, after);
        if (Math.Abs(deltaMilliseconds) >= PlausibleOffsetMs) return false;
        isTimeAvailable = true;
        TryDestroyRetryCycle();
        return true;
    }

    /// <summary>Schedules one measurement 5 s of game time later, unless one is already scheduled.</summary>
    public void TryBuildRetryCycle()
    {
        if (retryDisposable is not null) return;
        retryDisposable = GameTimers.After(RetrySeconds, () =>
        {
            if (!isTimeAvailable) FetchWithoutTry();
        });
    }

    public void TryDestroyRetryCycle()
    {
        if (retryDisposable is null) return;
        retryDisposable.Dispose();
        retryDisposable = null;
    }

    // One measurement at a time: a time answer with status 8 asks for a resynchronisation itself, and starting
    // another measurement from inside this one would repeat the request back to back without end.
    private async Task Run()
    {
        if (measuring) return;
        measuring = true;
        try
        {
            await FetchServerTimeDeltaAsync();
        }
        catch (Exception e)
        {
            ExceptionHelper.Handle(e, ExceptionHelper.UploadMode.UPLOAD_IF_NEED);
        }
        finally
        {
            measuring = false;
        }
    }

    protected override void OnDestroy() => TryDestroyRetryCycle();
}
