using System.Text.Json.Serialization;

namespace Tessel.Ads;

/// <summary>The ad configuration document: rewarded, between-round and banner sections.</summary>
public sealed class ADConfig
{
    [JsonPropertyName("manual_ad")]
    public ADConfigItem? ManualAd { get; set; }

    [JsonPropertyName("passive_ad")]
    public ADConfigItem? PassiveAd { get; set; }

    [JsonPropertyName("banner_ad")]
    public BannerConfigItem? BannerAd { get; set; }
}
