namespace Stompa.Platform.Ads;

/// <summary>
/// The mediation layer for tests: keeps the key and user id it was given and starts only when the test says so
/// (or at once, when told to); its two formats record and answer loads and shows.
/// </summary>
public sealed class RecordingAdMediationSdk : IAdMediationSdk
{
    private readonly RecordingAdFormat rewarded = new();
    private readonly RecordingAdFormat interstitial = new();

    public event Action<AdSdkConfiguration>? Initialized;

    /// <summary>Start as soon as <see cref="Initialize"/> is called.</summary>
    public bool InitializesAtOnce { get; init; }

    public bool IsInitialized { get; private set; }

    public AdSdkConfiguration? Configuration { get; private set; }

    public string? SdkKey { get; private set; }

    public string? UserId { get; private set; }

    public int InitializeCalls { get; private set; }

    public IFullscreenAdFormat Rewarded => rewarded;

    public IFullscreenAdFormat Interstitial => interstitial;

    public RecordingAdFormat RecordedRewarded => rewarded;

    public RecordingAdFormat RecordedInterstitial => interstitial;

    public void SetSdkKey(string sdkKey) => SdkKey = sdkKey;

    public void SetUserId(string userId) => UserId = userId;

    public void Initialize()
    {
        InitializeCalls++;
        if (InitializesAtOnce) FinishInitialization();
    }

    /// <summary>The layer reports that it has started.</summary>
    public void FinishInitialization(string? countryCode = "US")
    {
        IsInitialized = true;
        Configuration = new AdSdkConfiguration(countryCode);
        Initialized?.Invoke(Configuration);
    }
}
