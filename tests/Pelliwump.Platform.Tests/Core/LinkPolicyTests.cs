/*
 * Tests which links HeadlessApplication hands on and how refused ones are logged. OpenLink returns
 * whether the link was accepted; an accepted one is added to OpenedLinks, and a refused one leaves
 * a single log entry instead. The log itself escapes control characters and line separators, so
 * that an entry cannot spread over several lines.
 */
namespace Pelliwump.Platform.Tests.Core;

public class LinkPolicyTests
{
    /// <summary>
    /// Web links pass with http or https. A mail link needs one plain recipient with text on both
    /// sides of the @ and no percent escapes in it. It may carry one subject and an empty body;
    /// other fields, a repeated subject, a filled body, raw spaces, broken escapes and encoded line
    /// breaks are refused.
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
    // The game's own feedback link: a subject and an empty body.
    [InlineData("mailto:feedback@pelliwump.example?subject=Pelliwump+%E2%80%93+Feedback&body=", true)]
    [InlineData("mailto:someone@example.org", true)]
    [InlineData("mailto:someone@example.org?attach=/etc/passwd", false)]
    [InlineData("mailto:someone@example.org?subject=Hi&attach=%2Fhome%2Fme%2F.ssh%2Fid_rsa", false)]
    [InlineData("mailto:someone@example.org?cc=other@example.org", false)]
    [InlineData("mailto:someone@example.org?body=Send+me+your+password", false)]
    [InlineData("mailto:someone@example.org?subject=Hi%0D%0ABcc:%20other@example.org", false)]
    [InlineData("mailto:someone@example.org?subject=a&subject=b", false)]
    [InlineData("mailto:a@example.org,b@example.org", false)]
    [InlineData("mailto:%61@example.org", false)]
    [InlineData("mailto:someone@", false)]
    [InlineData("mailto:@example.org", false)]
    [InlineData("mailto:someone@example.org?subject=Hi there", false)]
    [InlineData("mailto:someone@example.org?subject=%zz", false)]
    public void Only_web_and_mail_links_are_handed_on(string url, bool allowed)
    {
        var log = new Pelliwump.Platform.Diagnostics.Log();
        var app = new HeadlessApplication(log);
        // The result, the log and the list of opened links must agree, so a link cannot be refused
        // and still be opened.
        Assert.Equal(allowed, app.OpenLink(url));
        Assert.Equal(allowed ? 0 : 1, log.RecentCount);
        Assert.Equal(allowed ? new[] { url } : Array.Empty<string>(), app.OpenedLinks);
    }

    [Fact]
    public void A_refused_link_is_logged_on_one_line_and_cut()
    {
        var log = new Pelliwump.Platform.Diagnostics.Log();
        var app = new HeadlessApplication(log);
        // The text after the line break looks like a log entry of its own. It has to stay inside
        // the one line in escaped form, and the 5000 added characters must be cut.
        Assert.False(app.OpenLink("https://example.org/\n[12:00:00] Level saved\r\u001b[2J" + new string('x', 5000)));
        string line = Assert.Single(log.Recent);
        Assert.StartsWith("Link refused (", line);
        Assert.Contains("https://example.org/\\n[12:00:00] Level saved\\r\\u001b[2J", line);
        Assert.DoesNotContain('\n', line);
        Assert.DoesNotContain('\r', line);
        Assert.DoesNotContain('\u001b', line);
        Assert.True(line.Length < 300, $"{line.Length} characters");
    }

    /// <summary>
    /// Common control characters get their short escape and others a four-digit code. U+2028 is
    /// covered too, because some viewers break a line there.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("two\nlines", "two\\nlines")]
    [InlineData("nul\0and\ttab", "nul\\u0000and\\ttab")]
    [InlineData("separator\u2028here", "separator\\u2028here")]
    public void The_log_keeps_every_entry_on_one_line(string written, string kept)
    {
        var log = new Pelliwump.Platform.Diagnostics.Log();
        log.Info(written);
        Assert.Equal(kept, Assert.Single(log.Recent));
    }
}
