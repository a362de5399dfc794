/*
 * Checks how links leave the program, without starting a real one. The first tests inspect the
 * ProcessStartInfo that LinkLauncher builds for each desktop. The others give DesktopApplication a
 * fake starter in place of a process launch, then look at its result, the recorded starts and the
 * log. The last one covers the quit flag.
 */
using System.Diagnostics;
using Pelliwump.Desktop.Hosting;
using Pelliwump.Platform.Diagnostics;

namespace Pelliwump.Desktop.Tests.Hosting;

public class LinkOpeningTests
{
    [Theory]
    [InlineData(LinkLauncher.Desktop.Linux, "xdg-open")]
    [InlineData(LinkLauncher.Desktop.MacOS, "open")]
    public void A_link_with_shell_characters_stays_one_argument(LinkLauncher.Desktop desktop, string program)
    {
        const string url = "https://example.org/a?b=1&c=$(rm -rf ~);d=`x`|y";
        var psi = LinkLauncher.StartInfoFor(url, desktop);
        Assert.Equal(program, psi.FileName);
        Assert.False(psi.UseShellExecute);
        // Entries of ArgumentList reach the program as separate arguments with no shell in
        // between, so & and $( ) stay plain text. Arguments must stay empty, because .NET refuses
        // to start a process that has both set.
        Assert.Equal([url], psi.ArgumentList);
        Assert.Equal("", psi.Arguments);
    }

    [Fact]
    public void Windows_hands_the_link_to_the_shell_open_verb_not_to_a_command_line()
    {
        var psi = LinkLauncher.StartInfoFor("mailto:team@example.org?subject=Hi", LinkLauncher.Desktop.Windows);
        // With UseShellExecute on, FileName may be a link, which Windows opens with the program
        // registered for it.
        Assert.True(psi.UseShellExecute);
        Assert.Equal("mailto:team@example.org?subject=Hi", psi.FileName);
        Assert.Empty(psi.ArgumentList);
    }

    [Theory]
    [InlineData("https://example.org/", true)]
    [InlineData("mailto:team@example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_allowed_links_are_started_and_refusals_are_logged(string url, bool allowed)
    {
        var log = new Log();
        var started = new List<ProcessStartInfo>();
        // The fake starter records the request and reports success, so a refused link shows up as
        // an empty list.
        var app = new DesktopApplication(log, psi => { started.Add(psi); return true; });
        Assert.Equal(allowed, app.OpenLink(url));
        Assert.Equal(allowed ? 1 : 0, started.Count);
        if (!allowed) Assert.Contains(log.Recent, l => l.StartsWith("Link refused"));
    }

    [Fact]
    public void A_missing_opener_is_logged_not_thrown()
    {
        var log = new Log();
        // Process.Start throws Win32Exception when the program can't be found; OpenLink has to
        // turn that into false and a log entry.
        var app = new DesktopApplication(log, _ => throw new System.ComponentModel.Win32Exception("no xdg-open"));
        Assert.False(app.OpenLink("https://example.org/"));
        Assert.Contains(log.Recent, l => l.Contains("no xdg-open"));
    }

    [Fact]
    public void Quit_is_recorded_for_the_frame_loop()
    {
        var app = new DesktopApplication(new Log(), _ => true);
        Assert.False(app.QuitRequested);
        app.Quit();
        Assert.True(app.QuitRequested);
    }
}
