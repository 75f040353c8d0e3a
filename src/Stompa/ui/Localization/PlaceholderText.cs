using static Tessel.Global.Localization.LocalizationManager;

namespace Tessel.Global.Localization;

/// <summary>Fills the placeholders of a localised text with its arguments.</summary>
internal static class PlaceholderText
{
    /// <summary>
    /// One argument fills every "_$$_"; two or more fill "_$$0$$_", "_$$1$$_" and so on, leaving "_$$_" alone.
    /// </summary>
    public static string Fill(string text, string[]? args)
    {
        if (args is null || args.Length == 0) return text;
        if (args.Length == 1) return text.Replace(PLACE_HOLDER_KEY, args[0]);
        for (int i = 0; i < args.Length; i++)
            text = text.Replace(Indexed(i), args[i]);
        return text;
    }

    /// <summary>The placeholder of the argument at <paramref name="index"/> in a text of several arguments.</summary>
    public static string Indexed(int index) =>
        PLACE_HOLDER_PREFIX_KEY + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + PLACE_HOLDER_SUFFIX_KEY;
}
