/*
 * Checks the feedback mail: how MailLink encodes its fields into a mailto link, how FeedbackMail
 * lays out the body, and how the time zone offset is written.
 */
using Game.Helper;
using Xunit;

namespace Stompa.Tests.ui.Settings;

public sealed class FeedbackMailTests
{
    [Fact]
    public void Each_mail_field_is_encoded_so_a_subject_cannot_add_recipients_or_fields()
    {
        string link = MailLink.Build("help@example.com", "Hi&bcc=evil@example.com", "", "", "a=b?\nline");
        var uri = new Uri(link);

        Assert.Equal("mailto", uri.Scheme);
        // An unescaped "&" in the subject would add a fifth field here. The empty cc and bcc are
        // still written, so the four names and their order are fixed.
        var fields = uri.Query.TrimStart('?').Split('&').Select(f => f.Split('=')[0]).ToList();
        Assert.Equal(new[] { "subject", "cc", "bcc", "body" }, fields);
        Assert.Contains("subject=Hi%26bcc%3Devil%40example.com", link);
        Assert.Contains("body=a%3Db%3F%0Aline", link);
        // The finished link must also be accepted by SafeLink, which returns null for a link it
        // refuses.
        Assert.NotNull(Stompa.Platform.Links.SafeLink.Normalize(link));
    }

    [Fact]
    public void Body_has_room_to_write_then_the_fields_as_one_compact_json_object_in_order()
    {
        string body = FeedbackMail.Body(new[] { KeyValuePair.Create("app_id", "stompa"), KeyValuePair.Create("version", "1.0") });

        Assert.StartsWith(new string('\n', 9) + new string('~', 19) + "\n\n The following", body);
        Assert.EndsWith("Game Info:\n\n{\"app_id\":\"stompa\",\"version\":\"1.0\"}\n\n", body);
    }

    /// <summary>
    /// Only exactly 30 minutes on a positive offset adds ".5": 5:30 gives "5.5", 5:45 gives "5",
    /// and -3:30 gives "-3".
    /// </summary>
    [Theory]
    [InlineData(5, 30, "5.5")]
    [InlineData(-3, -30, "-3")]
    [InlineData(5, 45, "5")]
    [InlineData(0, 0, "0")]
    [InlineData(-8, 0, "-8")]
    public void Time_zone_text_appends_a_half_hour_only_for_positive_offsets(int hours, int minutes, string expected) =>
        Assert.Equal(expected, FeedbackMail.TimeZoneText(new TimeSpan(hours, minutes, 0)));
}
