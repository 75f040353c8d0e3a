using Stompa.Engine.UI;
using Tessel.UI;

namespace Tessel.Global.Localization;

/// <summary>Gives a label the current language's font, so CJK texts draw with glyphs of their own script.</summary>
public static class LocalizableFontExtensions
{
    /// <summary>Sets the label's font to the language's; a null label is left alone.</summary>
    public static void AdjustLocalizableFont(this Label? label)
    {
        if (label is null || LanguageFont.Current is not { } font) return;
        label.Font = font;
    }
}
