using Pelliwump.Game.Flow;
using Pelliwump.Platform;
using Pelliwump.Platform.Hosting;
using Pelliwump.Platform.UI;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game.Menus;

namespace Pelliwump.Game.Tests.Menus;

public class LoadingScreenTests
{
    /// <summary>A build list with the real loading scene and a stand-in "FirstScene" that records when it was built.</summary>
    private static (HeadlessHost Host, List<(double Time, string Text)> Built) Launch(bool withFirstScene = true)
    {
        var host = new HeadlessHost(new Engine());
        var built = new List<(double, string)>();
        host.Engine.Scenes.List.Add(LoadingSceneBuilder.Name, LoadingSceneBuilder.Build);
        if (withFirstScene) host.Engine.Scenes.List.Add("FirstScene", s => built.Add((s.Engine.Time.Time, Tip(s.Engine).Text)));
        GameSetup.Start(host.Engine);
        host.Step();
        return (host, built);
    }

    private static TextLabel Tip(Engine engine) => engine.FindFirst<Loading>()!.tipText;

    [Fact]
    public void The_title_is_typed_by_1_5_s_and_the_background_load_begins_then()
    {
        var (host, built) = Launch();
        var tip = Tip(host.Engine);
        Assert.Equal(300, host.Engine.Time.TargetFrameRate);

        host.Run(0.75f);
        string midway = tip.Text;
        Assert.True(midway.Length is > 0 and < 9 && "Pelliwump".StartsWith(midway), midway);

        Assert.True(host.RunUntil(() => built.Count > 0, 3f));

        // The stand-in is built at the end of the frame that began the load, one frame after the
        // title was complete, so that frame was drawn with the whole title.
        var (time, text) = Assert.Single(built);
        Assert.InRange(time, 1.5, 1.5 + 3.5 * host.FrameSeconds);
        Assert.Equal("Pelliwump", text);
        Assert.Equal("FirstScene", host.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void The_last_frame_drawn_of_the_loading_screen_shows_the_whole_title()
    {
        var (host, _) = Launch();
        var tip = Tip(host.Engine);
        string lastDrawn = "";
        // A frame is drawn after its step: what the loading screen showed is read between steps.
        for (int i = 0; i < 1000 && host.Engine.Scenes.ActiveScene.Name == LoadingSceneBuilder.Name; i++)
        {
            lastDrawn = tip.Text;
            host.Step();
        }
        Assert.Equal("FirstScene", host.Engine.Scenes.ActiveScene.Name);
        Assert.Equal("Pelliwump", lastDrawn);
    }

    [Fact]
    public void A_slow_load_turns_the_title_into_Loading_scrambled_with_zeros_and_ones()
    {
        // Without a "FirstScene" the load never completes and the screen stays.
        var (host, _) = Launch(withFirstScene: false);
        var tip = Tip(host.Engine);

        host.Run(2.5f);
        Assert.Equal("Pelliwump", tip.Text);

        var seen = new List<string>();
        for (int i = 0; i < 1000; i++)
        {
            host.Step();
            seen.Add(tip.Text);
        }

        Assert.Equal("Loading...", tip.Text);
        Assert.Equal("Loading", host.Engine.Scenes.ActiveScene.Name);
        var partial = seen.Where(t => t != "Loading...").ToList();
        Assert.NotEmpty(partial);
        foreach (var t in partial)
        {
            Assert.Equal(10, t.Length);
            int revealed = 0;
            while (revealed < t.Length && t[revealed] == "Loading..."[revealed]) revealed++;
            // Past the revealed part only 0s and 1s show (a 0 or 1 can't be mistaken for the text).
            Assert.All(t[revealed..], c => Assert.True(c is '0' or '1', $"'{c}' in \"{t}\""));
        }
        Assert.Contains(partial, t => t.Contains('0'));
        Assert.Contains(partial, t => t.Contains('1'));
    }
}
