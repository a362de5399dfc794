/*
 * Checks both kinds of portal in small sketched levels: type 0, which sends the robot to a marker,
 * and type 1, which shrinks what falls into it and is closed by the all-body. Scene helpers build
 * the sketches, linking a portal to its targets by object id, so the order in which objects are
 * added matters. The tests then steer or drop the robot or a block, run until a position or state
 * shows that the portal has acted, and check the result at that moment.
 */
using System.Numerics;
using Pelliwump.Game.Tests.Robot;
using Pelliwump.Game.World;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Tests.World;

public sealed class PortalTests
{
    /// <summary>
    /// Parked flashes share the name of those on show, so inactive and removed ones are left out;
    /// the 0.3 radius tells the marker's flashes from the portal's.
    /// </summary>
    private static int Flashes(GameRig rig, Vector2 near)
        => rig.Engine.Objects.All.Count(o => o.Name == "telePortEx" && !o.IsRemoved && o.ActiveInHierarchy // not one waiting in the pool
                                             && Vector2.Distance(o.Position2D, near) < 0.3f);

    /// <summary>A portal at the origin sending to a marker at (6, 4); the robot to its left.</summary>
    private static LevelSketch TeleportScene(float robotX = -2f)
    {
        var s = new LevelSketch().Robot(robotX, 0);
        // NextId must be read just before the marker is added, as that is the id the marker then
        // gets; another object added in between would take it and the portal would link to that
        // instead.
        int marker = s.NextId;
        return s.Point("portalExit", "exit", 6, 4)
            .Disc("portal", "P", 0, 0, 1f, MapProperty.OfInt("type", 0), MapProperty.OfObject("portal2", marker));
    }

    [Fact]
    public void The_robot_running_into_a_teleport_portal_lands_on_its_marker_with_one_sound_and_two_flashes()
    {
        using var rig = new GameRig();
        rig.Load(2, TeleportScene());
        rig.Hush();
        rig.Stick(1, 0);
        Assert.True(rig.Host.RunUntil(() => rig.Robot.Transform.Position.X > 5f, 1.5f));
        // The run stops as soon as the robot is past x = 5, so it still stands exactly on the
        // marker.
        Assert.Equal(new Vector3(6, 4, 0), rig.Robot.Transform.Position);
        Assert.True(rig.Playing("tele"));
        // Both flashes belong to the landing point; none is left at the portal.
        Assert.Equal(2, Flashes(rig, new Vector2(6, 4)));
        Assert.Equal(0, Flashes(rig, Vector2.Zero));
    }

    [Fact]
    public void A_falling_robot_leaves_the_landing_point_falling_not_stopped_by_the_portal()
    {
        // A paralysed robot drops onto the portal: it arrives moving down and must go on moving
        // down from the marker, not stand still (the portal's stop) or bounce upward.
        using var rig = new GameRig();
        var s = new LevelSketch().Robot(0, 2.5f);
        int marker = s.NextId;
        rig.Load(2, s.Point("marker", "exit", 8, 6)
            .Rect("portal", "P", 0, 0, 3f, 0.5f, MapProperty.OfInt("type", 0), MapProperty.OfObject("portal2", marker)));
        rig.Robot.movement = false;
        rig.Robot.rigidBody.GravityScale = 1f;
        Vector2 before = default;
        Assert.True(rig.Host.RunUntil(() =>
        {
            // Overwritten for as long as the robot is left of x = 4, so it ends up holding the
            // last velocity seen before the jump.
            if (rig.Robot.Transform.Position.X < 4f) before = rig.Robot.rigidBody.Velocity;
            return rig.Robot.Transform.Position.X > 7f;
        }, 2f));
        var after = rig.Robot.rigidBody.Velocity;
        Assert.True(before.Y < -2f, $"it should have been falling, at {before}");
        // Both values are negative: arriving at -5, the robot must leave faster than -4 downward.
        // Standing still or bouncing up fails.
        Assert.True(after.Y < before.Y * 0.8f, $"it left the marker at {after}, having arrived at {before}");
    }

    [Fact]
    public void A_teleport_portal_leaves_blocks_where_they_are_and_sends_a_lost_robot_on()
    {
        using var rig = new GameRig();
        var s = TeleportScene(robotX: -6f).Rect("block", "b", 0, 1.2f, 0.5f, 0.5f);
        rig.Load(2, s);
        var block = rig.Named("b");
        rig.Run(1f);
        Assert.InRange(block.Transform.Position.Y, 0.6f, 0.9f); // resting on the portal
        // Had the block been sent on, it would be near x = 6.
        Assert.InRange(block.Transform.Position.X, -0.3f, 0.3f);
        // Being dead must not stop the portal from taking the robot.
        rig.Robot.dead = true;
        rig.Stick(1, 0);
        Assert.True(rig.Host.RunUntil(() => rig.Robot.Transform.Position.X > 5f, 2.5f));
    }

