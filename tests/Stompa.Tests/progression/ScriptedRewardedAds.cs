using Tessel.Ads;

namespace Stompa.Tests.progression;

/// <summary>Adverts that close at once, with or without the reward as the test says, noting each placement asked for.</summary>
internal sealed class ScriptedRewardedAds : IRewardedAds
{
    public bool Rewards { get; set; }

    public List<ManualADPlacementType> Requested { get; } = new();

    public void TryShow(ManualADPlacementType placement, Action<bool> closeHandler, Action displayCallback, Action notReadyCallback)
    {
        Requested.Add(placement);
        displayCallback();
        closeHandler(Rewards);
    }
}
