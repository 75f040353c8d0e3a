namespace Stompa.Platform.Network;

/// <summary>Query strings written and read with RFC 3986 percent-encoding, so that any text survives the trip.</summary>
public static class QueryText
{
    /// <summary>"key=value" pairs joined with "&amp;", keys and values percent-encoded, in the given order.</summary>
    public static string Encode(IEnumerable<KeyValuePair<string, string>> parameters) =>
        string.Join("&", parameters.Select(p => Uri.EscapeDataString(p.Key) + "=" + Uri.EscapeDataString(p.Value ?? "")));

    /// <summary>Decodes a query (with or without its leading "?"); a repeated key keeps its last value.</summary>
    public static IReadOnlyDictionary<string, string> Decode(string query)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var pair in query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            int equals = pair.IndexOf('=');
            string key = equals < 0 ? pair : pair[..equals];
            string value = equals < 0 ? "" : pair[(equals + 1)..];
            result[Unescape(key)] = Unescape(value);
        }
        return result;
    }

    // A "+" is a space in form-style queries; ours never writes one unescaped, so reading it as a space is safe.
    private static string Unescape(string text) => Uri.UnescapeDataString(text.Replace('+', ' '));
}
