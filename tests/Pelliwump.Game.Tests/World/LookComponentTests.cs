/*
 * Plays two moving looks on the game clock and reads their transforms and points after a counted
 * run of frames. The view expander is spawned as an effect and judged by its scale, place and
 * removal. The outline wobbler is built by hand in Wobbling, on an object that also has the
 * collider, line and shadow it must keep in step.
 */
using System.Numerics;
using Pelliwump.Game.Tests.Robot;
using Pelliwump.Game.World;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Physics;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game.Templates;

namespace Pelliwump.Game.Tests.World;

public sealed class LookComponentTests
{
    [Fact]
    public void The_view_expander_swells_shrinks_follows_the_robot_and_clears_the_lights_flag()
    {
        using var rig = new GameRig();
        rig.Load(2, new LevelSketch().Robot(0, 0));
        rig.Manager.Lights = true;
        var first = rig.Engine.Spawn(Effects.viewEx, Vector3.Zero);
        rig.Run(1f);
        var second = rig.Engine.Spawn(Effects.viewEx, Vector3.Zero);
        rig.Robot.Transform.Position = new Vector3(2f, 1f, 0f);
        // The first expander is now 3.02 s past its spawn and at its full 15, while the second is
        // only 2.02 s old; the position check shows that it follows a robot moved in mid-life.
        rig.Run(2.02f);
        Assert.Equal(15f, first.Transform.LocalScale.X, 2);
        Assert.Equal(new Vector3(2f, 1f, 0f), first.Transform.Position);
        rig.Run(3.16f); // 6.18 s after the first appeared (it started a frame after its spawn)
        Assert.True(first.IsRemoved);
        Assert.False(rig.Manager.Lights);
        Assert.False(second.IsRemoved); // each lives its own 6.1 s
        Assert.InRange(second.Transform.LocalScale.X, 3f, 5f); // shrinking toward 3
        rig.Run(1f);
        Assert.True(second.IsRemoved);
    }

    private static (PolyWobbler, PolygonCollider2D, LineRenderer) Wobbling(GameRig rig, float wobbles)
    {
        var obj = rig.Engine.CreateObject("wobbly");
        var poly = obj.AddComponent<PolygonCollider2D>();
        poly.SetPath(0, new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(1, 1), new Vector2(-1, 1) });
        var line = obj.AddComponent<LineRenderer>();
        // In local space the line's points can be compared directly with the collider's path.
        line.UseWorldSpace = false;
        obj.AddComponent<ShadowCaster2D>();
        var wobbler = obj.AddComponent<PolyWobbler>();
        wobbler.Wobbles = wobbles;
        return (wobbler, poly, line);
    }

    [Fact]
    public void A_trembling_outline_walks_its_corners_and_the_line_and_shadow_follow()
    {
        using var rig = new GameRig();
        var (_, poly, line) = Wobbling(rig, 2f);
        var start = poly.GetPath(0);
        rig.Steps(25); // 0.5 s: no corner may drift further than 0.5 × 2
        var now = poly.GetPath(0);
        Assert.Equal(4, line.PositionCount);
        for (int i = 0; i < 4; i++)
        {
            float moved = Vector2.Distance(start[i], now[i]);
            // The lower bound makes sure each corner really moved; without it a dead wobbler would
            // pass.
            Assert.InRange(moved, 1e-4f, 1f);
            Assert.Equal(now[i], line.GetPosition(i));
        }
        var shadow = poly.GetComponent<ShadowCaster2D>()!;
        Assert.Equal(now, shadow.LocalOutline.ToArray());

        rig.Engine.Time.TimeScale = 0f; // paused: nothing moves
        rig.Steps(10);
        Assert.Equal(now, poly.GetPath(0));
    }

    [Fact]
    public void With_no_wobble_the_outline_stays_but_is_still_written()
    {
        using var rig = new GameRig();
        var (_, poly, line) = Wobbling(rig, 0f);
        var start = poly.GetPath(0);
        rig.Steps(10);
        Assert.Equal(start, poly.GetPath(0));
        // Wobbling gives the line no points of its own, so the four corners found here were
        // written by the wobbler.
        Assert.Equal(start, line.Points.ToArray());
    }
}
