/*
 * Starts the game with GameSession.Start and follows it from the splash to the game scene. Launch
 * begins the session, WorkingBackend scripts the answers, and the tests run frames until
 * GameStarted or RetryShowing holds. Most then read the recorded requests, PlayerPrefs or the
 * recording services to see what the launch did and in which order. The last test skips the launch
 * and drives a SplashPresenter directly. Without WorkingBackend the requests fail, which is how a
 * missing network is played.
 */
using Game;
using Game.Settings;
using PlayRoom;
using Stompa.Engine.Application;
using Stompa.Engine.Preferences;
using Stompa.Engine.Scenes;
using Stompa.Platform.Analytics;
using Stompa.Platform.Attribution;
using Stompa.Platform.Network;
using Stompa.Platform.Social;
using Tessel.Global;
using Tessel.UI;
using Xunit;

namespace Stompa.Tests.Services.Backend;

/// <summary>Launches of the whole game through its splash, against a backend the test answers.</summary>
public sealed class SplashTests : BackendClientState
{
    private const string Identity = """{"status":1,"data":{"unique_device_id":"u-1","auid":"a-1","shms":false,"gdpr":false}}""";
    /// <summary>
    /// The switch is false here while AppConfigManager's default is true, so reading false proves
    /// that this answer arrived.
    /// </summary>
    private const string Config = """{"status":1,"data":{"shms":false,"jmo":52174}}""";

    /// <summary>
    /// The server time is one second ahead of the device clock, which fixes the expected correction
    /// at 1,000 ms. Other paths get a valid but empty answer, so they count neither as failures nor
    /// as data.
    /// </summary>
    private void WorkingBackend() => Network.Answer = request => request.Path switch
    {
        URLHelper.UDID => RecordingBackendNetwork.Json(Identity),
        URLHelper.TIME_SYNC => RecordingBackendNetwork.Json(TimeAnswer(DeviceMs + 1_000)),
        URLHelper.APP_CONFIG => RecordingBackendNetwork.Json(Config),
        _ => RecordingBackendNetwork.Json("""{"status":1,"data":null}"""),
    };

    private void Launch() => GameSession.Start(new GameSettings { Headless = true }, Host.Fingers);

    /// <summary>
    /// Both halves are needed: the game scene has loaded and the splash scene has gone.
    /// </summary>
    private static bool GameStarted => SceneManager.GetSceneByName(GameSceneBuilder.SceneName) is { IsLoaded: true }
        && SceneManager.GetSceneByName(SplashSceneBuilder.SceneName) is null;

    private bool RetryShowing => DialogManager.IsAnyDialogShowing() && DialogManager.GetDialog<TipDialog>().IsShowing;

    [Fact]
    public void A_first_launch_with_a_network_gets_its_identity_and_configuration_and_reaches_the_game()
    {
        WorkingBackend();

        Launch();

        // RunUntil returns false if three simulated seconds pass first, so this also limits how
        // long a launch may take.
        Assert.True(Host.RunUntil(() => GameStarted, 3f));
        Assert.True(UDIDManager.Instance.IsReady());
        Assert.False(AppConfigManager.Instance.SHMS());
        Assert.False(Game.SO.SOCenter.Instance.DinoSO.ShmsSwitch());
        Assert.Equal(1_000, TimeCorrectionManager.Instance.DeltaMilliseconds, 1);
        // Event log uploads can fall between the launch requests, so they are filtered out before
        // the order is compared. Requests after the third are ignored.
        Assert.Equal(new[] { URLHelper.UDID, URLHelper.TIME_SYNC, URLHelper.APP_CONFIG }, Network.Requests.Select(r => r.Path).Where(p => p != URLHelper.APP_LOG).Take(3));
        Assert.Equal(DeviceSeconds(), PlayerPrefs.GetFloat(SplashPresenter.FIRST_LAUNCH_TIME_KEY, -1f));
        Assert.Contains("u-1", ((RecordingAttribution)Services.Attribution).CustomerUserIds);
    }

