using System.Text.Json;
using System.Text.Json.Nodes;

namespace Stompa.Backend.Documents;

/// <summary>Checks a document before it is stored, so that an operator's mistake is refused instead of served to every device.</summary>
public static class DocumentRules
{
    /// <summary>The document in compact form, or an <see cref="ArgumentException"/> that says what is wrong.</summary>
    public static string Validate(string name, string json)
    {
        JsonNode? node;
        try
        {
            node = JsonNode.Parse(json);
        }
        catch (JsonException e)
        {
            throw new ArgumentException($"The {name} document is not valid JSON: {e.Message}");
        }
        if (node is not JsonObject document)
            throw new ArgumentException($"The {name} document must be a JSON object.");
        switch (name)
        {
            case DocumentNames.AppConfig:
                CheckAppConfig(document);
                break;
            case DocumentNames.AdConfig:
                CheckAdConfig(document);
                break;
            case DocumentNames.Prompt:
                CheckPrompt(document);
                break;
            default:
                throw new ArgumentException($"Unknown document '{name}'; known: {string.Join(", ", DocumentNames.All)}.");
        }
        return document.ToJsonString();
    }

    private static void CheckAppConfig(JsonObject document)
    {
        if (document.TryGetPropertyValue("jmo", out var jmo) && SignatureParameterOf(document) is null)
            throw new ArgumentException($"\"jmo\" must be a whole number within the 32-bit range, not {jmo?.ToJsonString() ?? "null"}.");
    }

    private static void CheckAdConfig(JsonObject document)
    {
        if (document["manual_ad"] is not JsonObject && document["passive_ad"] is not JsonObject)
            throw new ArgumentException("The ad configuration needs a \"manual_ad\" or \"passive_ad\" object; the game ignores one without.");
    }

    private static void CheckPrompt(JsonObject document)
    {
        if (document["id"] is not JsonValue id || !id.TryGetValue<string>(out var text) || text.Length == 0)
            throw new ArgumentException("A prompt needs a non-empty text \"id\"; the game ignores one without.");
        if (document["buttons"] is { } buttons && buttons is not JsonArray)
            throw new ArgumentException("A prompt's \"buttons\" must be an array.");
    }

    /// <summary>The app configuration's "jmo" when it is an integer in the 32-bit range, else null.</summary>
    public static int? SignatureParameterOf(JsonObject appConfig) =>
        appConfig["jmo"] is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue<int>(out var jmo)
            ? jmo
            : null;

    /// <summary>A boolean member as the game reads it: a JSON boolean or a text "true"/"false"; anything else gives the fallback.</summary>
    public static bool FlagOf(JsonObject document, string member, bool fallback) => document[member] switch
    {
        JsonValue v when v.GetValueKind() is JsonValueKind.True or JsonValueKind.False => v.GetValue<bool>(),
        JsonValue v when v.TryGetValue<string>(out var text) && bool.TryParse(text.Trim(), out var parsed) => parsed,
        _ => fallback,
    };
}
