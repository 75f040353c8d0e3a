/*
 * Update drives the sampling frame by frame: Sample counts frames into a window and hands each
 * finished window's rate to the buckets. Whoever follows the herd calls TryChangeGamingStatus,
 * which closes the old band through SendLogIfNeeded and SendAppLog before the new one begins. The
 * two notification handlers do the same around a stay in the background, but keep the band, so
 * sampling resumes in it afterwards. The buckets and the frame count therefore only ever hold one
 * band's uninterrupted period.
 */
using Game;
using Stompa.Engine.Timing;
using Tessel.Global;
using Tessel.Utility;

namespace Game.Helper;

/// <summary>
/// Samples the frame rate every half second of real time while a round is played and reports, per herd-level band,
/// how the samples spread over seven buckets: one report when the band changes or the app goes to the background.
/// </summary>
public sealed class GamingPerformanceHelper : SingletonMono<GamingPerformanceHelper>
{
    public const float CALCULATE_FPS_BUFFER_TIME = 2.0f;

    /// <summary>A band period needs more samples than this to be reported.</summary>
    public const int MinimumSamples = 5;

    private readonly FpsBuckets buckets = new();
    private readonly float updateInterval = 0.5f;
    /// <summary>
    /// Real time at which the open window began; -1 means none is open, and the next sampled frame
    /// opens one.
    /// </summary>
    private float lastUpdateTime = -1f;
    private int frames;
    private float calculatedFps;
    private float latestEnableCalculateFPSTime = -1f;
    private bool enteredBackground;

    public GamingStatus CurrentGamingStatus { get; private set; } = GamingStatus.DoNotNeedCalculate;

    /// <summary>The latest sample, in frames per second.</summary>
    public float CalculatedFps => calculatedFps;

    internal FpsBuckets Buckets => buckets;

    private static float Now => Time.RealtimeSinceStartup;

    protected override void Awake()
    {
        NotificationCenter.DefaultCenter.AddObserver(this, NotificationCenter.Name.ApplicationDidEnterBackground, new NotificationHandler0(OnEnterBackground));
        NotificationCenter.DefaultCenter.AddObserver(this, NotificationCenter.Name.ApplicationDidEnterForeground, new NotificationHandler0(OnEnterForeground));
    }

    protected override void OnDestroy()
    {
        NotificationCenter.DefaultCenter.RemoveObserver(this, NotificationCenter.Name.ApplicationDidEnterBackground);
        NotificationCenter.DefaultCenter.RemoveObserver(this, NotificationCenter.Name.ApplicationDidEnterForeground);
    }

    protected override void Update()
    {
        if (!enteredBackground)
        {
            Sample();
            return;
        }
        // Frames that still run in the background keep moving the buffer's start, so none of that
        // time is measured.
        lastUpdateTime = -1f;
        latestEnableCalculateFPSTime = Now;
        ResetRecords();
    }

    /// <summary>Ends the current band's period (reporting it when it has enough samples) and starts sampling the new one.</summary>
    public void TryChangeGamingStatus(GamingStatus neededGamingStatus, bool firstTimeSinceStartup)
    {
        if (neededGamingStatus == CurrentGamingStatus) return;
        // Must come before the status changes, because the report takes its label from
        // CurrentGamingStatus.
        SendLogIfNeeded();
        lastUpdateTime = -1f;
        // Only this case waits out the buffer again; other band changes go on sampling at the next
        // frame.
        if (firstTimeSinceStartup) latestEnableCalculateFPSTime = Now;
        CurrentGamingStatus = neededGamingStatus;
    }

    private void Sample()
    {
        if (CurrentGamingStatus == GamingStatus.DoNotNeedCalculate) return;
        var now = Now;
        if (now - latestEnableCalculateFPSTime < CALCULATE_FPS_BUFFER_TIME) return;
        if (lastUpdateTime <= -1f)
        {
            lastUpdateTime = now;
            return;
        }
        // The frame that opened the window is not counted, so frames equals the number of
        // intervals elapsed since then.
        frames++;
        if (now - lastUpdateTime <= updateInterval) return;
        // Divides by the real length, not by 0.5: at a steady 60 fps the window closes on frame
        // 31, after about 0.517 s, giving 60.
        var rate = frames / (now - lastUpdateTime);
        frames = 0;
        calculatedFps = rate;
        lastUpdateTime = now;
        buckets.Count(rate);
    }

    private void SendLogIfNeeded()
    {
        if (CurrentGamingStatus == GamingStatus.DoNotNeedCalculate)
        {
            ResetRecords();
            return;
        }
        SendAppLog(new Dictionary<string, object> { ["gaming_status"] = GamingStatusBands.Label(CurrentGamingStatus) });
    }

    private void SendAppLog(Dictionary<string, object> extras)
    {
        var record = buckets.ToRecord();
        // Five samples are still too few; six take just over three seconds.
        if (buckets.Total > MinimumSamples)
        {
            foreach (var (key, value) in DeviceInfoUtils.GetDeviceInfoDict()) record[key] = value;
            foreach (var (key, value) in extras) record[key] = value;
            Tracker.Send("game_result", "play_performance", "fps_info", null, record);
        }
        // Runs for unsent periods too, so their samples never leak into the next one.
        ResetRecords();
    }

    private void OnEnterBackground()
    {
        SendLogIfNeeded();
        lastUpdateTime = -1f;
        latestEnableCalculateFPSTime = Now;
        ResetRecords();
        enteredBackground = true;
    }

    private void OnEnterForeground()
    {
        lastUpdateTime = -1f;
        latestEnableCalculateFPSTime = Now;
        ResetRecords();
        enteredBackground = false;
    }

    private void ResetRecords()
    {
        frames = 0;
        buckets.Reset();
    }
}
