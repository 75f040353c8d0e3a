namespace Stompa.Platform.Languages;

/// <summary>
/// The preferred languages of a Linux session: the colon-separated LANGUAGE list, then the messages locale
/// (the first set of LC_ALL, LC_MESSAGES and LANG). As with gettext, LANGUAGE counts only while the messages
/// locale is a real one; under "C" or "POSIX", or with no locale at all, the list is empty.
/// </summary>
public sealed class EnvironmentPreferredLanguages : IPreferredLanguages
{
    private static readonly string[] localeVariables = { "LC_ALL", "LC_MESSAGES", "LANG" };

    private readonly Func<string, string?> readVariable;

    public EnvironmentPreferredLanguages() : this(Environment.GetEnvironmentVariable) { }

    /// <summary>Reads the variables through <paramref name="readVariable"/>, so that tests can feed them.</summary>
    public EnvironmentPreferredLanguages(Func<string, string?> readVariable) => this.readVariable = readVariable;

    public string GetSystemPreferedLanguages()
    {
        var locale = localeVariables.Select(readVariable).FirstOrDefault(v => !string.IsNullOrEmpty(v));
        var localeTag = locale is null ? null : LocaleTag.FromLocaleName(locale);
        if (localeTag is null) return "";
        var listed = (readVariable("LANGUAGE") ?? "").Split(':').Select(LocaleTag.FromLocaleName).OfType<string>();
        return string.Join(',', listed.Append(localeTag));
    }
}
