/*
 * Checks how the game's language is chosen, in two steps that are tested apart and then together.
 * A source of preferred languages turns locale variables or a command line option into a
 * comma-separated list of tags, and LanguageChooser picks the first tag it knows, or English. The
 * variables come from a dictionary, so the machine's own locale has no effect.
 */
using Stompa.Platform.Languages;
using Tessel.Global.Localization;
using Xunit;
using Lang = Tessel.Global.Localization.LocalizationManager.Lang;

namespace Stompa.Tests.ui.Localization;

public class LanguageChoiceTests
{
    /// <summary>
    /// Entries are tried in order, so "fr-FR,ja-JP" passes over French and gives Japanese. For
    /// Chinese a script decides before the region: "zh-Hans-HK" is ZH although "zh-HK" is ZH_HANT.
    /// Letter case does not matter, but a space after the comma does: " zh-CN" is not recognized
    /// and English remains.
    /// </summary>
    [Theory]
    [InlineData("fr-FR,ja-JP", Lang.JA)]
    [InlineData("fr-FR,de-DE", Lang.EN)]
    [InlineData("en-US,zh-CN", Lang.EN)]
    [InlineData("zh-Hant-TW", Lang.ZH_HANT)]
    [InlineData("zh-Hant-HK", Lang.ZH_HANT)]
    [InlineData("zh-TW", Lang.ZH_HANT)]
    [InlineData("zh-HK", Lang.ZH_HANT)]
    [InlineData("zh-MO", Lang.ZH)]
    [InlineData("zh-Hans-HK", Lang.ZH)]
    [InlineData("zh-CN", Lang.ZH)]
    [InlineData("zh-SG", Lang.ZH)]
    [InlineData("zh", Lang.ZH)]
    [InlineData("ZH-HANT", Lang.ZH_HANT)]
    [InlineData("ja", Lang.JA)]
    [InlineData("jp", Lang.JA)]
    [InlineData("en-GB", Lang.EN)]
    [InlineData("ko-KR,zh-TW,ja-JP", Lang.ZH_HANT)]
    [InlineData("fr-FR, zh-CN", Lang.EN)]
    [InlineData("", Lang.EN)]
    [InlineData(",,", Lang.EN)]
    [InlineData(null, Lang.EN)]
    public void FirstEntryThatNamesALanguageWins(string? list, Lang expected) =>
        Assert.Equal(expected, LanguageChooser.Choose(list));

    /// <summary>
    /// LC_ALL goes before LC_MESSAGES, and that before LANG; an empty value counts as unset.
    /// LANGUAGE is put in front of the locale so found, with empty entries dropped and repeats
    /// kept. If the locale is C, POSIX or missing, LANGUAGE is ignored and the list is empty.
    /// Encoding and modifier are cut off, so "sr_RS@latin" becomes "sr-RS".
    /// </summary>
    [Theory]
    [InlineData(null, null, null, "zh_CN.UTF-8", "zh-CN")]
    [InlineData(null, null, null, "zh_TW.UTF-8", "zh-TW")]
    [InlineData(null, null, null, "ja_JP.eucJP", "ja-JP")]
    [InlineData("ja_JP:en_US:en", null, null, "en_US.UTF-8", "ja-JP,en-US,en,en-US")]
    [InlineData("fr::zh_HK", null, null, "fr_FR.UTF-8", "fr,zh-HK,fr-FR")]
    [InlineData(null, "ja_JP.UTF-8", "zh_CN.UTF-8", "en_US.UTF-8", "ja-JP")]
    [InlineData(null, null, "sr_RS@latin", "en_US.UTF-8", "sr-RS")]
    [InlineData(null, "", "", "zh_TW", "zh-TW")]
    [InlineData("ja_JP", "C", null, "zh_CN.UTF-8", "")]
    [InlineData("ja_JP", null, "POSIX", null, "")]
    [InlineData("ja_JP", null, null, "C.UTF-8", "")]
    [InlineData("ja_JP", null, null, null, "")]
    public void SessionLocaleBecomesATagList(string? language, string? lcAll, string? lcMessages, string? lang, string expected)
    {
        var variables = new Dictionary<string, string?>
        {
            ["LANGUAGE"] = language, ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang,
        };
        var source = new EnvironmentPreferredLanguages(name => variables.GetValueOrDefault(name));

        Assert.Equal(expected, source.GetSystemPreferedLanguages());
    }

    /// <summary>
    /// "de:ja" with a German locale gives "de,ja,de-DE", where Japanese is the first known tag. A C
    /// locale gives an empty list and so English, even with "ja" in LANGUAGE.
    /// </summary>
    [Theory]
    [InlineData(null, null, "zh_CN.UTF-8", Lang.ZH)]
    [InlineData(null, null, "zh_TW.UTF-8", Lang.ZH_HANT)]
    [InlineData(null, null, "zh_HK.UTF-8", Lang.ZH_HANT)]
    [InlineData(null, null, "ja_JP.UTF-8", Lang.JA)]
    [InlineData(null, null, "de_DE.UTF-8", Lang.EN)]
    [InlineData("de:ja", null, "de_DE.UTF-8", Lang.JA)]
    [InlineData(null, "zh_TW.UTF-8", "ja_JP.UTF-8", Lang.ZH_HANT)]
    [InlineData("ja", "C", "ja_JP.UTF-8", Lang.EN)]
    public void SessionLocaleChoosesTheLanguage(string? language, string? lcAll, string? lang, Lang expected)
    {
        // LC_MESSAGES is left out, so the lookup returns null for it, the same as an unset
        // variable.
        var variables = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = lcAll, ["LANG"] = lang };
        var source = new EnvironmentPreferredLanguages(name => variables.GetValueOrDefault(name));

        Assert.Equal(expected, LanguageChooser.Choose(source.GetSystemPreferedLanguages()));
    }

    /// <summary>
    /// Colon lists and locale names are turned into tags, but a list with commas is passed on as
    /// written. The space in "fr, ja" therefore stays, and the choice falls to English.
    /// </summary>
    [Theory]
    [InlineData("ja-JP,en", "ja-JP,en", Lang.JA)]
    [InlineData("de:zh-Hant-HK", "de,zh-Hant-HK", Lang.ZH_HANT)]
    [InlineData("zh_TW.UTF-8", "zh-TW", Lang.ZH_HANT)]
    [InlineData("fr, ja", "fr, ja", Lang.EN)]
    [InlineData("", "", Lang.EN)]
    public void CommandLineListIsTakenAsTheDeviceWouldGiveIt(string option, string expectedList, Lang expected)
    {
        var source = new CommandLinePreferredLanguages(option);

        Assert.Equal(expectedList, source.GetSystemPreferedLanguages());
        Assert.Equal(expected, LanguageChooser.Choose(source.GetSystemPreferedLanguages()));
    }
}
