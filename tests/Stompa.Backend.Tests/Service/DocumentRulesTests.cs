/*
 * Runs document validation over short JSON texts, with neither a host nor a store involved. One
 * theory lists texts that must come back as a non-empty result, the other lists texts that must
 * throw, and together the rows mark where acceptance ends.
 */
using Stompa.Backend.Documents;
using Xunit;

namespace Stompa.Backend.Tests.Service;

public sealed class DocumentRulesTests
{
    /// <summary>
    /// The second row uses the lowest 32-bit integer, so the whole negative range must pass.
    /// </summary>
    [Theory]
    [InlineData(DocumentNames.AppConfig, "{\"jmo\": 12}")]
    [InlineData(DocumentNames.AppConfig, "{\"jmo\": -2147483648, \"shms\": \"false\"}")]
    [InlineData(DocumentNames.AdConfig, "{\"passive_ad\": {}}")]
    [InlineData(DocumentNames.Prompt, "{\"id\": \"p1\", \"buttons\": []}")]
    public void Documents_the_game_can_use_are_accepted(string name, string json) =>
        Assert.NotEmpty(DocumentRules.Validate(name, json));

    /// <summary>
    /// The third value is a fragment the message must contain. 4294967296 is 2^32, a whole number
    /// that no 32-bit integer can hold.
    /// </summary>
    [Theory]
    [InlineData(DocumentNames.AppConfig, "{\"jmo\": \"12\"}", "jmo")]
    [InlineData(DocumentNames.AppConfig, "{\"jmo\": 1.5}", "jmo")]
    [InlineData(DocumentNames.AppConfig, "{\"jmo\": 4294967296}", "jmo")]
    [InlineData(DocumentNames.AppConfig, "[1]", "object")]
    [InlineData(DocumentNames.AppConfig, "{\"shms\": ", "JSON")]
    [InlineData(DocumentNames.AdConfig, "{\"banner_ad\": {}}", "manual_ad")]
    [InlineData(DocumentNames.Prompt, "{\"content\": \"hi\"}", "id")]
    [InlineData(DocumentNames.Prompt, "{\"id\": \"p\", \"buttons\": {}}", "buttons")]
    [InlineData("other", "{}", "Unknown")]
    public void Documents_the_game_would_ignore_or_misread_are_refused_with_the_reason(string name, string json, string reason)
    {
        // Assert.Throws wants exactly ArgumentException; a derived type such as
        // ArgumentNullException would fail the row.
        var error = Assert.Throws<ArgumentException>(() => DocumentRules.Validate(name, json));
        Assert.Contains(reason, error.Message);
    }
}
