using Game;
using Game.Helper;
using Game.SO;
using Stompa.Engine.Core;
using Stompa.Engine.Loop;
using Stompa.Engine.Preferences;
using Stompa.Engine.Timers;
using Stompa.Engine.Tweening;
using Stompa.Engine.UI;
using Tessel.Ads;
using Tessel.Global;
using Tessel.Global.Localization;
using Tessel.UI;

namespace PlayRoom;

/// <summary>
/// The entry of the game: starts the services, obtains the device identity, waits a bounded time for the server's
/// configuration, then loads the game scene on top of the splash and removes the splash once the game has started.
/// Everything runs on the main thread; a failure in the awaited sequence offers a retry a second later.
/// </summary>
public sealed partial class SplashPresenter : Behaviour
{
    public const string FIRST_LAUNCH_TIME_KEY = "PB.SH.SPM.AFLT";
    public const string HAS_SENT_AF_CONVERSION_KEY = "has_sent_af_conversion";

    private const float ProgressSeconds = 2f;
    private const float RetryDelaySeconds = 1f;
    private const int AppConfigTimeout = 5;
    private const float RemoteSwitchWaitSeconds = 5f;

    /// <summary>The splash bar, 0 to 1: it shows elapsed time only, not loading progress.</summary>
    public Image progressBar = null!;

    public Label caption = null!;

    public Image creature = null!;

    private bool parkSceneStartFinished;
    private bool firstRun;
    private bool started;

    protected override void Awake()
    {
        InitAttributionCallbacks();
        // Read before any launch stores it, so that it says whether this is the first run after installation.
        firstRun = PlayerPrefs.GetFloat(FIRST_LAUNCH_TIME_KEY, -1f) < 0f;
        RemoteServicesHelper.Init();
        CrashReportHelper.Init();
        _ = ABManager.Init();
        PushManager.Instance.TryInit();
    }

    protected override void OnEnable()
    {
        if (started) return;
        started = true;
        StartGame();
        progressBar.FillAmount = 0f;
        Tweens.To(() => progressBar.FillAmount, v => progressBar.FillAmount = v, 1f, ProgressSeconds).SetUpdate(unscaled: true).SetLink(this);
        SplashLook.ShowCreature(creature, this);
        NotificationCenter.DefaultCenter.AddObserver(this, NotificationCenter.Name.ParkSceneStartFinished, ReceivedParkSceneStartFinished);
    }

    protected override void OnDestroy() =>
        NotificationCenter.DefaultCenter.RemoveObserver(this, NotificationCenter.Name.ParkSceneStartFinished);

    /// <summary>Runs the start-up sequence without waiting for it; a failure that escapes brings up the retry.</summary>
    public void StartGame() => _ = RunStartGame();

    /// <summary>The awaited start-up sequence; any failure is caught, reported and offered a retry.</summary>
    public async Task TryShowMainListAsync()
    {
        try
        {
            LocalizationManager.Instance.LoadLocalizedText();
            caption.Text = I18N.Text(I18NKeys.LOADING);
            Tracker.SetupLogger();
            if (!UDIDManager.Instance.IsReady()) await UDIDManager.Instance.TryFetchAsync(0);
            PushManager.Instance.ReportPushAuthStatus();
            Tracker.SetAttributionCustomerUserId(UDIDManager.UDID());
            TimeCorrectionManager.Instance.FetchWithoutTry();
            await AppConfigManager.Instance.DidFinishLaunchAsync(AppConfigTimeout);
            if (firstRun) await WaitForABConfig(RemoteSwitchWaitSeconds);
            ADConfigManager.Instance.DidFinishLaunch();
            ADManager.Instance.Initialize();
            _ = LoadPlayRoom();
        }
        catch (Exception e) when (e is not SODataException)
        {
            LogHelper.Log("SplashPresenter | " + e.Message);
            ShowRetryPanel(e);
            ExceptionHelper.Handle(e, ExceptionHelper.UploadMode.UPLOAD_IF_NEED);
        }
    }

    /// <summary>Waits frame by frame until the remote switches are fetched or <paramref name="timeOut"/> seconds of real time pass.</summary>
    public async Task WaitForABConfig(float timeOut)
    {
        float deadline = Stompa.Engine.Timing.Time.RealtimeSinceStartup + timeOut;
        while (true)
        {
            if (ABManager.Fetched)
            {
                Tracker.SendAnalyticsEvent(() => "game_mode_config_fetched_first_run");
                return;
            }
            if (deadline < Stompa.Engine.Timing.Time.RealtimeSinceStartup) return;
            await Stompa.Engine.Tasks.Frames.NextFrame();
        }
    }

    /// <summary>Reports the failure and, a second of real time later, shows the blocking error with its retry.</summary>
    public void ShowRetryPanel(Exception e)
    {
        ExceptionHelper.Handle(e, ExceptionHelper.UploadMode.UPLOAD_IF_NEED);
        GameTimers.After(RetryDelaySeconds, () => DialogManager.GetDialog<TipDialog>().Init(e, StartGame).Show(), unscaled: true).AddTo(this);
    }

    public void ReceivedParkSceneStartFinished() => parkSceneStartFinished = true;

    private async Task RunStartGame()
    {
        try
        {
            await TryShowMainListAsync();
        }
        catch (SODataException e)
        {
            // Damaged content stays damaged however often the player retries: the start fails instead.
            FrameLoop.Report(e);
        }
        catch (Exception e)
        {
            ShowRetryPanel(e);
        }
    }
}
