using System.Text.Json.Serialization;

namespace Tessel.Ads;

/// <summary>One entry of a section's "mediation" list: which source serves which kind of unit.</summary>
public sealed class ADMediationItem
{
    [JsonPropertyName("source"), JsonInclude]
    public string? source;

    [JsonPropertyName("type"), JsonInclude]
    public int type;

    public ADSource? ADSource() => Tessel.Ads.ADSource.ConvertFrom(source);

    public ADType ADType() => Enum.IsDefined(typeof(ADType), type) ? (ADType)type : Tessel.Ads.ADType.Unkonwn;
}
