using System.Text.Json.Serialization;

namespace Tessel.Ads;

/// <summary>One section of the ad configuration: its units by source for each kind, and which sources serve it.</summary>
public sealed class ADConfigItem
{
    [JsonPropertyName("disable")]
    public bool Disable { get; set; }

    [JsonPropertyName("reward_video")]
    public Dictionary<string, object?>? RewardVideo { get; set; }

    [JsonPropertyName("interstitial")]
    public Dictionary<string, object?>? Interstitial { get; set; }

    [JsonPropertyName("mediation")]
    public List<ADMediationItem?>? Mediation { get; set; }

    [JsonPropertyName("count_down_interval")]
    public int CountdownInterval { get; set; }

    [JsonPropertyName("retry_base_interval")]
    public int RetryBaseInterval { get; set; }
}
