using System.Diagnostics;
using System.Text.Json;
using Stompa.Engine.Assets;

namespace Tessel.Global.Localization;

/// <summary>Reads a language's string table, a flat JSON object of texts, from the packaged resources.</summary>
internal static class StringTableReader
{
    public const string Folder = "Localization/";

    /// <summary>The table of a language code, or null when the resource is absent or not a JSON object.</summary>
    public static Dictionary<string, string>? Read(string code)
    {
        var path = Folder + code;
        var json = Resources.LoadText(path);
        if (json is null)
        {
            Trace.TraceError($"String table '{path}' is missing.");
            return null;
        }
        try
        {
            return Parse(json, path);
        }
        catch (JsonException e)
        {
            Trace.TraceError($"String table '{path}' is not valid JSON: {e.Message}");
            return null;
        }
    }

    /// <summary>Copies every text member in file order, so a later duplicate key overwrites an earlier one.</summary>
    public static Dictionary<string, string>? Parse(string json, string source)
    {
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            Trace.TraceError($"String table '{source}' is not a JSON object.");
            return null;
        }
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var member in document.RootElement.EnumerateObject())
        {
            if (member.Value.ValueKind == JsonValueKind.String) table[member.Name] = member.Value.GetString()!;
            else Trace.TraceWarning($"String table '{source}': '{member.Name}' is not a text and is ignored.");
        }
        return table;
    }
}
