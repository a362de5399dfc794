/*
 * Pins down the layout arithmetic that turns anchors, pivot, position and size into a canvas
 * rectangle, with y growing upwards from the bottom-left corner. The tests build small trees under
 * a 1920×1080 canvas root and compare the resulting rectangles with numbers worked out by hand.
 * Rectangles are read straight after a change, without stepping the host, so they must reflect new
 * offsets, scales and parents at once. Grid placement is the exception: it is applied by an
 * explicit call to arrange.
 */
using System.Numerics;
using Pelliwump.Platform.UI;
using static Pelliwump.Platform.Tests.UI.UiScene;

namespace Pelliwump.Platform.Tests.UI;

public class RectTransformTests
{
    [Theory]
    // anchor x, y, pivot x, y, position x, y, size w, h  ->  rect x, y, w, h (canvas 1920×1080)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 860f, 490f, 200f, 100f)]
    [InlineData(0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 1810f, 1010f, 100f, 50f)]
    [InlineData(0.5f, 0f, 0.5f, 0f, 0f, -200f, 300f, 150f, 810f, -200f, 300f, 150f)] // a power button slid out
    [InlineData(1f, 0f, 0.5f, 0.5f, 0f, 0f, 100f, 100f, 1870f, -50f, 100f, 100f)]
    public void Point_anchors_place_the_pivot_relative_to_the_anchor(float ax, float ay, float px, float py,
        float x, float y, float w, float h, float ex, float ey, float ew, float eh)
    {
        var s = new UiScene();
        // The pivot lands at anchor × canvas size + position, and the rectangle extends from there
        // by pivot × size. For the third row, x is 1920 − 10 − 100 = 1810 and y is 1080 − 20 − 50
        // = 1010.
        var rt = UiFactory.CreateRect(s.Root, "e", RectLayout.At(new Vector2(ax, ay), new Vector2(x, y), new Vector2(w, h), new Vector2(px, py)));
        Near(new UiRect(ex, ey, ew, eh), rt.Rect);
    }

    [Fact]
    public void Stretched_anchors_follow_the_parent_and_offsets_read_back()
    {
        var s = new UiScene();
        var full = UiFactory.CreateRect(s.Root, "full", RectLayout.Stretch(Vector2.Zero, Vector2.One, new Vector2(10, 20), new Vector2(-30, -40)));
        // The offsets are measured from the parent's lower-left and upper-right corners: 1920 − 10
        // − 30 = 1880 wide and 1080 − 20 − 40 = 1020 high.
        Near(new UiRect(10, 20, 1880, 1020), full.Rect);
        Assert.Equal(new Vector2(10, 20), full.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), full.OffsetMax);

        // The middle half of the width, full height, 20 units shorter at both ends.
        var band = UiFactory.CreateRect(s.Root, "band", new RectLayout(new Vector2(0.25f, 0f), new Vector2(0.75f, 1f), new Vector2(0.5f), Vector2.Zero, new Vector2(0, -40)));
        Near(new UiRect(480, 20, 960, 1040), band.Rect);
        // Setting this offset moves only the upper-right corner: the right edge goes from 1440 to
        // 1540 and the top from 1060 to 1080, while the lower-left corner stays at (480, 20).
        band.OffsetMax = new Vector2(100, 0);
        Near(new UiRect(480, 20, 1060, 1060), band.Rect);
    }

    [Fact]
    public void Children_lay_out_in_their_parent_and_scale_about_its_pivot()
    {
        var s = new UiScene();
        var panel = UiFactory.CreateRect(s.Root, "panel", RectLayout.At(new Vector2(0.5f), Vector2.Zero, new Vector2(800, 600)));
        var inner = UiFactory.CreateRect(panel, "inner", RectLayout.Fill(50));
        var corner = UiFactory.CreateRect(inner, "corner", RectLayout.At(Vector2.One, new Vector2(-10, -10), new Vector2(100, 100), Vector2.One));
        Near(new UiRect(560, 240, 800, 600), panel.Rect);
        Near(new UiRect(610, 290, 700, 500), inner.Rect);
        Near(new UiRect(1200, 680, 100, 100), corner.Rect);

        // Half scale on the panel shrinks everything in it toward the panel's centre (960, 540).
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        Near(new UiRect(760, 390, 400, 300), panel.Rect);
        Near(new UiRect(785, 415, 350, 250), inner.Rect);
        // The scale reaches grandchildren too: x is 960 + (1200 − 960) × 0.5 = 1080 and y is 540 +
        // (680 − 540) × 0.5 = 610.
        Near(new UiRect(1080, 610, 50, 50), corner.Rect);
        Near(new UiRect(1200, 680, 100, 100), corner.LayoutRect); // layout ignores scale

        // Canvas points map back into the scaled space, and a pivot can be put under a point.
        Near(new Vector2(1310, 790), inner.CanvasToLocal(new Vector2(1135, 665)));
        corner.PlacePivotAt(new Vector2(900, 500));
        // Corner's pivot is (1, 1), so its upper-right corner is what must land on the point, even
        // under a scaled parent.
        Near(new Vector2(900, 500), new Vector2(corner.Rect.XMax, corner.Rect.YMax));
    }

    [Fact]
    public void Anchors_are_clamped_and_non_finite_values_ignored()
    {
        var s = new UiScene();
        var rt = UiFactory.CreateRect(s.Root, "e", RectLayout.At(new Vector2(0.5f), new Vector2(5, 5), new Vector2(10, 10)));
        rt.AnchorMin = new Vector2(-1f, 2f);
        Assert.Equal(new Vector2(0f, 1f), rt.AnchorMin);
        // One bad component rejects the whole vector: the valid 1 and 0 in these two writes are
        // not taken over either.
        rt.AnchoredPosition = new Vector2(float.NaN, 1f);
        rt.SizeDelta = new Vector2(float.PositiveInfinity, 0f);
        Assert.Equal(new Vector2(5, 5), rt.AnchoredPosition);
        Assert.Equal(new Vector2(10, 10), rt.SizeDelta);
    }

    [Fact]
    public void Grid_places_cells_top_down_and_fits_its_height()
    {
        var s = new UiScene();
        var content = UiFactory.CreateRect(s.Root, "content", RectLayout.At(new Vector2(0f, 1f), Vector2.Zero, new Vector2(600, 10), new Vector2(0f, 1f)));
        var cells = new List<RectTransform>();
        for (int i = 0; i < 7; i++) cells.Add(UiFactory.CreateRect(content, "c" + i, RectLayout.Fill()));
        var grid = content.GameObject.AddComponent<GridLayout>();
        grid.Columns = 3;
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 20);
        grid.Padding = new Vector4(5, 5, 5, 5);
        grid.Arrange();
        // 3 rows: 5 + 3 × 50 + 2 × 20 + 5 = 200 high, hanging from the top of the canvas.
        Near(new UiRect(0, 880, 600, 200), content.Rect);
        Near(new UiRect(5, 1025, 100, 50), cells[0].Rect);
        // Index 5 is row 1, column 2: x is 5 + 2 × (100 + 10) = 225, and y is 1080 − 5 − (50 + 20)
        // − 50 = 955.
        Near(new UiRect(225, 955, 100, 50), cells[5].Rect);
        Near(new UiRect(5, 885, 100, 50), cells[6].Rect);
    }
}
