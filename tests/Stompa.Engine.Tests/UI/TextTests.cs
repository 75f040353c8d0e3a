/*
 * Checks fonts and text from manifest loading through line breaking to the glyphs a label paints.
 * Tests that measure text create the fixture with fonts before looking one up by key. Most call
 * TextLayout.Layout with a width given in multiples of the 40-unit font size, so a full-width
 * character takes one multiple. The Text helper turns laid-out lines back into strings for
 * comparison.
 */
using System.Numerics;
using Stompa.Engine.Assets;
using Stompa.Engine.UI;
using Stompa.Engine.UI.Fonts;
using Xunit;

namespace Stompa.Engine.Tests.UI;

public class TextTests
{
    [Theory]
    [InlineData("EN")]
    [InlineData("ZH_S_SDF")]
    [InlineData("ZH_T")]
    [InlineData("JA_SDF")]
    public void EveryPackagedFontIsInTheCatalogueAndDrawsLatinAndDigits(string key)
    {
        using var ui = new UiFixture(withFonts: true);
        var font = AssetCatalog.Load<Font>(key);

        var block = TextLayout.Layout("LV.5 +20", font, 40f);

        Assert.All("LV.5+20", c => Assert.NotNull(font.FaceFor(c)));
        // Eight characters should take between 100 and 240 units at size 40, a loose range that
        // suits different fonts.
        Assert.InRange(block.Width, 40f * 2.5f, 40f * 6f);
        // Latin letters must come from the font's first face even when a later one also has them.
        Assert.Same(font.Faces[0], font.FaceFor('L'));
    }

    [Fact]
    public void PreferredWidthIsTheSumOfAdvancesAndGrowsWithTheText()
    {
        using var ui = new UiFixture(withFonts: true);
        var label = UiFixture.Element("l", ui.Root, new Vector2(50, 50)).GameObject.AddComponent<Label>();
        label.FontSize = 50;
        var face = FontRegistry.Get("EN").Faces[0];

        label.Text = "+20";
        float shortWidth = label.PreferredWidth;
        label.Text = "+2000";

        // The expected width is plain advances in em times the font size, with no kerning. The
        // element's own width of 50 plays no part.
        Assert.Equal((face.AdvanceEm('+') + face.AdvanceEm('2') + face.AdvanceEm('0')) * 50f, shortWidth, 2);
        Assert.True(label.PreferredWidth > shortWidth);
    }

    [Fact]
    public void LatinWrapsAtBlanksAndCjkBetweenCharactersButNotBeforeClosingPunctuation()
    {
        using var ui = new UiFixture(withFonts: true);
        var en = FontRegistry.Get("EN");
        var zh = FontRegistry.Get("ZH_S");

        var words = TextLayout.Layout("eat the small ones", en, 40f, maxWidth: 40f * 5f);
        var hanzi = TextLayout.Layout("吃掉比你小的恐龙。", zh, 40f, maxWidth: 40f * 8f);

        Assert.All(words.Lines, line => Assert.True(line.Width <= 200f + 0.01f));
        // A line may keep its trailing blank, and joining with another would double it, hence the
        // replacement.
        Assert.Equal("eat the small ones", string.Join(" ", words.Lines.Select(Text)).Replace("  ", " "));
        Assert.DoesNotContain(words.Lines, line => Text(line).StartsWith(' '));
        // Nine characters meet a width of eight. The full stop may not begin a line, so it takes
        // the character before it along, and the lines hold 7 and 2.
        Assert.Equal(2, hanzi.Lines.Count);
        Assert.False(Text(hanzi.Lines[1]).StartsWith('。'));
        Assert.Equal(2, Text(hanzi.Lines[1]).Length);
    }

