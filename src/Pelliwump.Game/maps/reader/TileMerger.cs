using Pelliwump.Game.Walkthroughs;
namespace Pelliwump.Game.Maps.Reader;

/// <summary>A rectangle of whole cells in a grid: column and row of its top-left cell, and its
/// width and height in cells. Rows count downward as in the editor.</summary>
public readonly record struct CellRect(int Column, int Row, int Width, int Height);

/// <summary>
/// Covers the filled cells of a grid with few rectangles, greedily: scanning rows from the top,
/// each uncovered filled cell starts a rectangle that runs right as far as the row is filled,
/// then grows downward while the whole run below is filled and uncovered. Not always the fewest
/// rectangles, but few, without overlaps, and the same for the same grid.
/// </summary>
public static class TileMerger
{
    /// <summary>Merges a row-major grid (<paramref name="filled"/>[row * width + column]).</summary>
    public static List<CellRect> Merge(ReadOnlySpan<bool> filled, int width, int height)
    {
        if (filled.Length < width * height) throw new ArgumentException("The grid is smaller than width × height.");
        var rects = new List<CellRect>();
        var covered = new bool[width * height];
        for (int row = 0; row < height; row++)
        {
            for (int col = 0; col < width; col++)
            {
                int at = row * width + col;
                if (!filled[at] || covered[at]) continue;
                int runEnd = col + 1;
                while (runEnd < width && filled[row * width + runEnd] && !covered[row * width + runEnd]) runEnd++;
                int rowEnd = row + 1;
                while (rowEnd < height && RunFree(filled, covered, width, rowEnd, col, runEnd)) rowEnd++;
                for (int r = row; r < rowEnd; r++)
                    for (int c = col; c < runEnd; c++) covered[r * width + c] = true;
                rects.Add(new CellRect(col, row, runEnd - col, rowEnd - row));
                col = runEnd - 1;
            }
        }
        return rects;
    }

    private static bool RunFree(ReadOnlySpan<bool> filled, bool[] covered, int width, int row, int from, int to)
    {
        for (int c = from; c < to; c++)
        {
            int at = row * width + c;
            if (!filled[at] || covered[at]) return false;
        }
        return true;
    }
}
