/*
 * Builds a boss room with eight time zones, eight material blocks and a hidden portal, then turns
 * the zones on by hand and watches what the room does. Once all eight are on, the room's next test
 * succeeds: the materials shrink to nothing, the sparks come on and the portal grows to scale 3.
 * Later tests log again while the zones stay on, but do not restart the growth. Success also slows
 * the game clock, so the timed test measures in game seconds.
 */
using Pelliwump.Game.Enemies;
using Pelliwump.Game.Tests.Robot;
using Pelliwump.Game.World;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Tests.Enemies;

/// <summary>The boss room switch: eight zones tested once a second, the portal it reveals.</summary>
public sealed class TimeMachineBossTests
{
    private static (GameRig rig, TimeMachineBoss room, TimeMachine[] zones) Room()
    {
        var rig = new GameRig();
        var s = new LevelSketch().Robot(-20f, 0f);
        var zones = new List<MapProperty>();
        var materials = new List<MapProperty>();
        for (int i = 0; i < 8; i++)
        {
            // NextId is read before the object is added, because it names the id that the next
            // object will get; read afterwards, the reference would point to the wrong object.
            int sparks = s.NextId; s.Point("sparks", "sparks" + i, 3f * i, 3f);
            zones.Add(MapProperty.OfObject("", s.NextId));
            s.Rect("timeZone", "zone" + i, 3f * i, 0f, 2f, 2f, MapProperty.OfInt("type", i), MapProperty.OfObject("sparks", sparks));
            materials.Add(MapProperty.OfObject("", s.NextId));
            s.Rect("block", "material" + i, 3f * i, 6f, 1f, 1f, MapProperty.OfFloat("mass", 1f));
        }
        int portal = s.NextId; s.Point("marker", "time portal", 0f, 10f);
        s.Point("timeMachineBoss", "switch", 0f, 12f, MapProperty.OfList("machines", zones),
            MapProperty.OfList("materials", materials), MapProperty.OfObject("timePortal", portal));
        rig.Load(2, s);
        var timePortal = rig.Named("time portal");
        // The portal starts small and hidden, so both its appearance and its growth must come from
        // the room.
        timePortal.Transform.LocalScale = new System.Numerics.Vector3(0.1f);
        timePortal.SetActive(false);
        // The blocks have mass and hang above the zones; out of the simulation they stay where
        // they are, and just their scale can change.
        for (int i = 0; i < 8; i++) rig.Named("material" + i).GetComponent<Platform.Physics.Rigidbody2D>()!.Simulated = false;
        var zs = Enumerable.Range(0, 8).Select(i => rig.Named("zone" + i).GetComponent<TimeMachine>()!).ToArray();
        return (rig, rig.Named("switch").GetComponent<TimeMachineBoss>()!, zs);
    }

    /// <summary>
    /// Counts log lines that are exactly "success", which the room writes at each test that finds
    /// all zones on.
    /// </summary>
    private static int Successes(GameRig rig) => rig.Engine.Log.Recent.Count(l => l == "success");

    [Fact]
    public void Seven_zones_on_do_nothing_however_long()
    {
        var (rig, room, zones) = Room();
        // A deconstructed tuple cannot be declared with using, so this second name disposes the
        // rig at the end of the test.
        using var _ = rig;
        for (int i = 0; i < 7; i++) zones[i].isOn = true;
        rig.Run(5f);
        Assert.False(room.timePortal.ActiveSelf);
        Assert.Equal(1f, rig.Named("material0").Transform.LocalScale.X);
        Assert.Equal(0, Successes(rig));
        Assert.False(room.Succeeded);
    }

    [Fact]
    public void The_eighth_zone_on_shrinks_the_materials_shows_the_sparks_and_grows_the_portal_to_three_in_three_seconds()
    {
        var (rig, room, zones) = Room();
        using var _ = rig;
        foreach (var z in zones) z.isOn = true;
        // The sparks go off after the zones are switched on, so finding them active later shows
        // that the success turned them on.
        for (int i = 0; i < 8; i++) zones[i].sparks.SetActive(false);
        // The room tests once a second, so the success must come within one second and a small
        // margin.
        Assert.True(rig.Host.RunUntil(() => room.Succeeded, 1.05f));
        var portal = room.timePortal;
        Assert.True(portal.ActiveSelf);
        Assert.All(zones, z => Assert.True(z.sparks.ActiveSelf));
        // Game seconds: the success's moment slows the clock, so count them on it.
        double at = rig.Engine.Time.Time;
        bool Reached(double s) => rig.Engine.Time.Time - at >= s;
        rig.Host.RunUntil(() => Reached(1.02), 10f);
        Assert.Equal(0f, rig.Named("material5").Transform.LocalScale.X, 3);
        rig.Host.RunUntil(() => Reached(1.8), 10f);
        Assert.InRange(portal.Transform.LocalScale.X, 1.5f, 2.99f); // growing, not restarted every second
        rig.Host.RunUntil(() => Reached(3.02), 10f);
        Assert.Equal(3f, portal.Transform.LocalScale.X, 3);
        int logged = Successes(rig);
        rig.Host.RunUntil(() => Reached(5.02), 10f);
        // From 3.02 to 5.02 game seconds two tests fall due, hence two more lines.
        Assert.Equal(logged + 2, Successes(rig)); // once a second while all stay on
        Assert.Equal(3f, portal.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_zone_turning_off_after_success_leaves_the_portal_and_stops_the_log_lines()
    {
        var (rig, room, zones) = Room();
        using var _ = rig;
        foreach (var z in zones) z.isOn = true;
        Assert.True(rig.Host.RunUntil(() => room.Succeeded, 1.05f));
        rig.Run(4f);
        zones[3].isOn = false;
        rig.Run(0.05f);
        // Counted after the zone has gone off, so a line from any later test would show up as a
        // difference.
        int logged = Successes(rig);
        rig.Run(3f);
        Assert.Equal(logged, Successes(rig));
        Assert.True(room.timePortal.ActiveSelf);
        Assert.Equal(3f, room.timePortal.Transform.LocalScale.X, 2);
    }
}
