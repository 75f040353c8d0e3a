using Game.SO;
using Stompa.Engine.UI;
using Stompa.Engine.UI.Fonts;
using static Tessel.Global.Localization.LocalizationManager;

namespace Tessel.Global.Localization;

/// <summary>
/// The font list must name both fonts of every language: a missing list or key would leave labels blank, so it is
/// refused as damaged content when the game scene is built.
/// </summary>
public static class FontListCheck
{
    public static void RequireEveryLanguage()
    {
        foreach (var lang in Enum.GetValues<Lang>())
        {
            var (font, fontAsset) = lang.FontKeys();
            Require(font);
            Require(fontAsset);
        }
    }

    private static void Require(string key)
    {
        if (!FontRegistry.TryGet(key, out _)) throw new SODataException(UiSystem.FontManifest, key, "is not in the font list");
    }
}
