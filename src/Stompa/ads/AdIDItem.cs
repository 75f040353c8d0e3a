using System.Text.Json;
using System.Text.Json.Serialization;
using Game.Helper;

namespace Tessel.Ads;

/// <summary>One ad unit: its id and the check id that proves the id was issued with this app.</summary>
public sealed class AdIDItem
{
    [JsonPropertyName("id"), JsonInclude]
    public string? id;

    [JsonPropertyName("check_id"), JsonInclude]
    public string? checkID;

    public bool IsValid() => AdConfigHelper.VerifyId(id, checkID);

    /// <summary>The unit under <paramref name="source"/> in a section's unit table, or null when there is none or it cannot be read.</summary>
    public static AdIDItem? ConvertFrom(Dictionary<string, object?>? dict, string? source)
    {
        if (dict is null || string.IsNullOrEmpty(source) || !dict.TryGetValue(source, out var unit)) return null;
        try
        {
            return ConvertFrom(JsonSerializer.Serialize(unit, AdConfigJson.Options));
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            AdFailures.Handle(e);
            return null;
        }
    }

    public static AdIDItem? ConvertFrom(string? jsonStr)
    {
        if (string.IsNullOrEmpty(jsonStr)) return null;
        try
        {
            return JsonSerializer.Deserialize<AdIDItem>(jsonStr, AdConfigJson.Options);
        }
        catch (JsonException e)
        {
            AdFailures.Handle(e);
            return null;
        }
    }
}
