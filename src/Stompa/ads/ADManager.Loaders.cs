/*
 * Builds the rewarded placement's loaders from the ad configuration. GenerateManualADLoaders
 * checks that the rewarded section and its mediation list exist, then passes each entry to
 * AddLoader, which resolves it to an ad type and unit id and appends a loader to manualADLoaders.
 * An entry that fails a check is logged and skipped, and the ones after it are still tried.
 */
using Game.Helper;

namespace Tessel.Ads;

public sealed partial class ADManager
{
    /// <summary>One loader per valid unit the rewarded section's mediation list names, in its order.</summary>
    public void GenerateManualADLoaders()
    {
        if (config is null)
        {
            LogHelper.Log("TestADManager config is null");
            return;
        }
        if (config.ManualAd is not { } manualAd)
        {
            LogHelper.Log("TestADManager config.manualAd is null");
            return;
        }
        if (manualAd.Mediation is not { Count: > 0 } mediation)
        {
            LogHelper.Log("TestADManager config.manualAd.mediation is null or empty");
            return;
        }
        // The list is not cleared first: a repeated call keeps the existing loaders and adds only
        // units that have none yet.
        foreach (var item in mediation) AddLoader(manualAd, item);
    }

    private void AddLoader(ADConfigItem manualAd, ADMediationItem? item)
    {
        if (item is null)
        {
            LogHelper.Log("TestADManager config.manualAd.mediation.item is null");
            return;
        }
        if (item.ADSource() is not { } source)
        {
            LogHelper.Log("TestADManager config.manualAd.mediation.item.ADSource() is null");
            return;
        }
        var type = item.ADType();
        var units = type switch
        {
            ADType.RewardedVideo => manualAd.RewardVideo,
            ADType.Interstitial => manualAd.Interstitial,
            _ => null,
        };
        if (type is not (ADType.RewardedVideo or ADType.Interstitial))
        {
            LogHelper.Log("TestADManager config.manualAd.mediation.item.ADType() is Unkonwn");
            return;
        }
        // The type picks the table and the source name picks the unit in it, so one source can
        // serve both a rewarded video and an interstitial.
        var unit = AdIDItem.ConvertFrom(units, source.name);
        if (unit?.IsValid() != true)
        {
            LogHelper.Log("TestADManager manualAd adIdItem?.IsValid() != true");
            return;
        }
        // Two loaders of one unit would both answer its events: the second would pay with a stale handler.
        if (manualADLoaders.Any(loader => loader.Type == type && loader.UnitId == unit.id))
        {
            LogHelper.Log("TestADManager manualAd unit already has a loader: " + unit.id);
            return;
        }
        // The ! checks nothing at run time, so sdk must be set before loaders are generated.
        manualADLoaders.Add(new MediationADLoader(ADPlacement.Manual, type, unit.id!, sdk!));
    }
}
