namespace Stompa.Platform.Languages;

/// <summary>Turns POSIX locale names such as "zh_TW.UTF-8" or "sr_RS@latin" into language tags such as "zh-TW".</summary>
internal static class LocaleTag
{
    /// <summary>The tag of a locale name, or null for the empty name and the untranslated "C" and "POSIX" locales.</summary>
    public static string? FromLocaleName(string name)
    {
        var tag = CutAt(CutAt(name, '@'), '.').Replace('_', '-');
        return tag.Length == 0 || tag == "C" || tag == "POSIX" ? null : tag;
    }

    private static string CutAt(string text, char mark)
    {
        int at = text.IndexOf(mark);
        return at < 0 ? text : text[..at];
    }
}