    [Fact]
    public void There_is_no_cool_down_a_marker_on_a_second_portal_sends_the_robot_on()
    {
        using var rig = new GameRig();
        var s = new LevelSketch().Robot(-2, 0);
        // The two markers get consecutive ids, so m1 is first and m2 is first + 1.
        int first = s.NextId;
        s.Point("marker", "m1", 5, 0.3f).Point("marker", "m2", -6, 6);
        rig.Load(2, s
            .Disc("portal", "A", 0, 0, 1f, MapProperty.OfObject("portal2", first))
            .Disc("portal", "B", 5, -0.2f, 1f, MapProperty.OfObject("portal2", first + 1)));
        rig.Stick(1, 0);
        // m1 lies 0.5 above the centre of B, so landing there touches B at once, and B sends the
        // robot on to m2 at x = -6. A cool-down after the first jump would leave it near x = 5.
        Assert.True(rig.Host.RunUntil(() => rig.Robot.Transform.Position.X < -5f, 1.5f));
    }

    /// <summary>A collecting portal on the floor with its hum, the two things it reveals (hidden
    /// in the editor) and the pieces that fall into it.</summary>
    private static (GameRig rig, Portal portal, GameObject[] hidden) CollectingScene(params (string cls, string name, float x)[] droppers)
    {
        // The rig is handed to the caller, who must dispose it.
        var rig = new GameRig();
        var s = new LevelSketch().Robot(-8, 0);
        // The hum, finishWall and endWall are added straight after this and take hum, hum + 1 and
        // hum + 2; the portal's links rely on that order.
        int hum = s.NextId;
        s.Point("hum", "hum", 0, -2).Rect("wall", "finishWall", 9, 9, 1, 1).Rect("wall", "endWall", 11, 9, 1, 1);
        s.Rect("portal", "C", 0, 0, 3, 1, MapProperty.OfInt("type", 1), MapProperty.OfObject("portalSound", hum),
            MapProperty.OfObject("finishPortal", hum + 1), MapProperty.OfObject("theEndPortal", hum + 2));
        foreach (var (cls, name, x) in droppers) s.Rect(cls, name, x, 1.2f, 0.5f, 0.5f);
        rig.Load(2, s);
        // Callers use these by index: 0 is finishWall, 1 is endWall and 2 is the hum, which stays
        // active.
        var hidden = new[] { rig.Named("finishWall"), rig.Named("endWall"), rig.Named("hum") };
        hidden[0].SetActive(false);
        hidden[1].SetActive(false);
        return (rig, rig.Named("C").GetComponent<Portal>()!, hidden);
    }

    [Fact]
    public void A_collecting_portal_shrinks_a_block_once_and_the_robot_not_at_all()
    {
        var (rig, portal, hidden) = CollectingScene(("block", "b", 0f));
        using var _ = rig;
        var block = rig.Named("b");
        Assert.True(rig.Host.RunUntil(() => portal.HasSwallowed(block), 1f));
        Assert.True(rig.Playing("tele"));
        Assert.True(hidden[2].ActiveSelf);
        rig.Run(0.5f);
        float half = block.Transform.LocalScale.X;
        // Half a second in, the block must be partly shrunk, neither untouched nor gone; at 1.05 s
        // in all it has reached zero.
        Assert.InRange(half, 0.05f, 0.95f);
        // Silenced here so that a second swallow of the same block would be heard by the check
        // below.
        rig.Hush();
        // It may part from the portal as it shrinks and touch it again: the shrink goes on, not over.
        rig.Run(0.55f);
        Assert.Equal(0f, block.Transform.LocalScale.X, 3);
        Assert.False(rig.Playing("tele"));
        Assert.False(block.IsRemoved); // only shrunk
        Assert.False(hidden[0].ActiveSelf);

        // The robot is put where the block was dropped from, so it meets the portal in the same
        // way.
        rig.Robot.Transform.Position = new Vector3(0, 1.2f, 0);
        rig.Run(0.5f);
        Assert.Equal(1f, rig.Robot.Transform.LocalScale.X);
        Assert.False(portal.HasSwallowed(rig.Robot.GameObject));
    }

    [Fact]
    public void The_all_body_closes_the_collecting_portal_silences_its_hum_and_reveals_the_way_on()
    {
        var (rig, portal, hidden) = CollectingScene(("allBlock", "key", 0f));
        using var _ = rig;
        var hum = hidden[2].GetComponent<Pelliwump.Platform.Audio.AudioSource>()!;
        Assert.True(hum.IsPlaying);
        // The run stops once finishWall shows, so the checks that follow require endWall and the
        // hum to have changed by then too.
        Assert.True(rig.Host.RunUntil(() => hidden[0].ActiveSelf, 1f));
        Assert.True(hidden[1].ActiveSelf);
        Assert.False(hidden[2].ActiveSelf);
        Assert.False(hum.IsPlaying);
        rig.Run(1.05f);
        // The portal shrinks away along with the key, both within about a second.
        Assert.Equal(0f, portal.Transform.LocalScale.X, 3);
        Assert.Equal(0f, rig.Named("key").Transform.LocalScale.Y, 3);
    }
}
