/*
 * Checks which links SafeLink.Normalize refuses by returning null, and what text it returns for
 * those it accepts.
 */
using Stompa.Platform.Links;
using Xunit;

namespace Stompa.Tests.Platform;

public class LinkOpenerTests
{
    /// <summary>
    /// The scheme is matched without regard to case, and text with no scheme, such as a path or an
    /// option, gives null.
    /// </summary>
    [Theory]
    [InlineData("https://stompa.example/privacy", true)]
    [InlineData("http://stompa.example/term", true)]
    [InlineData("mailto:feedback@stompa.example?subject=Hi%20there", true)]
    [InlineData("MAILTO:feedback@stompa.example", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_web_and_mail_links_are_passed_on(string url, bool allowed)
    {
        Assert.Equal(allowed, SafeLink.Normalize(url) is not null);
    }

    /// <summary>
    /// Fields other than the three are dropped, even when written as %61ttach. Kept fields retain
    /// their spelling, order and encoding, so "a%26attach%3Db" stays one subject. When no field is
    /// left the question mark goes too, and a web link's query is untouched.
    /// </summary>
    [Theory]
    [InlineData("mailto:a@stompa.example?attach=/etc/passwd", "mailto:a@stompa.example")]
    [InlineData("mailto:a@stompa.example?subject=Hi&attach=%2Fetc%2Fpasswd&body=x", "mailto:a@stompa.example?subject=Hi&body=x")]
    [InlineData("mailto:a@stompa.example?Subject=Hi&to=b@evil.example&bcc=c@evil.example&cc=d@stompa.example", "mailto:a@stompa.example?Subject=Hi&cc=d@stompa.example")]
    [InlineData("mailto:a@stompa.example?%61ttach=%2Fetc%2Fpasswd&subject=a%26attach%3Db", "mailto:a@stompa.example?subject=a%26attach%3Db")]
    [InlineData("mailto:a@stompa.example", "mailto:a@stompa.example")]
    [InlineData("https://stompa.example/?attach=1", "https://stompa.example/?attach=1")]
    public void A_mail_link_keeps_only_subject_body_and_cc(string url, string passedOn)
    {
        Assert.Equal(passedOn, SafeLink.Normalize(url));
    }
}
