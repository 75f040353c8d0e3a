using System.Text.Json.Serialization;

namespace Tessel.Ads;

/// <summary>The banner section of the ad configuration; read and stored, acted on by nothing.</summary>
public sealed class BannerConfigItem
{
    [JsonPropertyName("disable")]
    public bool Disable { get; set; }

    [JsonPropertyName("banner_video")]
    public Dictionary<string, object?>? BannerVideo { get; set; }

    [JsonPropertyName("mediation")]
    public List<ADMediationItem?>? Mediation { get; set; }
}
