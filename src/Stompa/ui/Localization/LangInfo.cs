using System.ComponentModel;
using System.Reflection;
using static Tessel.Global.Localization.LocalizationManager;

namespace Tessel.Global.Localization;

/// <summary>What belongs to each language: its code and its pair of font keys.</summary>
internal static class LangInfo
{
    /// <summary>The code from the value's description, or the value's name when it has none.</summary>
    public static string Code(this Lang lang)
    {
        var member = typeof(Lang).GetField(lang.ToString());
        return member?.GetCustomAttribute<DescriptionAttribute>()?.Description ?? lang.ToString();
    }

    /// <summary>The classic font key and the text-renderer font key of a language.</summary>
    public static (string Font, string FontAsset) FontKeys(this Lang lang) => lang switch
    {
        Lang.ZH => (KEY_FONT_ZH_S, KEY_FONT_ZH_S_SDF),
        Lang.JA => (KEY_FONT_JA, KEY_FONT_JA_SDF),
        Lang.ZH_HANT => (KEY_FONT_ZH_T, KEY_FONT_ZH_T_SDF),
        _ => (PATH_FONT_EN, PATH_FONT_EN_SDF),
    };
}
