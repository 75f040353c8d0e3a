using System.Text.Json;
using Game.SO;
using Stompa.Engine.Assets;

namespace Tessel.Global.Localization;

/// <summary>
/// Reads a language's string table, a flat JSON object of texts, from the packaged resources. A table that is
/// missing, cut short or holds anything but texts is damaged content: the game refuses it rather than show markers.
/// </summary>
internal static class StringTableReader
{
    public const string Folder = "Localization/";

    /// <summary>The table of a language code; throws <see cref="SODataException"/> naming the table when it is damaged.</summary>
    public static Dictionary<string, string> Read(string code)
    {
        var path = Folder + code;
        var json = Resources.LoadText(path) ?? throw new SODataException(path, "(file)", "is missing");
        return Parse(json, path);
    }

    /// <summary>Copies every text member in file order, so a later duplicate key overwrites an earlier one.</summary>
    public static Dictionary<string, string> Parse(string json, string source)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new SODataException(source, "(file)", "is not a JSON object of texts");
            var table = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind != JsonValueKind.String) throw new SODataException(source, member.Name, "is not a text");
                table[member.Name] = member.Value.GetString()!;
            }
            return table;
        }
        catch (JsonException e)
        {
            throw new SODataException(source, "(file)", $"is not valid JSON: {e.Message}", e);
        }
    }
}
