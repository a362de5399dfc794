/*
 * Checks which links HeadlessApplication accepts: those are kept in OpenedLinks, while the others
 * return false.
 */
namespace Pelliwump.Platform.Tests.Core;

public class LinkPolicyTests
{
    /// <summary>
    /// A web link with a line break and a mail link without an address are refused although their
    /// schemes are allowed.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/pelliwump", true)]
    [InlineData("http://example.org", true)]
    [InlineData("mailto:someone@example.org?subject=Pelliwump", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("https://example.org/\nrm", false)]
    [InlineData("mailto:", false)]
    [InlineData("", false)]
    [InlineData("--help", false)]
    public void Only_web_and_mail_links_are_handed_on(string url, bool allowed)
    {
        var log = new Pelliwump.Platform.Diagnostics.Log();
        var app = new HeadlessApplication(log);
        Assert.Equal(allowed, app.OpenLink(url));
        // A refusal leaves one log entry, an accepted link none.
        Assert.Equal(allowed ? 0 : 1, log.RecentCount);
        Assert.Equal(allowed ? new[] { url } : Array.Empty<string>(), app.OpenedLinks);
    }
}
