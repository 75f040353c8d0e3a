namespace Tessel.Global.Localization;

/// <summary>The way the game reads localised texts: a facade over <see cref="LocalizationManager.Instance"/>.</summary>
public static class I18N
{
    /// <summary>The text for <paramref name="key"/>, or "Localized text not found." when the table lacks it.</summary>
    public static string Text(string key) => LocalizationManager.Instance.GetLocalizedValue(key);

    /// <summary>The text for <paramref name="key"/>, or <paramref name="resultIfMissing"/> when the table lacks it.</summary>
    public static string Text(string key, string resultIfMissing) =>
        LocalizationManager.Instance.GetLocalizedValue(key, resultIfMissing);

    /// <summary>Like <see cref="Text(string)"/>, but null for a missing key, so callers can tell the two apart.</summary>
    public static string? OptionalText(string key) => LocalizationManager.Instance.GetLocalizedValue(key, null);

    /// <summary>The text with "_$$_" (one argument) or "_$$0$$_", "_$$1$$_"… (several) replaced by the arguments.</summary>
    public static string TextWithArgs(string key, string[] args) => LocalizationManager.Instance.GetLocalizedValueWithArgs(key, args);
}