    [Fact]
    public void The_prompt_check_follows_five_seconds_after_the_game_has_started()
    {
        WorkingBackend();
        Launch();
        Host.RunUntil(() => GameStarted, 3f);

        // The two runs straddle the five-second mark: nothing at 4.8 seconds, one request by 5.2.
        Host.RunSeconds(4.8f);
        Assert.Empty(RequestsTo(URLHelper.CommonPrompt));
        Host.RunSeconds(0.4f);
        Assert.Single(RequestsTo(URLHelper.CommonPrompt));
    }

    [Fact]
    public void A_later_launch_with_a_stored_identity_asks_for_none()
    {
        LaunchState.KnownDevice();
        WorkingBackend();

        Launch();

        Assert.True(Host.RunUntil(() => GameStarted, 3f));
        Assert.Empty(RequestsTo(URLHelper.UDID));
        // The first launch time keeps its stored value; a launch that overwrote it would leave the
        // current device time here.
        Assert.Equal(1.7e9f, PlayerPrefs.GetFloat(SplashPresenter.FIRST_LAUNCH_TIME_KEY));
    }

    [Fact]
    public void Without_a_network_five_identity_attempts_fail_into_the_retry_and_the_retry_finishes_once_it_is_back()
    {
        Launch();
        Host.RunUntil(() => RequestsTo(URLHelper.UDID).Count() == 5, 3f);
        // The retry dialog comes about one second after the fifth failure: it is absent at 0.9
        // seconds and present at 1.1. The count is checked again to show that no sixth request
        // goes out while the dialog waits.
        Host.RunSeconds(0.9f);
        Assert.False(RetryShowing);
        Host.RunSeconds(0.2f);
        Assert.True(RetryShowing);
        Assert.False(GameStarted);
        Assert.Equal(5, RequestsTo(URLHelper.UDID).Count());

        WorkingBackend();
        DialogManager.GetDialog<TipDialog>().retryButton.OnClick.Invoke();

        Assert.True(Host.RunUntil(() => GameStarted, 3f));
        // Pressing retry costs one request more, since the first one is now answered.
        Assert.Equal(6, RequestsTo(URLHelper.UDID).Count());
    }

    /// <summary>
    /// The 200 seconds either side of a day leave room for rounding. The first launch time is
    /// stored as a float, and near 1.77 billion neighbouring floats lie 128 seconds apart, so a
    /// margin of a few seconds could land on the wrong side.
    /// </summary>
    [Theory]
    [InlineData(86_400 + 200, true)]
    [InlineData(86_400 - 200, false)]
    public void A_launch_a_day_after_the_first_sends_the_day_one_event_to_each_outside_service_once(int secondsSinceFirst, bool sent)
    {
        LaunchState.KnownDevice(DeviceSeconds() - secondsSinceFirst);
        WorkingBackend();
        ((RecordingSocialEvents)Services.Social).IsInitialized = true;

        Launch();
        Host.RunUntil(() => GameStarted, 3f);

        int expected = sent ? 1 : 0;
        Assert.Equal(expected, ((RecordingAttribution)Services.Attribution).Events.Count(e => e.Name == "day_one_retention"));
        Assert.Equal(expected, ((RecordingSocialEvents)Services.Social).Events.Count(e => e.Name == "day_one_retention"));
        // The analytics count is read a few frames later than the other two, which leaves time for
        // events that travel over frames.
        Host.RunFrames(5);
        Assert.Equal(expected, ((RecordingAnalytics)Services.Analytics).Events.Count(e => e.Name == "day_one_retention"));
    }

