/*
 * Tests which links UrlOpener passes on, with its Launcher delegate replaced so that no browser
 * starts.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public class UrlOpenerTests
{
    [Theory]
    [InlineData("https://example.com/help?x=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("HTTPS://EXAMPLE.COM", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:a@example.com", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_http_and_https_links_reach_the_launcher(string? url, bool opened)
    {
        var launched = new List<Uri>();
        var opener = new UrlOpener { Launcher = launched.Add };

        // The result and the launch count are checked together, so a refused link must also never
        // have reached the launcher. The scheme is matched without regard to case.
        Assert.Equal(opened, opener.Open(url));
        Assert.Equal(opened ? 1 : 0, launched.Count);
    }

    [Fact]
    public void A_launcher_that_cannot_start_is_a_warning_not_a_crash()
    {
        // Process.Start throws this exception type when a program cannot be started; Open turns it
        // into false.
        var opener = new UrlOpener { Launcher = _ => throw new System.ComponentModel.Win32Exception("no browser") };

        Assert.False(opener.Open("https://example.com"));
    }
}
