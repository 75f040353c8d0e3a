/*
 * Splits the command line once, in the constructor, into a first word and key-value pairs that the
 * lookups then read with a fallback for absent keys.
 */
using System.Globalization;

namespace Stompa.BackendLoad;

/// <summary>"COMMAND --key value ..." as a command and a lookup.</summary>
internal sealed class ConfigurationArguments
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public ConfigurationArguments(string[] args)
    {
        Command = args.Length > 0 ? args[0] : "";
        // Stepping by two pairs each key with the argument after it; a last key without a value is
        // ignored, and a repeated key keeps its last value.
        for (var i = 1; i + 1 < args.Length; i += 2)
            values[args[i].TrimStart('-')] = args[i + 1];
    }

    public string Command { get; }

    public bool Has(string key) => values.ContainsKey(key);

    public string Get(string key, string fallback) => values.GetValueOrDefault(key, fallback);

    public int GetInt(string key, int fallback) => values.TryGetValue(key, out var text) ? int.Parse(text, CultureInfo.InvariantCulture) : fallback;
}