    [Theory]
    [InlineData("ネットワークに接続できません。通信環境をご確認のうえ、もう一度お試しください。", 17)]
    [InlineData("ネットワークに接続できません。通信環境をご確認のうえ、もう一度お試しください。", 11)]
    [InlineData("コインが足りません。動画を見てコインを獲得しよう！", 9)]
    public void JapaneseBreaksBetweenPhrasesNeverInsideAWord(string text, int charsPerLine)
    {
        using var ui = new UiFixture(withFonts: true);
        var ja = FontRegistry.Get("JA");
        var block = TextLayout.Layout(text, ja, 40f, maxWidth: 40f * charsPerLine);
        var lines = block.Lines.Select(Text).ToList();

        // Joining the lines must give back the text exactly, so no character is lost or added at a
        // break.
        Assert.Equal(text, string.Concat(lines));
        Assert.True(lines.Count > 1);
        Assert.All(block.Lines, line => Assert.True(line.Width <= 40f * charsPerLine + 0.01f));
        // Each pair of neighbouring lines is joined with a bar at the break. If 通信 were cut, the
        // pair would contain 通|信, which is what Split builds from the first line's ending.
        foreach (var word in new[] { "ネットワーク", "接続", "通信", "環境", "ご確認", "一度", "お試し", "コイン", "動画", "獲得" })
            Assert.DoesNotContain(lines.Zip(lines.Skip(1)), pair => (pair.First + "|" + pair.Second).Contains(Split(word, pair.First)));
        // Closing punctuation, the long vowel mark and small kana belong to the character before
        // them and may not open a line.
        Assert.DoesNotContain(lines.Skip(1), line => "、。！ーっゃ".Contains(line[0]));
    }

    [Fact]
    public void ChineseStillBreaksBetweenAnyTwoCharacters()
    {
        using var ui = new UiFixture(withFonts: true);
        var zh = FontRegistry.Get("ZH_S");
        var block = TextLayout.Layout("网络连接失败请检查网络设置", zh, 40f, maxWidth: 40f * 5f);
        // Thirteen characters at five per line give 5, 5 and 3. The first break falls inside 失败,
        // so words do not hold together here as they do in Japanese.
        Assert.Equal(new[] { 5, 5, 3 }, block.Lines.Select(l => Text(l).Length));
    }

    // The word as it would read cut at the end of this line, or a text no pair contains when the line does not end inside it.
    private static string Split(string word, string line)
    {
        // Cuts leave at least one character on each side, since a line that ends with the whole
        // word has not split it. The shortest matching start is returned.
        for (int cut = 1; cut < word.Length; cut++)
            if (line.EndsWith(word[..cut], StringComparison.Ordinal)) return word[..cut] + "|" + word[cut..];
        return "\0";
    }

    [Fact]
    public void ALongWordIsCutWhereItMustAndLineFeedsAlwaysBreak()
    {
        using var ui = new UiFixture(withFonts: true);
        var en = FontRegistry.Get("EN");

        // A width of 100 is 2.5 times the font size and the text has no blank, so the word itself
        // has to be cut.
        var cut = TextLayout.Layout("MMMMMMMMMM", en, 40f, maxWidth: 100f);
        var fed = TextLayout.Layout("a\nb\n\nc", en, 40f);

        Assert.True(cut.Lines.Count > 2);
        Assert.All(cut.Lines, line => Assert.True(line.Width <= 100f + 0.01f));
        // The empty line between the two consecutive feeds counts, which makes four.
        Assert.Equal(4, fed.Lines.Count);
    }

    [Fact]
    public void NewCharactersAreRequestedFromTheFileThatHasThem()
    {
        using var ui = new UiFixture(withFonts: true);
        var en = FontRegistry.Get("EN");
        var latin = en.Faces[0];
        var cjk = en.Faces[1];
        int latinVersion = latin.Version, cjkVersion = cjk.Version;

        en.Require("Abc");
        // Requesting letters the face already has must not raise its version.
        Assert.Equal(latinVersion, latin.Version);
        // One string serves two faces: the Chinese characters go to the second, while é stays with
        // the first.
        en.Require("恐龙 é");

        Assert.Contains((int)'恐', cjk.RequestedCodepoints);
        Assert.DoesNotContain((int)'恐', latin.RequestedCodepoints);
        Assert.Contains((int)'é', latin.RequestedCodepoints);
        Assert.True(cjk.Version > cjkVersion);
    }