    [Fact]
    public void The_first_not_paused_report_posts_nothing_and_later_ones_post_the_foreground()
    {
        var posts = new List<NotificationCenter.Name>();
        // Each observer is registered under an object and a name, and the finally block removes it
        // with the same pair. The centre is shared, so a forgotten observer would outlive the
        // test.
        NotificationCenter.DefaultCenter.AddObserver(posts, NotificationCenter.Name.ApplicationDidEnterForeground, () => posts.Add(NotificationCenter.Name.ApplicationDidEnterForeground));
        NotificationCenter.DefaultCenter.AddObserver(this, NotificationCenter.Name.ApplicationDidEnterBackground, () => posts.Add(NotificationCenter.Name.ApplicationDidEnterBackground));
        try
        {
            Launch();
            // The splash must exist before window states are reported, as the rule under test
            // concerns the first report after a launch.
            Host.RunUntil(() => SceneManager.GetSceneByName(SplashSceneBuilder.SceneName) is not null, 1f);

            AppLifecycle.ReportWindowState(minimized: false, focused: true);
            // The first report of a visible window is no return from the background, so it posts
            // nothing. After the window has been minimised, the same report posts the foreground.
            Assert.Empty(posts);
            AppLifecycle.ReportWindowState(minimized: true, focused: false);
            AppLifecycle.ReportWindowState(minimized: false, focused: true);

            Assert.Equal(new[] { NotificationCenter.Name.ApplicationDidEnterBackground, NotificationCenter.Name.ApplicationDidEnterForeground }, posts);
        }
        finally
        {
            NotificationCenter.DefaultCenter.RemoveObserver(posts, NotificationCenter.Name.ApplicationDidEnterForeground);
            NotificationCenter.DefaultCenter.RemoveObserver(this, NotificationCenter.Name.ApplicationDidEnterBackground);
        }
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Going_to_the_background_reports_the_event_log_only_once_the_identity_exists(bool knownDevice, int reports)
    {
        if (knownDevice) LaunchState.KnownDevice();
        // The identity request also gets an empty answer, so a new device stays without an id,
        // while a known one already has its own stored.
        Network.Answer = request => RecordingBackendNetwork.Json("""{"status":1,"data":null}""");
        Launch();
        Host.RunUntil(() => GameStarted, 3f);
        Tracker.Send("common_mode", "start", "click", null, null);
        // Uses up the first not-paused report, so that the minimising below is a real change.
        AppLifecycle.ReportWindowState(minimized: false, focused: true);
        // The launch may have uploaded logs already, so the test compares against this count
        // instead of expecting an exact total.
        int before = RequestsTo(URLHelper.APP_LOG).Count();

        AppLifecycle.ReportWindowState(minimized: true, focused: false);
        Host.RunFrames(3);

        Assert.Equal(knownDevice, UDIDManager.Instance.IsReady());
        Assert.Equal(before + reports, RequestsTo(URLHelper.APP_LOG).Count());
    }

    [Fact]
    public void The_conversion_report_goes_out_once_with_its_status_and_later_launches_install_no_callbacks()
    {
        WorkingBackend();
        var script = new FakeAttributionScript();
        // The object is created inactive and the test calls InitAttributionCallbacks itself. The
        // script must be assigned before that call, which hands it the callbacks.
        var presenter = new Stompa.Engine.Core.GameObject("Splash", null, active: false).AddComponent<SplashPresenter>();
        presenter.afScript = script;

        presenter.InitAttributionCallbacks();
        script.Callbacks!.ConversionDataReceived("{\"af_status\":\"Organic\"}", "Organic");
        script.Callbacks.OpenAttributionFailed("timeout");
        Host.RunFrames(2);

        var sent = TrackedEvents.All.Select(e => (e.EventName, e.Label)).ToList();
        Assert.Contains(("af_conversion", "success"), sent);
        Assert.Contains(("af_open_attribution", "failure"), sent);
        // The conversion status travels as an extra parameter of the configuration request, and
        // Single shows that one such request went out.
        Assert.Equal("Organic", RequestsTo(URLHelper.APP_CONFIG).Single().Query["af_status"]);
        var later = new FakeAttributionScript();
        presenter.afScript = later;
        presenter.InitAttributionCallbacks();
        // The conversion has been reported, so the second call leaves the new script without
        // callbacks.
        Assert.Null(later.Callbacks);
    }

    /// <summary>
    /// Keeps the callbacks so that a test can raise them by hand; null means that Install was not
    /// called.
    /// </summary>
    private sealed class FakeAttributionScript : IAttributionScript
    {
        public AttributionCallbacks? Callbacks { get; private set; }

        public void Install(AttributionCallbacks callbacks) => Callbacks = callbacks;
    }

    /// <summary>
    /// Divides as whole numbers and then narrows to float, the type PlayerPrefs stores, so an exact
    /// comparison with the stored time can succeed.
    /// </summary>
    private float DeviceSeconds() => (float)(DeviceMs / 1000);

    public override void Dispose()
    {
        DialogManager.Reset();
        base.Dispose();
    }
}
