namespace Stompa.Platform.Languages;

/// <summary>
/// A preferred-language list given on the command line (--lang), separated by commas or colons, such as
/// "ja-JP,en" or "zh_TW:en". Entries are passed on as given apart from locale-name spelling, blanks included.
/// </summary>
public sealed class CommandLinePreferredLanguages : IPreferredLanguages
{
    private readonly string tags;

    public CommandLinePreferredLanguages(string tags)
    {
        var entries = tags.Split(',', ':').Select(LocaleTag.FromLocaleName).OfType<string>();
        this.tags = string.Join(',', entries);
    }

    public string GetSystemPreferedLanguages() => tags;
}
