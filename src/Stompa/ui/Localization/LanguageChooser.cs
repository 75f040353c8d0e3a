using static Tessel.Global.Localization.LocalizationManager;

namespace Tessel.Global.Localization;

/// <summary>
/// Picks the interface language from a comma-separated preferred-language list: the first entry that names a
/// supported language wins, even when a later entry would fit better.
/// </summary>
internal static class LanguageChooser
{
    private static readonly string[] traditionalPrefixes = { "zh-hant", "zh-tw", "zh-hk" };
    private static readonly string[] japanesePrefixes = { "ja", "jp" };

    public static Lang Choose(string? preferredLanguages)
    {
        if (string.IsNullOrEmpty(preferredLanguages)) return Lang.EN;
        foreach (var entry in preferredLanguages.ToLowerInvariant().Split(','))
        {
            var match = Match(entry);
            if (match is not null) return match.Value;
        }
        return Lang.EN;
    }

    // Entries are not trimmed: a blank after a comma makes that entry match nothing.
    private static Lang? Match(string entry)
    {
        if (StartsWithAny(entry, traditionalPrefixes)) return Lang.ZH_HANT;
        if (entry.StartsWith("zh", StringComparison.Ordinal)) return Lang.ZH;
        if (StartsWithAny(entry, japanesePrefixes)) return Lang.JA;
        if (entry.StartsWith("en", StringComparison.Ordinal)) return Lang.EN;
        return null;
    }

    private static bool StartsWithAny(string entry, string[] prefixes) =>
        prefixes.Any(p => entry.StartsWith(p, StringComparison.Ordinal));
}
