/*
 * Tests how the feedback address and the named links are read from JSON settings. Values and log
 * are checked together, since a rejected value or a missing file gives empty settings and a log
 * line instead of an exception. IsMailAddress, which the shipped address must satisfy, is also
 * tested alone.
 */
using Pelliwump.Game.Services;
using Pelliwump.Platform.Diagnostics;

namespace Pelliwump.Game.Tests.Services;

public class GameSettingsTests
{
    [Fact]
    public void The_shipped_file_is_copied_beside_the_binaries_and_reads_cleanly()
    {
        var log = new Log();
        var settings = GameSettings.LoadShipped(log);

        Assert.Empty(log.Recent);
        Assert.True(GameSettings.IsMailAddress(settings.FeedbackAddress));
        Assert.StartsWith("https://", settings.Link(GameSettings.WebsiteLink));
    }

    /// <summary>
    /// The last column counts log lines: a bad address and a bad link give one each, so the row
    /// with 5 and a mailto link expects 2. An absent value is no error, as the last row shows
    /// without links. Text that is cut off or is not an object gives one line in all and leaves
    /// both values empty.
    /// </summary>
    [Theory]
    [InlineData("""{ "feedbackAddress": "a@b.example", "links": { "website": "https://b.example/x" } }""", "a@b.example", "https://b.example/x", 0)]
    [InlineData("""{ "feedbackAddress": "a@b.example?cc=x@y.example", "links": { "website": "https://b.example/" } }""", "", "https://b.example/", 1)]
    [InlineData("""{ "feedbackAddress": "a@b.example", "links": { "website": "file:///etc/passwd" } }""", "a@b.example", "", 1)]
    [InlineData("""{ "feedbackAddress": 5, "links": { "website": "mailto:a@b.example" } }""", "", "", 2)]
    [InlineData("""{ "links": [] }""", "", "", 1)]
    [InlineData("""[1, 2]""", "", "", 1)]
    [InlineData("""{ "feedbackAddress": "a@b.example", """, "", "", 1)]
    [InlineData("""{ /* comments and trailing commas are fine */ "feedbackAddress": "a@b.example", }""", "a@b.example", "", 0)]
    public void Values_that_fail_their_check_are_off_with_one_line_each(string json, string address, string website, int lines)
    {
        var log = new Log();
        var settings = GameSettings.Parse(json, "settings.json", log);

        Assert.Equal(address, settings.FeedbackAddress);
        Assert.Equal(website, settings.Link(GameSettings.WebsiteLink));
        Assert.Equal(lines, log.RecentCount);
        // Each line has to name the source passed to Parse, so that a reader knows which file to
        // correct.
        Assert.All(log.Recent, l => Assert.Contains("settings.json", l));
    }

    [Fact]
    public void A_missing_file_gives_a_clear_line_and_empty_settings()
    {
        var log = new Log();
        // The folder is not created either, so Load has to cope with more than an absent file.
        string path = Path.Combine(Path.GetTempPath(), "pelliwump-no-such-folder", "settings.json");

        var settings = GameSettings.Load(path, log);

        Assert.Equal("", settings.FeedbackAddress);
        Assert.Empty(settings.Links);
        var line = Assert.Single(log.Recent);
        Assert.Contains(path, line);
    }

    /// <summary>
    /// The host needs a dot, so name@host fails. The row with &amp; keeps extra mailto fields out
    /// of the address.
    /// </summary>
    [Theory]
    [InlineData("name@host.example", true)]
    [InlineData("first.last+tag@sub.host.example", true)]
    [InlineData("@host.example", false)]
    [InlineData("name@", false)]
    [InlineData("name@host", false)]
    [InlineData("a@b@c.example", false)]
    [InlineData("name @host.example", false)]
    [InlineData("name@host.example&body=x", false)]
    [InlineData("名字@host.example", false)]
    public void Mail_addresses_are_plain_addresses_only(string address, bool ok)
        => Assert.Equal(ok, GameSettings.IsMailAddress(address));
}
