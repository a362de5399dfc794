using System.Numerics;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Platform.Tests.Physics;

public class ShapeTests
{
    [Fact]
    public void A_scale_change_rebuilds_the_shape_before_the_next_step()
    {
        var s = new PhysicsScene();
        var wall = s.Engine.CreateObject("wall", new Vector3(0, 0, 0)).AddComponent<BoxCollider2D>();
        wall.Offset = new Vector2(0.5f, 0);
        s.Steps(1);
        Assert.Equal(new Vector2(1, 1), wall.Bounds.Size);

        wall.Transform.LocalScale = new Vector3(3, 2, 1);
        s.Steps(1);
        Assert.Equal(3f, wall.Bounds.Size.X, 1e-4f);
        Assert.Equal(2f, wall.Bounds.Size.Y, 1e-4f);
        Assert.Equal(1.5f, wall.Bounds.Center.X, 1e-4f); // the offset scales too
        Assert.Same(wall, s.World.OverlapPoint(new Vector2(2.9f, 0.9f)));

        wall.Transform.LocalScale = new Vector3(1, 1, 1);
        wall.RefreshShape(); // at once, without a step
        Assert.Equal(1f, wall.Bounds.Size.X, 1e-4f);
    }

    [Fact]
    public void A_pulsing_pad_keeps_its_contact_until_it_shrinks_to_nothing()
    {
        var s = new PhysicsScene();
        var pad = s.Engine.CreateObject("pad").AddComponent<BoxCollider2D>();
        pad.Size = new Vector2(4, 1);
        var ball = s.Ball(new Vector2(0, 1.1f), 0.5f);
        var probe = ball.GameObject.AddComponent<ContactProbe>();
        s.Steps(20);
        Assert.Equal(1, probe.Count("Begin"));

        for (int i = 0; i < 60; i++)
        {
            float k = 1f + 0.3f * MathF.Sin(i * 0.2f);
            pad.Transform.LocalScale = new Vector3(k, 1, 1);
            s.Steps(1);
        }
        Assert.Equal(1, probe.Count("Begin"));
        Assert.Equal(0, probe.Count("End"));
        Assert.InRange(ball.Position.Y, 0.95f, 1.05f);

        pad.Transform.LocalScale = Vector3.Zero;
        s.Steps(1);
        Assert.Equal(1, probe.Count("End"));
        s.Steps(30);
        Assert.True(ball.Position.Y < 0f, "with the pad gone the ball falls");

        pad.Transform.LocalScale = Vector3.One; // grows back and pushes nothing it is not under
        s.Steps(1);
        Assert.Equal(4f, pad.Bounds.Size.X, 1e-4f);
    }

    [Fact]
    public void A_concave_cup_holds_a_ball_inside_its_notch()
    {
        var s = new PhysicsScene();
        var cup = s.Engine.CreateObject("cup").AddComponent<PolygonCollider2D>();
        // A U: walls 0.5 thick, inner floor at y = 0.5, rims at y = 3.
        cup.SetPath(0, new[]
        {
            new Vector2(-2, 0), new Vector2(2, 0), new Vector2(2, 3), new Vector2(1.5f, 3),
            new Vector2(1.5f, 0.5f), new Vector2(-1.5f, 0.5f), new Vector2(-1.5f, 3), new Vector2(-2, 3),
        });
        Assert.True(cup.PieceCount >= 3);
        Assert.All(cup.Pieces, p => Assert.InRange(p.Length, 3, 8));
        var ball = s.Ball(new Vector2(0, 5), 0.4f);
        s.Steps(150);
        // The hull would hold it up at y = 3.4; the real cup lets it down to its inner floor.
        Assert.InRange(ball.Position.Y, 0.85f, 0.95f);
    }

    [Fact]
    public void Paths_read_back_as_copies_and_large_or_broken_paths_are_handled()
    {
        var s = new PhysicsScene();
        var o = s.Engine.CreateObject("shape");
        var poly = o.AddComponent<PolygonCollider2D>();
        Assert.Equal(1, poly.PathCount);

        // A 20-sided convex outline must become pieces of at most eight corners.
        var ring = new Vector2[20];
        for (int i = 0; i < ring.Length; i++)
            ring[i] = new Vector2(MathF.Cos(i * MathF.Tau / 20), MathF.Sin(i * MathF.Tau / 20)) * 2f;
        poly.SetPath(0, ring);
        var back = poly.GetPath(0);
        back[0] = new Vector2(99, 99);
        Assert.Equal(ring, poly.GetPath(0));
        Assert.True(poly.PieceCount >= 3);
        Assert.All(poly.Pieces, p => Assert.InRange(p.Length, 3, 8));
        s.Steps(1);
        Assert.Equal(4f, poly.Bounds.Size.X, 1e-3f);
        Assert.Same(poly, s.World.OverlapPoint(new Vector2(1.5f, 0.5f)));

        // A bow tie crosses itself: it is approximated and reported, not a crash.
        poly.PathCount = 2;
        poly.SetPath(1, new[] { new Vector2(5, 0), new Vector2(7, 2), new Vector2(7, 0), new Vector2(5, 2) });
        s.Steps(1);
        Assert.Contains(s.Engine.Log.Recent, l => l.Contains("path 1") && l.Contains("crosses itself"));
        Assert.Same(poly, s.World.OverlapPoint(new Vector2(6, 0.2f)));

        poly.SetPath(1, new[] { new Vector2(0, 0), new Vector2(1, 0) }); // too few corners: empty
        s.Steps(1);
        Assert.Null(s.World.OverlapPoint(new Vector2(6, 0.2f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => poly.GetPath(2));
        Assert.Throws<ArgumentException>(() => poly.SetPath(0, new[] { new Vector2(float.NaN, 0), Vector2.One, Vector2.UnitY }));
    }

    [Fact]
    public void A_mirrored_object_keeps_a_solid_shape()
    {
        var s = new PhysicsScene();
        var ramp = s.Engine.CreateObject("ramp").AddComponent<PolygonCollider2D>();
        ramp.SetPath(0, new[] { new Vector2(0, 0), new Vector2(3, 0), new Vector2(0, 1) });
        ramp.Transform.LocalScale = new Vector3(-1, 1, 1); // the ramp now runs to the left
        s.Floor(-0.5f); // top at y = 0, where the ramp stands
        var ball = s.Ball(new Vector2(-0.5f, 3), 0.3f);
        s.Steps(100);
        // Without the slope it would have dropped to the floor at x = -0.5 and stayed there.
        Assert.True(ball.Position.X < -2f, $"ball at {ball.Position}: it should roll down the mirrored slope");
        Assert.True(ball.Position.Y > 0.25f, $"ball sank to {ball.Position}");
    }
}
