using Stompa.Engine.UI.Fonts;
using Tessel.Global.Localization;

namespace Tessel.UI;

/// <summary>The font of the interface language, so CJK texts draw in a font that has their glyphs.</summary>
public static class LanguageFont
{
    public static Font? Current
    {
        get
        {
            var localization = LocalizationManager.Instance;
            if (FontRegistry.TryGet(localization.JudgeFontAsset(), out var sdf)) return sdf;
            return FontRegistry.TryGet(localization.JudgeFont(), out var plain) ? plain : FontRegistry.Default;
        }
    }
}
