/*
 * Checks how WorldView maps world units to target pixels and back, and how it clips boxes to the
 * visible area. Its second argument is half the visible height, so the scale is the target height
 * divided by twice that value.
 */
using System.Numerics;
using Pelliwump.Desktop.Rendering;

namespace Pelliwump.Desktop.Tests.Rendering;

public class WorldViewTests
{
    [Fact]
    public void World_points_map_to_pixels_with_y_down_and_back()
    {
        // 1080 / (2 × 8) = 67.5.
        var view = new WorldView(new Vector2(2, 1), 8f, 1920, 1080); // 67.5 pixels per unit
        Assert.Equal(67.5f, view.PixelsPerUnit);
        Assert.Equal(new Vector2(960, 540), view.WorldToTarget(new Vector2(2, 1)));
        Assert.Equal(new Vector2(960, 0), view.WorldToTarget(new Vector2(2, 9)));      // top edge
        // The left edge is 960 / 67.5 units from the centre, and the bottom is 1 - 8 = -7.
        Assert.Equal(new Vector2(0, 1080), view.WorldToTarget(new Vector2(2 - 960 / 67.5f, -7)));
        var p = new Vector2(-3.3f, 4.4f);
        Assert.True(Vector2.Distance(p, view.TargetToWorld(view.WorldToTarget(p))) < 1e-4f);
    }

    [Fact]
    public void Pixel_bounds_are_clipped_to_the_target()
    {
        var view = new WorldView(Vector2.Zero, 5f, 1000, 1000); // 100 px per unit
        var (x, y, w, h) = view.PixelBounds(new Vector2(-1, -1), new Vector2(1, 1));
        // The exact box runs from 400 to 600; the ranges leave room for a small margin around it.
        Assert.InRange(x, 398, 400); Assert.InRange(y, 398, 400);
        Assert.InRange(w, 200, 204); Assert.InRange(h, 200, 204);
        // Just the width and height are compared, so the position of an empty result is left open.
        Assert.Equal((0, 0, 0, 0), view.PixelBounds(new Vector2(20, 20), new Vector2(21, 21)) is var (_, _, ow, oh) ? (0, 0, ow, oh) : default);
        Assert.False(view.Overlaps(new Vector2(20, 20), new Vector2(21, 21)));
        // The view ends at 5, so a box starting at 4.5 still overlaps.
        Assert.True(view.Overlaps(new Vector2(4.5f, 4.5f), new Vector2(21, 21)));
    }
}
