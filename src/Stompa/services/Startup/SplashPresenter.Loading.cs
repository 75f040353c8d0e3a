using Game.Manager;
using Stompa.Engine.Preferences;
using Stompa.Engine.Scenes;
using Stompa.Engine.Tasks;
using Stompa.Engine.Timers;
using Tessel.Global;
using Tessel.Utility;

namespace PlayRoom;

public sealed partial class SplashPresenter
{
    private const float LoadHeldAt = 0.9f;
    private const float DayOneSeconds = 86400f;
    private const float PromptCheckSeconds = 5f;

    /// <summary>Loads the game scene on top of the splash with its activation held, lets it activate, then finishes.</summary>
    public async Task LoadPlayRoom()
    {
        try
        {
            var op = SceneManager.LoadSceneAsync(GameSceneBuilder.SceneName);
            await LoadInProgress(op);
            await LoadAfterProgress(op);
            await DelayToDestroySplashScene();
        }
        catch (Exception e)
        {
            ExceptionHelper.Handle(e, ExceptionHelper.UploadMode.UPLOAD_IF_NEED);
            Stompa.Engine.Loop.FrameLoop.Report(e);
        }
    }

    public static async Task LoadInProgress(SceneLoadOperation op)
    {
        op.AllowSceneActivation = false;
        while (op.Progress < LoadHeldAt) await Frames.NextFrame();
    }

    public static async Task LoadAfterProgress(SceneLoadOperation op)
    {
        op.AllowSceneActivation = true;
        await op;
    }

    /// <summary>Once the game scene has started: the launch bookkeeping, the prompt check, the sounds, and the splash goes.</summary>
    public async Task DelayToDestroySplashScene()
    {
        while (!parkSceneStartFinished) await Frames.NextFrame();
        LogStartupTime();
        RecordLaunchDay();
        GameTimers.After(PromptCheckSeconds, () => PromptManager.Instance.VerifyAppAvailable(), unscaled: true);
        SoundSetup.Start();
        if (SceneManager.GetSceneByName(SplashSceneBuilder.SceneName) is { } splash) await SceneManager.UnloadSceneAsync(splash);
    }

    // The cold start as a player feels it: from the process's start to the game's first frame.
    private static void LogStartupTime()
    {
        var started = System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime();
        var elapsed = Stompa.Platform.PlatformServices.Current.Clock.UtcNow - started;
        Game.Helper.LogHelper.Log($"Start-up: the game scene started {elapsed.TotalMilliseconds:0} ms after the process started.");
    }

    private static void RecordLaunchDay()
    {
        float firstLaunch = PlayerPrefs.GetFloat(FIRST_LAUNCH_TIME_KEY, -1f);
        if (firstLaunch < 0f)
        {
            firstLaunch = BaseUtilities.GetTimeStampUnitSecond();
            PlayerPrefs.SetFloat(FIRST_LAUNCH_TIME_KEY, firstLaunch);
        }
        // In single precision, as stored: a present-day time is exact to about two minutes.
        if ((float)BaseUtilities.GetTimeStampUnitSecond() - firstLaunch <= DayOneSeconds) return;
        Tracker.SendAttributionEventOnce("day_one_retention", null);
        Tracker.SendSocialAppEventOnce("day_one_retention", null);
        Tracker.SendAnalyticsEventOnce(() => "day_one_retention");
    }
}
