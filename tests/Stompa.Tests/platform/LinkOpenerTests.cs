using Stompa.Platform.Links;
using Xunit;

namespace Stompa.Tests.Platform;

public class LinkOpenerTests
{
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
        var opener = new SystemLinkOpener { LaunchesPrograms = false };
        Assert.Equal(allowed, opener.Open(url));
        Assert.Equal(allowed ? 1 : 0, opener.Opened.Count);
    }
}
