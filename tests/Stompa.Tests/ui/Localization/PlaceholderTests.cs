/*
 * Pins PlaceholderText.Fill with a table of texts, arguments and results, plus the case of null
 * arguments. A placeholder that the arguments don't fit stays in the text as written.
 */
using Tessel.Global.Localization;
using Xunit;

namespace Stompa.Tests.ui.Localization;

public class PlaceholderTests
{
    /// <summary>
    /// One argument fills only the unnumbered form; two or more fill only the numbered one. The row
    /// giving "b/b" and the one after it fix the order as ascending index: a "_$$1$$_" brought in
    /// by argument 0 is filled in turn, while a "_$$0$$_" brought in by argument 1 stays.
    /// </summary>
    [Theory]
    [InlineData("Stage _$$_", new[] { "3" }, "Stage 3")]
    [InlineData("_$$_ and _$$_", new[] { "x" }, "x and x")]
    [InlineData("_$$0$$_ only", new[] { "x" }, "_$$0$$_ only")]
    [InlineData("_$$0$$_ of _$$1$$_", new[] { "2", "5" }, "2 of 5")]
    [InlineData("_$$1$$_ before _$$0$$_, twice _$$1$$_", new[] { "a", "b" }, "b before a, twice b")]
    [InlineData("_$$_ stays, _$$0$$_ fills", new[] { "a", "b" }, "_$$_ stays, a fills")]
    [InlineData("_$$1$$__$$10$$_", new[] { "a", "b", "c", "d", "e", "f", "g", "h", "i", "j", "k" }, "bk")]
    [InlineData("_$$0$$_/_$$1$$_", new[] { "_$$1$$_", "b" }, "b/b")]
    [InlineData("_$$1$$_/_$$0$$_", new[] { "a", "_$$0$$_" }, "_$$0$$_/a")]
    [InlineData("_$$2$$_ _$$01$$_", new[] { "a", "b" }, "_$$2$$_ _$$01$$_")]
    [InlineData("no placeholders", new[] { "a", "b" }, "no placeholders")]
    [InlineData("Stage _$$_", new string[0], "Stage _$$_")]
    public void ArgumentsFillTheirPlaceholders(string text, string[] args, string expected) =>
        Assert.Equal(expected, PlaceholderText.Fill(text, args));

    [Fact]
    public void NullArgumentsLeaveTheTextUnchanged() => Assert.Equal("Stage _$$_", PlaceholderText.Fill("Stage _$$_", null));
}
