namespace Stompa.Platform.Ads;

/// <summary>
/// A full-screen format that keeps every load and show it was asked for and lets a test answer them, or answers
/// by itself when told to: loads filled at once, shows watched to the end with or without the reward.
/// </summary>
public sealed class RecordingAdFormat : FullscreenAdEvents
{
    private readonly HashSet<string> loaded = new(StringComparer.Ordinal);
    private readonly List<string> loads = new();
    private readonly List<string> shows = new();
    private int impressions;

    /// <summary>Answer every load at once with a fill.</summary>
    public bool FillsAtOnce { get; set; }

    /// <summary>When set, every show is watched to its end at once, with the reward when true.</summary>
    public bool? ShowsEndRewarded { get; set; }

    /// <summary>When set, every show throws it, as a layer that falls over would.</summary>
    public Exception? ShowThrows { get; set; }

    public IReadOnlyList<string> LoadRequests => loads;

    public IReadOnlyList<string> ShowRequests => shows;

    public override void Load(string adUnitId)
    {
        loads.Add(adUnitId);
        if (FillsAtOnce) Fill(adUnitId);
    }

    public override bool IsReady(string adUnitId) => loaded.Contains(adUnitId);

    public override void Show(string adUnitId)
    {
        shows.Add(adUnitId);
        if (ShowThrows is { } failure) throw failure;
        if (ShowsEndRewarded is { } rewarded) Watch(adUnitId, rewarded);
    }

    /// <summary>The unit's load succeeds.</summary>
    public void Fill(string adUnitId, AdInfo? info = null)
    {
        loaded.Add(adUnitId);
        RaiseLoaded(adUnitId, info ?? InfoFor(adUnitId));
    }

    /// <summary>The unit's load fails with <paramref name="code"/>.</summary>
    public void FailLoad(string adUnitId, int code) => RaiseLoadFailed(adUnitId, new AdErrorInfo(code));

    /// <summary>The shown ad plays to its end and closes: displayed, paid, rewarded when asked, hidden.</summary>
    public void Watch(string adUnitId, bool rewarded)
    {
        var info = InfoFor(adUnitId);
        loaded.Remove(adUnitId);
        RaiseDisplayed(adUnitId, info);
        RaiseRevenuePaid(adUnitId, info);
        if (rewarded) RaiseReceivedReward(adUnitId, info);
        RaiseHidden(adUnitId, info);
    }

    /// <summary>The show fails with <paramref name="code"/>; the unit is no longer loaded.</summary>
    public void FailDisplay(string adUnitId, int code)
    {
        loaded.Remove(adUnitId);
        RaiseDisplayFailed(adUnitId, new AdErrorInfo(code), InfoFor(adUnitId));
    }

    public void Display(string adUnitId, AdInfo? info = null) => RaiseDisplayed(adUnitId, info ?? InfoFor(adUnitId));

    public void Reward(string adUnitId, AdInfo? info = null) => RaiseReceivedReward(adUnitId, info ?? InfoFor(adUnitId));

    public void Hide(string adUnitId, AdInfo? info = null)
    {
        loaded.Remove(adUnitId);
        RaiseHidden(adUnitId, info ?? InfoFor(adUnitId));
    }

    public void PayRevenue(string adUnitId, AdInfo? info) => RaiseRevenuePaid(adUnitId, info!);

    private AdInfo InfoFor(string adUnitId) =>
        new(adUnitId, "recording", "recording-placement", "rewarded", "creative-" + ++impressions, 0.01);
}
