using Game.Helper;
using Stompa.Platform;
using Stompa.Platform.Ads;
using Tessel.Global;
using Tessel.Utility;

namespace Tessel.Ads;

/// <summary>
/// The registry of ad loaders: once the mediation layer has started, one loader per valid rewarded unit of the ad
/// configuration; on request it shows the first loaded one and passes its close through.
/// </summary>
public sealed partial class ADManager : Singleton<ADManager>
{
    public const string LogCategory = "ad";

    public readonly List<BaseADLoader> manualADLoaders = new();
    public ADConfig? config;

    /// <summary>Called with true just before an ad shows and with false first on every close.</summary>
    public Action<bool>? OnBgmNeedPause;

    public bool initFinish;

    private IAdMediationSdk? sdk;

    /// <summary>True from the moment a loader is asked to show until the request has closed.</summary>
    public bool IsShowingAd { get; private set; }

    /// <summary>Raised when a loaded ad starts to show.</summary>
    public event Action? Shown;

    /// <summary>Raised when a shown ad has closed, with whether its reward was earned.</summary>
    public event Action<bool>? Closed;

    /// <summary>Raised when a request found no loaded ad.</summary>
    public event Action? NotAvailable;

    /// <summary>Starts the mediation layer; loaders follow once it reports. Later calls in the same run do nothing.</summary>
    public void Initialize()
    {
        // A retried start-up calls this again; a second subscription would build every loader twice.
        if (sdk is not null) return;
        sdk = PlatformServices.Current.Ads;
        ConfigUpdated();
        sdk.Initialized += OnSdkInitialized;
        MediationPlatform.Instance.Init(UDIDManager.UDID(), sdk);
    }

    public void ConfigUpdated() => config = ADConfigManager.Instance.config;

    public void TryShow(ADPlacement adPlacement, Action<bool>? closeHandler, Action? displayCallback, Action? manualNotReadyCallback)
    {
        bool shown = false;
        var handler = WrapClose(closeHandler ?? (_ => { }), () => shown);
        SendLog("manual", "ad_play_encount");
        SendThreeWays("manual_ad_encount");
        if (ReadyLoader(adPlacement) is { } loader)
        {
            SendThreeWays("manual_ad_impression");
            displayCallback?.Invoke();
            OnBgmNeedPause?.Invoke(true);
            IsShowingAd = true;
            shown = true;
            Shown?.Invoke();
            ShowOrClose(loader, handler);
            return;
        }
        SendLog("manual", "encount_not_impression");
        NotAvailable?.Invoke();
        handler(false);
        manualNotReadyCallback?.Invoke();
    }

    public bool IsReady(ADPlacement adPlacement) => ReadyLoader(adPlacement) is not null;

    public static void SendLog(string eventName, string label) => Tracker.Send(LogCategory, eventName, label, null, null);

    public static void SendLog(string eventName, string label, string? platform, string? mediation, string? ilrd) =>
        Tracker.Send(LogCategory, eventName, label, null, new Dictionary<string, object>
        {
            ["ad_platform"] = platform ?? "",
            ["ad_mediation"] = mediation ?? "",
            ["ad_ird"] = ilrd ?? "",
        });

    protected override void OnDestroy()
    {
        if (sdk is not null) sdk.Initialized -= OnSdkInitialized;
        foreach (var loader in manualADLoaders) loader.AntiRegistered();
        manualADLoaders.Clear();
    }

    // The close of one request runs once, whatever the mediation layer reports after it: a second report
    // must neither pay again nor unmute in the middle of a later ad.
    private Action<bool> WrapClose(Action<bool> closeHandler, Func<bool> shown)
    {
        bool closed = false;
        return rewarded =>
        {
            if (closed) return;
            closed = true;
            IsShowingAd = false;
            OnBgmNeedPause?.Invoke(false);
            closeHandler(rewarded);
            if (shown()) Closed?.Invoke(rewarded);
        };
    }

    // A mediation layer that throws while showing must not leave the game silent and the arena locked.
    private static void ShowOrClose(BaseADLoader loader, Action<bool> handler)
    {
        try
        {
            loader.Show(handler);
        }
        catch (Exception e)
        {
            AdFailures.Handle(e);
            handler(false);
        }
    }

    private BaseADLoader? ReadyLoader(ADPlacement placement) =>
        manualADLoaders.FirstOrDefault(loader => loader.placement == placement && loader.IsReady());

    private static void SendThreeWays(string eventName)
    {
        Tracker.SendAttributionEvent(eventName, null);
        Tracker.SendSocialAppEvent(eventName, null);
        Tracker.SendAnalyticsEvent(() => eventName);
    }

    private void OnSdkInitialized(AdSdkConfiguration configuration)
    {
        initFinish = true;
        GenerateManualADLoaders();
    }
}
