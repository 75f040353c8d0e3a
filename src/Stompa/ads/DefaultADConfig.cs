/*
 * Builds a JSON text with a manual, a banner and a passive section from the ids and check ids in
 * the build settings. Each section pairs a unit table from Units with a source list from
 * Mediation. Both take the source name from ADSource.Max, so the source named in the list is also
 * the key under which the unit is found.
 */
using System.Text.Json.Nodes;
using Stompa.Platform.Ads;

namespace Tessel.Ads;

/// <summary>The ad configuration built into the app, with the ad units and check ids of the build settings.</summary>
internal static class DefaultADConfig
{
    public static string Build(AdBuildSettings settings)
    {
        var document = new JsonObject
        {
            ["manual_ad"] = new JsonObject
            {
                ["need_other_instead"] = false,
                ["disable"] = false,
                ["reward_video"] = Units(settings.RewardedAdUnitId, settings.RewardedAdUnitCheckId, withInterval: true),
                ["mediation"] = Mediation(ADType.RewardedVideo),
                ["count_down_interval"] = 30,
            },
            ["banner_ad"] = new JsonObject
            {
                ["disable"] = false,
                ["banner_video"] = Units(settings.BannerAdUnitId, settings.BannerAdUnitCheckId, withInterval: false),
                ["mediation"] = Mediation(ADType.Banner),
            },
            ["passive_ad"] = new JsonObject
            {
                ["disable"] = false,
                ["interstitial"] = Units(settings.InterstitialAdUnitId, settings.InterstitialAdUnitCheckId, withInterval: true),
                ["mediation"] = Mediation(ADType.Interstitial),
                ["count_down_interval"] = 30,
            },
        };
        return document.ToJsonString();
    }

    private static JsonObject Units(string id, string checkId, bool withInterval)
    {
        var units = new JsonObject { [ADSource.Max.name] = new JsonObject { ["id"] = id, ["check_id"] = checkId } };
        // The interval sits beside the source entry, so the table mixes an object with a number:
        // {"max": {...}, "count_down_interval": 30}.
        if (withInterval) units["count_down_interval"] = 30;
        return units;
    }

    /// <summary>
    /// The type is written as its number because ADMediationItem reads an int; RewardedVideo gives
    /// {"source": "max", "type": 1}.
    /// </summary>
    private static JsonArray Mediation(ADType type) =>
        new(new JsonObject { ["source"] = ADSource.Max.name, ["type"] = (int)type });
}
