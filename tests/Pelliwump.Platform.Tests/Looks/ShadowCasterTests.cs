/*
 * Checks the world outline that a shadow caster derives from its own local shape and the
 * transforms above it. The shape is set as a box or polygon, or copied from a sprite on the same
 * object; the outline is then read back after moves, turns, mirroring and sprite edits. Transform
 * changes show at the next read, while sprite changes need RefreshShape.
 */
using System.Numerics;
using Pelliwump.Platform.Looks;

namespace Pelliwump.Platform.Tests.Looks;

public class ShadowCasterTests
{
    /// <summary>
    /// Compares corner by corner, so the starting corner and the winding must match as well as the
    /// set of points.
    /// </summary>
    private static void Near(Vector2[] expected, ReadOnlySpan<Vector2> actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++)
            Assert.True(Vector2.Distance(expected[i], actual[i]) < 1e-4f, $"corner {i}: expected {expected[i]}, got {actual[i]}");
    }

    [Fact]
    public void World_outline_follows_position_rotation_and_scale_of_the_object_and_its_parent()
    {
        var e = new Engine();
        var parent = e.CreateObject("room");
        var obj = e.CreateObject("block", new Vector3(3, 4, 0), parent.Transform);
        var caster = obj.AddComponent<ShadowCaster2D>();
        caster.SetBox(new Vector2(2, 1)); // corners (±1, ±0.5)
        Near(new[] { new Vector2(2, 3.5f), new Vector2(4, 3.5f), new Vector2(4, 4.5f), new Vector2(2, 4.5f) }, caster.WorldOutline);

        // The first corner (-1, -0.5) scales to (-2, -0.5), turns to (0.5, -2) and moves to (3.5,
        // 2).
        obj.Transform.Rotation = 90f;
        obj.Transform.LocalScale = new Vector3(2, 1, 1);
        // local (x, y) → scaled (2x, y) → turned (−y, 2x) → moved by (3, 4)
        Near(new[] { new Vector2(3.5f, 2), new Vector2(3.5f, 6), new Vector2(2.5f, 6), new Vector2(2.5f, 2) }, caster.WorldOutline);
        Assert.Equal(new WorldRect(new Vector2(2.5f, 2), new Vector2(3.5f, 6)), caster.WorldBounds);

        parent.Transform.Position = new Vector3(0, 10, 0);
        // Only the parent moved, by 10 upward, so the lower edge goes from 2 to 12.
        Assert.Equal(12f, caster.WorldBounds.Min.Y, 4);
    }

    [Fact]
    public void A_mirrored_object_still_gives_a_counter_clockwise_outline()
    {
        var e = new Engine();
        var obj = e.CreateObject("mirror");
        obj.Transform.LocalScale = new Vector3(-1, 1, 1);
        var caster = obj.AddComponent<ShadowCaster2D>();
        caster.SetPolygon(new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(0, 1) });
        var w = caster.WorldOutline;
        float area = 0f;
        // The sum is twice the signed area, positive for counter-clockwise order. Mirroring x
        // alone would turn this triangle clockwise and give -2, so the caster has to reverse the
        // corners.
        for (int i = 0, j = w.Length - 1; i < w.Length; j = i++) area += w[j].X * w[i].Y - w[i].X * w[j].Y;
        Assert.True(area > 0f);
    }

    [Fact]
    public void The_outline_is_a_copy_of_the_shape_that_refresh_brings_up_to_date()
    {
        var e = new Engine();
        var obj = e.CreateObject("wobbly", new Vector3(1, 0, 0));
        var sprite = obj.AddComponent<ShapeSprite>();
        sprite.SetPoints(new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) });
        var caster = obj.AddComponent<ShadowCaster2D>(); // takes the sprite's outline when it wakes
        Near(new[] { new Vector2(1, 0), new Vector2(2, 0), new Vector2(2, 1), new Vector2(1, 1) }, caster.WorldOutline);

        sprite.SetPoint(2, new Vector2(3, 3));
        Assert.Equal(new Vector2(2, 1), caster.WorldOutline[2]); // still the old copy
        caster.RefreshShape();
        Assert.Equal(new Vector2(4, 3), caster.WorldOutline[2]);

        sprite.Shape = SpriteShape.Circle;
        sprite.Radius = 2f;
        caster.RefreshShape();
        Assert.Equal(ShapeOutline.DefaultCircleSegments, caster.WorldOutline.Length);
        // The first circle point lies at angle zero: radius 2 plus the object's x of 1 gives 3.
        Assert.Equal(new Vector2(3, 0), caster.WorldOutline[0]);
    }
}
