/*
 * Runs input scripts from temporary text files against a headless host, which advances time by a
 * fixed step. Each frame the script is ticked first, which may press controls, ask for a
 * screenshot or ask to quit, and then the host steps. One test expects bad lines to fail with
 * file, line number and problem; the other expects good lines to act at their times.
 */
using System.Numerics;
using Pelliwump.Desktop.Hosting;
using Pelliwump.Platform;
using Pelliwump.Platform.Hosting;
using Pelliwump.Platform.UI;

namespace Pelliwump.Desktop.Tests.Hosting;

public class InputScriptTests
{
    private static string Write(string text)
    {
        // The fresh GUID gives each call its own file, so no two scripts share a path.
        var path = Path.Combine(Path.GetTempPath(), $"pelliwump-script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(path, text);
        return path;
    }

    [Theory]
    [InlineData("at 1 wiggle", 1, "unknown action 'wiggle'")]
    [InlineData("# a comment\nat x tap 1 2", 2, "expected 'at SECONDS ACTION ...'")]
    [InlineData("at 0 tap 10 ten", 1, "'ten' is not a number")]
    [InlineData("at 0 quit\nat NaN tap 1 2", 2, "the time 'NaN' is not a finite number of seconds")]
    [InlineData("at Infinity quit", 1, "the time 'Infinity' is not a finite number of seconds")]
    [InlineData("at -Infinity quit", 1, "the time '-Infinity' is not a finite number of seconds")]
    [InlineData("at 0 joy NaN 0", 1, "'NaN' is not a number")]
    public void A_bad_line_names_its_file_and_line(string text, int line, string problem)
    {
        var path = Write(text);
        // Loading and ticking are both inside the recorded call, so the error counts whether it
        // comes up at load or when a step runs. Eight frames of 0.25 s cover two seconds, past the
        // latest valid time used in the cases.
        var ex = Record.Exception(() =>
        {
            var script = InputScript.Load(path);
            var host = new HeadlessHost(frameSeconds: 0.25f);
            for (int i = 0; i < 8 && !script.Done; i++) { script.Tick(host.Engine, out _); host.Step(); }
        });
        Assert.IsType<FormatException>(ex);
        Assert.Equal($"{path}:{line}: {problem}", ex!.Message);
    }

    [Fact]
    public void Steps_run_in_time_order_through_the_on_screen_controls()
    {
        var host = new HeadlessHost(frameSeconds: 0.1f);
        var engine = host.Engine;
        var canvas = UiFactory.CreateCanvas(engine, "Canvas");
        var button = UiFactory.CreateButton(canvas.RectTransform, "Go",
            RectLayout.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 80)), "Go");
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The shot at 0.5 is written before the tap at 0.2, so the file's order differs from the
        // order in which the steps must run.
        var script = InputScript.Load(Write("at 0.5 shot later.png\nat 0.2 tapon Go\nat 0.6 quit"));

        var shots = new List<string>();
        bool quit = false;
        while (!quit)
        {
            var shot = script.Tick(engine, out quit);
            if (shot != null) shots.Add($"{shot} at {engine.Time.UnscaledTime:0.0}");
            host.Step();
        }
        Assert.Equal(1, clicks);
        Assert.Equal(new[] { "later.png at 0.5" }, shots);
        Assert.True(script.Done);
    }
}
