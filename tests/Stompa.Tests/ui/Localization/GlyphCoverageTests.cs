/*
 * Reads the packaged string table of each language and looks for every character of it in the two
 * fonts that language uses. The fonts come from the repository's own manifest, not from a test
 * folder, so a newly added text with an uncovered character fails here.
 */
using Stompa.Engine.UI.Fonts;
using Tessel.Global.Localization;
using Xunit;

namespace Stompa.Tests.ui.Localization;

/// <summary>The shipped fonts are cut-down subsets: a character of a table that none of its language's faces holds is drawn as nothing.</summary>
public sealed class GlyphCoverageTests
{
    public static TheoryData<LocalizationManager.Lang> Languages => new(Enum.GetValues<LocalizationManager.Lang>());

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_character_of_the_table_has_a_glyph_in_the_language_font(LocalizationManager.Lang lang)
    {
        FontRegistry.LoadManifest(Path.Combine(LocalizationFixture.RepoAssets, "fonts", "fonts.json"));
        var code = lang.Code();
        var table = StringTableReader.Parse(File.ReadAllText(Path.Combine(LocalizationFixture.RepoAssets, "Localization", code + ".json")), code)!;

        // A language names two font keys, and a glyph in one does not help text drawn with the
        // other.
        foreach (var fontKey in new[] { lang.FontKeys().Font, lang.FontKeys().FontAsset })
        {
            var font = FontRegistry.Get(fontKey);
            var missing = table
                .SelectMany(entry => Codepoints(entry.Value).Where(c => font.FaceFor(c) is null).Select(c => $"'{char.ConvertFromUtf32(c)}' U+{c:X4} in '{entry.Key}'"))
                .Distinct()
                .ToList();
            Assert.True(missing.Count == 0, $"{code} with {fontKey} lacks: {string.Join(", ", missing)}");
        }
    }

    private static IEnumerable<int> Codepoints(string text)
    {
        // A surrogate pair is two chars but one character, so the index moves by two: "a😀" has
        // length 3 and gives two code points. White space needs no glyph and is left out.
        for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
            if (!char.IsWhiteSpace(text, i)) yield return char.ConvertToUtf32(text, i);
    }
}
