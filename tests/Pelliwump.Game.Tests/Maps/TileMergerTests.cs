/*
 * Checks that a grid of filled cells is merged into few rectangles, and that the outline of merged
 * rectangles shows no inner seams. The merger cases are drawn as text, turned into a flat array by
 * Grid and judged by both rectangle count and exact cover. The outline tests take their rectangles
 * from the walls fixture instead.
 */
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Tests.Maps;

public class TileMergerTests
{
    private static (bool[] Cells, int Width, int Height) Grid(string rows)
    {
        // Rows are split at the bar and stored one after another, so cell (row, column) is at row
        // × width + column. The first row sets the width: "#.|.#" gives width 2 and true, false,
        // false, true.
        var lines = rows.Split('|');
        int w = lines[0].Length;
        var cells = new bool[w * lines.Length];
        for (int r = 0; r < lines.Length; r++)
            for (int c = 0; c < w; c++) cells[r * w + c] = lines[r][c] == '#';
        return (cells, w, lines.Length);
    }

    /// <summary>
    /// The staircase shows why merging row by row is not enough: that would give three rectangles,
    /// while two blocks of 2 × 2 cover it.
    /// </summary>
    [Theory]
    [InlineData("#...|#...|#...|####", 2)]                // an L
    [InlineData("##########|##########|##########", 1)] // a full 10 × 3 block
    [InlineData("#.|.#", 2)]                            // touching at a corner only
    [InlineData("....|....", 0)]
    [InlineData("###|#.#|###", 4)]                      // a ring
    [InlineData("##..|####|..##", 2)]                   // a staircase
    public void Filled_cells_are_covered_exactly_once_by_few_rectangles(string rows, int expected)
    {
        var (cells, w, h) = Grid(rows);
        var rects = TileMerger.Merge(cells, w, h);
        Assert.Equal(expected, rects.Count);
        var cover = new int[w * h];
        foreach (var r in rects)
            for (int y = r.Row; y < r.Row + r.Height; y++)
                for (int x = r.Column; x < r.Column + r.Width; x++) cover[y * w + x]++;
        // The count must be exactly 1 on a filled cell and 0 on an empty one, so gaps, overlaps
        // and spills all fail.
        for (int i = 0; i < cells.Length; i++) Assert.Equal(cells[i] ? 1 : 0, cover[i]);
    }
}

public class RectOutlineTests
{
    [Fact]
    public void Merged_walls_are_outlined_without_seams()
    {
        var l = TestMaps.Load("walls.tmj").Objects.Single(o => o.Name == "L");
        var edges = Pelliwump.Game.Templates.RectOutline.Edges(l.Rectangles);
        Assert.Equal(6, edges.Count); // an L has six sides, though it is two rectangles
        // The column of 1 × 4 and the row of 3 × 1 have perimeters 10 and 8; their shared side of
        // length 1 drops out of both, leaving 16.
        Assert.Equal(16f, edges.Sum(e => System.Numerics.Vector2.Distance(e.A, e.B)), 3);

        var block = TestMaps.Load("walls.tmj").Objects.Single(o => o.Name == "block");
        Assert.Equal(4, Pelliwump.Game.Templates.RectOutline.Edges(block.Rectangles).Count);
    }
}
