using System.Text.Json;
using Game.Helper;
using Stompa.Platform;
using Tessel.Utility;

namespace Tessel.Ads;

/// <summary>
/// Owns the ad configuration of this run: the copy stored from the last good fetch, or else the built-in document.
/// A fetch only rewrites the stored copy, so a new document takes effect at the next launch.
/// </summary>
public sealed partial class ADConfigManager : Singleton<ADConfigManager>
{
    public const string AD_CONFIG_KEY = "Pebblecot.AD.Config.Prefs";

    public ADConfig config = new();

    public ADConfigManager()
    {
        try
        {
            config = Load();
        }
        catch (Exception e)
        {
            LogHelper.Log($"ADConfigManager config init Exception:{e}");
            AdFailures.Handle(e);
        }
    }

    public string GetDefaultADConfig()
    {
        LogHelper.Log("ADConfigManager GET DEF CONFIGED");
        return DefaultADConfig.Build(PlatformServices.Current.AdSettings);
    }

    /// <summary>Stores a fetched document with a rewarded or between-round section; the document in use stays.</summary>
    public void UpdateConfig(ADConfig? config)
    {
        try
        {
            LogHelper.Log($"ADConfigManager UpdateConfig config:{config} | manualAd:{config?.ManualAd} | passiveAd:{config?.PassiveAd}");
            if (config is null || (config.ManualAd is null && config.PassiveAd is null)) return;
            GameHelper.SetPlayerPrefForString(AD_CONFIG_KEY, JsonSerializer.Serialize(config, AdConfigJson.Options));
            LogHelper.Log("ADConfigManager UpdateConfig success");
        }
        catch (Exception e)
        {
            LogHelper.Log($"ADConfigManager UpdateConfig exception:{e}");
            AdFailures.Handle(e);
        }
    }

    private ADConfig Load()
    {
        string savedValue = GameHelper.GetPlayerPrefForString(AD_CONFIG_KEY, string.Empty);
        LogHelper.Log("ADConfigManager savedValue:" + savedValue);
        if (string.IsNullOrEmpty(savedValue))
        {
            LogHelper.Log("ADConfigManager use def savedValue");
            return ReadDefault();
        }
        ADConfig? saved;
        try
        {
            saved = JsonSerializer.Deserialize<ADConfig>(savedValue, AdConfigJson.Options);
        }
        catch (JsonException e)
        {
            LogHelper.Log($"ADConfigManager use def savedValue for Exception {e}");
            return ReadDefault();
        }
        if (saved is not null) return saved;
        LogHelper.Log("ADConfigManager use def savedValue for config null");
        return ReadDefault();
    }

    private ADConfig ReadDefault() => JsonSerializer.Deserialize<ADConfig>(GetDefaultADConfig(), AdConfigJson.Options)!;
}