    [Theory]
    [InlineData(TextAnchor.MiddleLeft, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f)]
    [InlineData(TextAnchor.MiddleRight, 1f)]
    public void LabelsPlaceTheirLinesByAlignmentAndScaleWithTheCanvas(TextAnchor alignment, float share)
    {
        using var ui = new UiFixture(540, 960, withFonts: true);
        var rect = UiFixture.Element("l", ui.Root, new Vector2(600, 100));
        var label = rect.GameObject.AddComponent<Label>();
        label.Text = "LV.5";
        label.FontSize = 48;
        label.Alignment = alignment;
        var painter = new RecordingPainter();

        ui.Frame();
        UiSystem.Paint(painter);

        var run = painter.Runs.Single();
        Assert.Equal(24f, run.PixelSize, 3);
        var screen = rect.ScreenRect;
        // PreferredWidth is in canvas units, and this screen has half a pixel per unit, just as
        // font size 48 is painted at 24.
        float textWidth = label.PreferredWidth / 2f;
        // The share is the part of the spare width left of the text: none, half or all of it.
        float left = screen.X + (screen.Width - textWidth) * share;
        Assert.Equal(left, run.Glyphs[0].Baseline.X, 1);
        // With Y upwards, the baseline of vertically centred text lies in the lower half of the
        // element.
        Assert.InRange(run.Glyphs[0].Baseline.Y, screen.Y, screen.Center.Y);
    }

    [Fact]
    public void AutoSizeShrinksTheTextUntilItFits()
    {
        using var ui = new UiFixture(withFonts: true);
        var label = UiFixture.Element("l", ui.Root, new Vector2(200, 60)).GameObject.AddComponent<Label>();
        label.Text = "Localized text not found.";
        label.FontSize = 60;
        label.AutoSize = true;
        // Without wrapping the text stays on one line, so only a smaller font can make it fit the
        // width.
        label.WrapWords = false;

        float size = label.FittedFontSize(new Vector2(200, 60));

        // The upper bound of 59 demands a real reduction from 60, and the layout below measures
        // the result independently.
        Assert.InRange(size, label.MinFontSize, 59f);
        Assert.True(TextLayout.Layout(label.Text, label.Font!, size).Width <= 200.01f);
    }

    [Fact]
    public void AMissingFontFileIsNamedInTheError()
    {
        using var ui = new UiFixture();
        var error = Assert.Throws<FileNotFoundException>(() => FontRegistry.Register("X", "/nowhere/none.ttf"));
        Assert.Contains("/nowhere/none.ttf", error.Message);
    }

    /// <summary>
    /// The three cases are a path that climbs out of the manifest's folder, a font with an empty
    /// file list, and a root that is an array. Each message must name its own fault.
    /// </summary>
    [Theory]
    [InlineData("{\"X\": [\"../../etc/passwd\"]}", "outside its folder")]
    [InlineData("{\"X\": []}", "lists no files")]
    [InlineData("[1, 2]", "not an object")]
    public void ABadManifestIsRefusedWithItsFaultNamed(string json, string fault)
    {
        using var ui = new UiFixture();
        var folder = Directory.CreateTempSubdirectory();
        var manifest = Path.Combine(folder.FullName, "fonts.json");
        File.WriteAllText(manifest, json);

        var error = Assert.Throws<InvalidDataException>(() => FontRegistry.LoadManifest(manifest));

        Assert.Contains(fault, error.Message);
        folder.Delete(recursive: true);
    }

    /// <summary>
    /// Rebuilds a line from its glyphs, so a leading blank shows up only if it was placed as a
    /// glyph. ConvertFromUtf32 also handles code points that need two chars.
    /// </summary>
    private static string Text(TextLine line) => string.Concat(line.Glyphs.Select(g => char.ConvertFromUtf32(g.Codepoint)));
}
