/*
 * Checks how the localization manager picks a language, loads its table and fonts, and answers
 * lookups through I18N. A test writes its tables and sets the preferred languages first, because
 * the first use of the manager chooses and loads at once. The fixture removes the manager before
 * and after each test, so none inherits another's language.
 */
using Game.SO;
using Stompa.Engine.Assets;
using Tessel.Global.Localization;
using Xunit;
using Lang = Tessel.Global.Localization.LocalizationManager.Lang;

namespace Stompa.Tests.ui.Localization;

public class LocalizationManagerTests : LocalizationFixture
{
    /// <summary>
    /// A lone placeholder is written _$$_, while numbered ones carry the argument's index between
    /// the signs, as in _$$0$$_.
    /// </summary>
    private const string English = """{ "score": "Score", "stage_number": "Stage _$$_", "of": "_$$0$$_ of _$$1$$_" }""";

    [Theory]
    [InlineData("ja-JP,en", Lang.JA, "JA", "JA_SDF", "スコア")]
    [InlineData("zh-Hant-HK", Lang.ZH_HANT, "ZH_T", "ZH_T_SDF", "分數")]
    [InlineData("zh-CN", Lang.ZH, "ZH_S", "ZH_S_SDF", "得分")]
    [InlineData("fr-FR", Lang.EN, "EN", "EN_SDF", "Score")]
    public void ChosenLanguageBringsItsTableAndFonts(string list, Lang lang, string font, string fontAsset, string score)
    {
        // Replaces the scratch folder with the packaged resources, so the expected words come from
        // the tables that the game really uses.
        UseRepoAssets();
        PreferLanguages(list);

        var manager = LocalizationManager.Instance;

        Assert.Equal(lang, manager.CurrentLang);
        Assert.Equal(font, manager.JudgeFont());
        Assert.Equal(fontAsset, manager.JudgeFontAsset());
        Assert.Equal(score, I18N.Text(I18NKeys.SCORE));
    }

    [Fact]
    public void MissingKeysGiveTheMarkerTheFallbackOrNull()
    {
        WriteTable("en", English);
        PreferLanguages("en");

        Assert.Equal("Localized text not found.", I18N.Text("absent"));
        Assert.Equal("Localized text not found.", I18N.TextWithArgs("absent", new[] { "1" }));
        Assert.Equal("fallback", I18N.Text("absent", "fallback"));
        // OptionalText lets a caller tell a missing key from a text, as the plain lookup returns
        // its marker as an ordinary string.
        Assert.Null(I18N.OptionalText("absent"));
        Assert.Equal("Score", I18N.OptionalText("score"));
        Assert.Equal("Score", I18N.Text("score", "fallback"));
    }

    [Fact]
    public void TextWithArgsFillsTheTablesPlaceholders()
    {
        WriteTable("en", English);
        PreferLanguages("en");

        Assert.Equal("Stage 4", I18N.TextWithArgs("stage_number", new[] { "4" }));
        Assert.Equal("2 of 5", I18N.TextWithArgs("of", new[] { "2", "5" }));
        // With no argument to fill it, the placeholder stays in the text and nothing is thrown.
        Assert.Equal("Stage _$$_", I18N.TextWithArgs("stage_number", Array.Empty<string>()));
    }

    [Fact]
    public void LanguageIsChosenOncePerRun()
    {
        WriteTable("en", English);
        WriteTable("ja", """{ "score": "スコア" }""");
        PreferLanguages("ja");
        var manager = LocalizationManager.Instance;

        PreferLanguages("en");
        // Loading again after the preference has changed must still read the Japanese table, since
        // the language was settled when the manager was created.
        manager.LoadLocalizedText();

        Assert.Same(manager, LocalizationManager.Instance);
        Assert.Equal(Lang.JA, manager.CurrentLang);
        Assert.Equal("スコア", I18N.Text("score"));
    }

    [Fact]
    public void InstanceLivesOnOnePersistentObjectNamedAfterItsType()
    {
        WriteTable("en", English);
        PreferLanguages("en");

        var manager = LocalizationManager.Instance;

        Assert.Same(manager, LocalizationManager.Instance);
        Assert.Equal("(singleton) Tessel.Global.Localization.LocalizationManager", manager.GameObject.Name);
        Assert.False(LocalizationManager.IsNull);
    }

    [Fact]
    public void LaterDuplicateKeyOverwritesTheEarlierOne()
    {
        // The parser must accept a repeated key instead of refusing the table, and the later value
        // wins.
        WriteTable("en", """{ "score": "first", "score": "second" }""");
        PreferLanguages("en");

        Assert.Equal("second", I18N.Text("score"));
    }

    [Theory]
    [InlineData(null, "Localization/ja: (file): is missing")]
    [InlineData("{ \"score\": ", "Localization/ja: (file): is not valid JSON")]
    [InlineData("[\"score\"]", "Localization/ja: (file): is not a JSON object of texts")]
    [InlineData("""{ "score": "Score", "count": 3 }""", "Localization/ja: count: is not a text")]
    [InlineData("""{ "score": "Score", "none": null }""", "Localization/ja: none: is not a text")]
    public void A_damaged_table_of_the_chosen_language_is_refused_naming_it(string? japanese, string message)
    {
        WriteTable("en", English);
        // For null no file is written, which is the case of a missing table.
        if (japanese is not null) WriteTable("ja", japanese);
        PreferLanguages("ja");

        // The English table is intact, yet the manager must not fall back to it: its creation
        // fails, and the message names the damaged table. A fault of the whole file is reported
        // under "(file)", one of a single entry under its key, such as "count".
        var error = Assert.Throws<SODataException>(() => LocalizationManager.Instance);

        Assert.StartsWith(message, error.Message);
    }
}
