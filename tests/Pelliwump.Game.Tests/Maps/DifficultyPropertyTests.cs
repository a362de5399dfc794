/*
 * Checks how a map object's 'difficulty' property decides whether the object is there once its
 * scene is loaded. Both tests register a scene whose callback runs MapSceneBuilder on a map parsed
 * beforehand, then load it through a HeadlessHost. One reads the names of the living objects, the
 * other the reason handed to LoadFailed.
 */
using Pelliwump.Platform.Hosting;
using Pelliwump.Game.Maps;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Tests.Maps;

public class DifficultyPropertyTests
{
    /// <summary>
    /// Each row expects the exact names in engine order: "medium and hard" is absent at 0 but
    /// present at 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(0, "always,easy only,easy and hard")]
    [InlineData(1, "always,medium only,medium and hard")]
    [InlineData(2, "always,medium and hard,hard only,easy and hard")]
    public void Objects_marked_for_harder_difficulties_are_gone_where_they_do_not_belong(int diff, string expected)
    {
        var host = new HeadlessHost();
        host.Engine.Prefs.Write("diff", diff);
        var builder = new MapSceneBuilder(TestMaps.Registry());
        var map = TestMaps.Load("difficulty.tmj");
        host.Engine.Scenes.List.Add("Map", s => builder.Build(map, s));
        Assert.True(host.LoadScene("Map").IsDone);
        // Names are read after two steps and only from living objects, so an object removed during
        // those steps does not count.
        host.Step(2);
        var names = host.Engine.Objects.All.Where(o => o.IsAlive).Select(o => o.Name);
        Assert.Equal(expected, string.Join(",", names));
    }

    [Theory]
    [InlineData("hardest", "a string (\"hardest\")")]
    [InlineData("easy,medium,hard", "a string (\"easy,medium,hard\")")]
    [InlineData("hard,hard", "a string (\"hard,hard\")")]
    [InlineData("", "a string (\"\")")]
    public void Any_other_value_fails_the_load_naming_the_object(string value, string described)
    {
        // The search text must match the fixture's spelling, space included; otherwise nothing is
        // replaced and the map loads.
        var json = File.ReadAllText(TestMaps.Fixture("difficulty.tmj")).Replace("\"medium, hard\"", $"\"{value}\"");
        var map = MapLoader.Parse(System.Text.Encoding.UTF8.GetBytes(json), "difficulty.tmj");
        var host = new HeadlessHost();
        var builder = new MapSceneBuilder(TestMaps.Registry());
        string? why = null;
        host.Engine.Scenes.LoadFailed += (_, w) => why = w;
        host.Engine.Scenes.List.Add("Map", s => builder.Build(map, s));
        Assert.False(host.LoadScene("Map").IsDone);
        Assert.Equal("difficulty.tmj: object 3 (probe \"medium and hard\"): property 'difficulty' must name the difficulties the object is there on, such as \"medium\", \"medium,hard\", \"easy\" or \"hard\" (not all three), but it is " + described, why);
    }
}
