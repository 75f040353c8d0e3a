using System.Globalization;
using static Tessel.Global.Localization.LocalizationManager;

namespace Tessel.Global.Localization;

/// <summary>Fills the placeholders of a localised text with its arguments.</summary>
internal static class PlaceholderText
{
    /// <summary>
    /// One argument fills every "_$$_"; two or more fill "_$$0$$_", "_$$1$$_" and so on, leaving "_$$_" alone.
    /// </summary>
    /// <remarks>
    /// The indexed form is filled index by index, from 0 up, so a placeholder that an earlier argument brings in is
    /// filled by the later argument of its index.
    /// </remarks>
    public static string Fill(string text, string[]? args)
    {
        if (args is null || args.Length == 0) return text;
        if (args.Length == 1) return text.Replace(PLACE_HOLDER_KEY, args[0]);
        for (var i = 0; i < args.Length; i++)
            text = text.Replace("_$$" + i.ToString(CultureInfo.InvariantCulture) + "$$_", args[i]);
        return text;
    }
}
