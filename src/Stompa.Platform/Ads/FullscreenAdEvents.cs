/*
 * Holds the listeners of one ad format and leaves loading and showing to the subclass. C# lets
 * only the declaring class raise an event, so subclasses go through the protected Raise methods.
 */
namespace Stompa.Platform.Ads;

/// <summary>The events of a full-screen format, with the raising side for the implementations.</summary>
public abstract class FullscreenAdEvents : IFullscreenAdFormat
{
    public event Action<string, AdInfo>? Loaded;
    public event Action<string, AdErrorInfo>? LoadFailed;
    public event Action<string, AdInfo>? Displayed;
    /// <summary>
    /// Carries the ad's details beside the error, unlike LoadFailed, where no ad was obtained.
    /// </summary>
    public event Action<string, AdErrorInfo, AdInfo>? DisplayFailed;
    public event Action<string, AdInfo>? Clicked;
    public event Action<string, AdInfo>? Hidden;
    public event Action<string, AdInfo>? ReceivedReward;
    public event Action<string, AdInfo>? RevenuePaid;

    public abstract void Load(string adUnitId);

    public abstract bool IsReady(string adUnitId);

    public abstract void Show(string adUnitId);

    /// <summary>
    /// Does nothing without listeners. Otherwise they run one after another inside this call, and
    /// an exception from one skips the rest and reaches the caller, so a subclass should update its
    /// state first.
    /// </summary>
    protected void RaiseLoaded(string unit, AdInfo info) => Loaded?.Invoke(unit, info);

    protected void RaiseLoadFailed(string unit, AdErrorInfo error) => LoadFailed?.Invoke(unit, error);

    protected void RaiseDisplayed(string unit, AdInfo info) => Displayed?.Invoke(unit, info);

    protected void RaiseDisplayFailed(string unit, AdErrorInfo error, AdInfo info) => DisplayFailed?.Invoke(unit, error, info);

    protected void RaiseClicked(string unit, AdInfo info) => Clicked?.Invoke(unit, info);

    protected void RaiseHidden(string unit, AdInfo info) => Hidden?.Invoke(unit, info);

    protected void RaiseReceivedReward(string unit, AdInfo info) => ReceivedReward?.Invoke(unit, info);

    protected void RaiseRevenuePaid(string unit, AdInfo info) => RevenuePaid?.Invoke(unit, info);
}
