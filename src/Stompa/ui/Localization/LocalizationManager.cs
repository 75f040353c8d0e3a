using Stompa.Platform;
using Stompa.Platform.Languages;
using System.Diagnostics.CodeAnalysis;
using Stompa.Engine.Core;

namespace Tessel.Global.Localization;

/// <summary>
/// Picks the interface language once per run from the preferred-language list, loads its string table and its
/// pair of font keys, and answers key lookups. A key the table lacks yields <see cref="MISSING_TEXT_STRING"/>.
/// </summary>
public sealed partial class LocalizationManager : Behaviour
{
    public const string PATH_FONT_EN = "EN";
    public const string PATH_FONT_EN_SDF = "EN_SDF";
    public const string KEY_FONT_JA = "JA";
    public const string KEY_FONT_JA_SDF = "JA_SDF";
    public const string KEY_FONT_ZH_S = "ZH_S";
    public const string KEY_FONT_ZH_S_SDF = "ZH_S_SDF";
    public const string KEY_FONT_ZH_T = "ZH_T";
    public const string KEY_FONT_ZH_T_SDF = "ZH_T_SDF";
    public const string PLACE_HOLDER_KEY = "_$$_";
    public const string PLACE_HOLDER_PREFIX_KEY = "_$$";
    public const string PLACE_HOLDER_SUFFIX_KEY = "$$_";
    public const string MISSING_TEXT_STRING = "Localized text not found.";

    private Dictionary<string, string> localizedText = new(StringComparer.Ordinal);
    private string currentFont = PATH_FONT_EN;
    private string currentFontAsset = PATH_FONT_EN_SDF;
    private bool isInitialized;

    /// <summary>The chosen language; <see cref="Lang.ZH"/> until the first load.</summary>
    public Lang CurrentLang { get; private set; } = Lang.ZH;

    protected override void Awake() => LoadLocalizedText();

    /// <summary>Chooses the language and loads its table and fonts; only the first call of a run does anything.</summary>
    public void LoadLocalizedText()
    {
        if (isInitialized) return;
        isInitialized = true;
        UseLanguage(Lang.EN);
        var chosen = LanguageChooser.Choose(PlatformServices.Current.Languages.GetSystemPreferedLanguages());
        // A damaged table is refused: the game would otherwise show the missing-text marker on every label.
        localizedText = StringTableReader.Read(chosen.Code());
        UseLanguage(chosen);
    }

    public string GetLocalizedValue(string key) => GetLocalizedValue(key, MISSING_TEXT_STRING);

    /// <summary>The table's text for <paramref name="key"/>, or <paramref name="resultIfMiss"/> when it has none.</summary>
    [return: NotNullIfNotNull(nameof(resultIfMiss))]
    public string? GetLocalizedValue(string key, string? resultIfMiss) =>
        localizedText.TryGetValue(key, out var text) ? text : resultIfMiss;

    /// <summary>The text for <paramref name="key"/> with its placeholders filled from <paramref name="args"/>.</summary>
    public string GetLocalizedValueWithArgs(string key, string[]? args) => PlaceholderText.Fill(GetLocalizedValue(key), args);

    /// <summary>The asset key of the current language's font for classic text labels.</summary>
    public string JudgeFont() => currentFont;

    /// <summary>The asset key of the current language's font for signed-distance-field text renderers.</summary>
    public string JudgeFontAsset() => currentFontAsset;

    private void UseLanguage(Lang lang)
    {
        CurrentLang = lang;
        (currentFont, currentFontAsset) = lang.FontKeys();
    }
}
