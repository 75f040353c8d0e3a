using System.Globalization;
using System.Text.RegularExpressions;
using static Tessel.Global.Localization.LocalizationManager;

namespace Tessel.Global.Localization;

/// <summary>Fills the placeholders of a localised text with its arguments.</summary>
internal static partial class PlaceholderText
{
    /// <summary>
    /// One argument fills every "_$$_"; two or more fill "_$$0$$_", "_$$1$$_" and so on, leaving "_$$_" alone.
    /// </summary>
    /// <remarks>The indexed form is filled in one pass, so an argument that itself holds a placeholder stays as given.</remarks>
    public static string Fill(string text, string[]? args)
    {
        if (args is null || args.Length == 0) return text;
        if (args.Length == 1) return text.Replace(PLACE_HOLDER_KEY, args[0]);
        return IndexedPlaceholder().Replace(text, m => ArgumentFor(m, args));
    }

    private static string ArgumentFor(Match placeholder, string[] args)
    {
        var index = int.Parse(placeholder.Groups[1].ValueSpan, CultureInfo.InvariantCulture);
        return index < args.Length ? args[index] : placeholder.Value;
    }

    // Decimal without leading zeros, as the tables write the index.
    [GeneratedRegex(@"_\$\$(0|[1-9][0-9]{0,8})\$\$_", RegexOptions.CultureInvariant)]
    private static partial Regex IndexedPlaceholder();
}
