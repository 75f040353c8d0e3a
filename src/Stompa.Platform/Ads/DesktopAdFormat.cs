/*
 * Keeps a small state machine per ad unit: Load moves it from Empty to Loading, a timer ends in
 * FinishLoad and makes it Loaded, Show makes it Showing, and closing the card empties it again.
 * Random rolls, settings and the card on screen belong to the network, which both formats share.
 * State is changed before the matching event is raised, so listeners see the new one.
 */
using Stompa.Engine.Timers;

namespace Stompa.Platform.Ads;

/// <summary>One format of the desktop network: each unit holds at most one ad, which a show uses up.</summary>
internal sealed class DesktopAdFormat(DesktopAdNetwork network, bool rewarded) : FullscreenAdEvents
{
    private enum UnitState { Empty, Loading, Loaded, Showing }

    private readonly Dictionary<string, UnitState> states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AdInfo> ads = new(StringComparer.Ordinal);

    public override void Load(string adUnitId)
    {
        // A unit that is loading, loaded or showing ignores the request and raises no event.
        if (State(adUnitId) != UnitState.Empty) return;
        states[adUnitId] = UnitState.Loading;
        GameTimers.After(network.Settings.LoadDelaySeconds, () => FinishLoad(adUnitId), unscaled: true);
    }

    public override bool IsReady(string adUnitId) => State(adUnitId) == UnitState.Loaded;

    public override void Show(string adUnitId)
    {
        var failure = ShowFailure(adUnitId);
        // A unit without a stored ad still needs details for its failure event, so fresh ones are
        // made.
        var info = ads.GetValueOrDefault(adUnitId) ?? network.NextAd(adUnitId, rewarded);
        if (failure is { } code)
        {
            // A card already on screen costs this unit nothing: a loaded ad stays ready for later.
            // Other failures empty it.
            if (code != AdErrorInfo.FullscreenAdAlreadyShowing) Forget(adUnitId);
            // Reported on the next frame: a failure to display is never an answer inside the show call.
            GameTimers.After(0f, () => RaiseDisplayFailed(adUnitId, new AdErrorInfo(code), info), unscaled: true);
            return;
        }
        states[adUnitId] = UnitState.Showing;
        network.OpenCard(adUnitId, rewarded, _ => Close(adUnitId, info), () => Complete(adUnitId, info), () => RaiseClicked(adUnitId, info));
        RaiseDisplayed(adUnitId, info);
        RaiseRevenuePaid(adUnitId, info);
    }

    private int? ShowFailure(string adUnitId)
    {
        if (network.ShowingCard is not null) return AdErrorInfo.FullscreenAdAlreadyShowing;
        if (State(adUnitId) != UnitState.Loaded) return AdErrorInfo.FullscreenAdNotReady;
        return network.Roll(network.Settings.DisplayFailureRate) ? network.Settings.DisplayErrorCode : null;
    }

    private void FinishLoad(string adUnitId)
    {
        // A failed show can empty the unit while its load is pending; the timer then ends here
        // silently.
        if (State(adUnitId) != UnitState.Loading) return;
        if (!network.Roll(network.Settings.FillRate))
        {
            Forget(adUnitId);
            RaiseLoadFailed(adUnitId, new AdErrorInfo(network.Settings.LoadErrorCode));
            return;
        }
        var info = network.NextAd(adUnitId, rewarded);
        states[adUnitId] = UnitState.Loaded;
        ads[adUnitId] = info;
        RaiseLoaded(adUnitId, info);
    }

    private void Complete(string adUnitId, AdInfo info)
    {
        if (rewarded) RaiseReceivedReward(adUnitId, info);
    }

    private void Close(string adUnitId, AdInfo info)
    {
        // Emptied first, so that a listener to the hidden event can call Load at once.
        Forget(adUnitId);
        RaiseHidden(adUnitId, info);
    }

    private void Forget(string adUnitId)
    {
        states[adUnitId] = UnitState.Empty;
        ads.Remove(adUnitId);
    }

    private UnitState State(string adUnitId) => states.GetValueOrDefault(adUnitId, UnitState.Empty);
}
