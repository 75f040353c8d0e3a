using System.Text.Json;
using Stompa.Engine.Preferences;

namespace Game.Manager;

/// <summary>Save models as the JSON writer's default form: fields in declaration order, enums as integers.</summary>
internal static class SaveModelJson
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static void Write<T>(string key, T model) => PlayerPrefs.SetString(key, JsonSerializer.Serialize(model, Options));

    /// <summary>The stored model, or null when the text is absent, empty or not a JSON object of that shape.</summary>
    public static T? Read<T>(string key) where T : class
    {
        var text = PlayerPrefs.GetString(key, "");
        if (text.Length == 0) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
