/*
 * Reads the JSON string tables from the repo assets and checks them against each other and against
 * I18NKeys. English is the reference: its keys must match the declared constants, and each
 * translation must match its keys and numbered placeholders. Most checks go through Table, which
 * uses the game's own StringTableReader; the duplicate check parses the raw JSON instead.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Tessel.Global.Localization;
using Xunit;

namespace Stompa.Tests.ui.Localization;

/// <summary>The shipped tables: complete, consistent with the key list, and with matching placeholders.</summary>
public partial class StringTableContentTests
{
    public static TheoryData<string> Translations => new() { "zh-Hans", "zh-Hant", "ja" };

    public static TheoryData<string> AllTables => new() { "en", "zh-Hans", "zh-Hant", "ja" };

    [Theory]
    [MemberData(nameof(Translations))]
    public void TranslationHasExactlyTheEnglishKeys(string code)
    {
        // Both sides are sorted, so the order of entries in a table is free; a missing key and a
        // surplus key both fail.
        var english = Table("en").Keys.Order(StringComparer.Ordinal);
        var translated = Table(code).Keys.Order(StringComparer.Ordinal);

        Assert.Equal(english, translated);
    }

    [Theory]
    [MemberData(nameof(AllTables))]
    public void NoTextIsBlankOrUntrimmed(string code)
    {
        foreach (var (key, text) in Table(code))
        {
            Assert.False(string.IsNullOrWhiteSpace(text), $"{code}: '{key}' is blank");
            Assert.True(text == text.Trim(), $"{code}: '{key}' has leading or trailing blanks");
        }
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void TranslationKeepsTheEnglishPlaceholders(string code)
    {
        var translated = Table(code);
        // Compared as sets, so a translation may reorder or repeat a placeholder. A key absent
        // from the translation throws at the lookup instead of giving this message.
        foreach (var (key, text) in Table("en"))
            Assert.True(Placeholders(text).SetEquals(Placeholders(translated[key])), $"{code}: '{key}' placeholders differ from English");
    }

    [Theory]
    [MemberData(nameof(AllTables))]
    public void PlaceholdersFollowOneOfTheTwoForms(string code)
    {
        foreach (var (key, text) in Table(code))
        {
            var found = Placeholders(text);
            // Placeholders returns a set, so an index used twice in a text counts once. A text
            // whose only numbered placeholder is "_$$0$$_" fails below, because at least indexes 0
            // and 1 are expected.
            var indexed = found.Where(p => p != LocalizationManager.PLACE_HOLDER_KEY).Order(StringComparer.Ordinal).ToList();
            bool single = found.Contains(LocalizationManager.PLACE_HOLDER_KEY);
            Assert.False(single && indexed.Count > 0, $"{code}: '{key}' mixes '_$$_' with indexed placeholders");
            // Indexed texts take two or more arguments, numbered from 0 without gaps.
            if (indexed.Count > 0)
                Assert.Equal(Enumerable.Range(0, Math.Max(2, indexed.Count)).Select(i => $"_$${i}$$_"), indexed);
        }
    }

    [Fact]
    public void KeyListAndEnglishTableAgree()
    {
        // Gathers the public string constants by reflection. Constants whose names end in _PREFIX
        // are left out, and the push keys, which are built from a number, are added for 1 to
        // PUSH_MESSAGE_COUNT. A new constant without an English text fails here, and so does a
        // text without a constant.
        var declared = typeof(I18NKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string) && !f.Name.EndsWith("_PREFIX", StringComparison.Ordinal))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Concat(Enumerable.Range(1, I18NKeys.PUSH_MESSAGE_COUNT).SelectMany(n => new[] { I18NKeys.PushTitle(n), I18NKeys.PushContent(n) }))
            .Order(StringComparer.Ordinal);

        Assert.Equal(declared, Table("en").Keys.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Literal spellings on purpose: changing a constant and its table entry together would still
    /// pass the key list test, but fails here.
    /// </summary>
    [Theory]
    [InlineData("network_error_retry")]
    [InlineData("error_retry")]
    [InlineData("error_coin_not_enough")]
    [InlineData("error_no_ad")]
    [InlineData("records")]
    [InlineData("time")]
    [InlineData("score")]
    [InlineData("normal_model")]
    [InlineData("stage_model")]
    [InlineData("onlyReceive")]
    [InlineData("you")]
    [InlineData("feedback")]
    [InlineData("push_title_1")]
    [InlineData("push_content_6")]
    public void KeysTheGameLooksUpAreSpelledAsTheCallersUseThem(string key) => Assert.True(Table("en").ContainsKey(key), key);

    [Theory]
    [MemberData(nameof(AllTables))]
    public void TableHasNoDuplicateKeys(string code)
    {
        // A dictionary can't show a repeated key, so this reads the document itself, where
        // EnumerateObject yields each property, repeats included.
        var json = File.ReadAllText(TablePath(code));
        using var document = System.Text.Json.JsonDocument.Parse(json);
        var names = document.RootElement.EnumerateObject().Select(m => m.Name).ToList();

        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
    }

    /// <summary>
    /// A null result from the parser becomes an exception naming the table, so no test runs on a
    /// missing table.
    /// </summary>
    private static Dictionary<string, string> Table(string code) =>
        StringTableReader.Parse(File.ReadAllText(TablePath(code)), code) ?? throw new InvalidDataException(code);

    private static string TablePath(string code) => Path.Combine(LocalizationFixture.RepoAssets, "Localization", code + ".json");

    private static HashSet<string> Placeholders(string text) =>
        PlaceholderPattern().Matches(text).Select(m => m.Value).ToHashSet(StringComparer.Ordinal);

    [GeneratedRegex(@"_\$\$[0-9]*\$\$_")]
    private static partial Regex PlaceholderPattern();
}
