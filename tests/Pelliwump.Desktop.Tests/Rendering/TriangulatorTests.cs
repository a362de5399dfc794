/*
 * Checks that Triangulator.Triangulate cuts an outline into triangles that fill it. The method
 * appends corners to a caller's list, three per triangle, and returns the triangle count. The
 * tests add up the triangles' areas and compare the sum with the outline's area: a gap lowers the
 * sum, an overlap raises it.
 */
using System.Numerics;
using Pelliwump.Desktop.Rendering;

namespace Pelliwump.Desktop.Tests.Rendering;

public class TriangulatorTests
{
    public static TheoryData<Vector2[], float> Polygons => new()
    {
        { [new(0, 0), new(2, 0), new(2, 1), new(0, 1)], 2f },                                   // box
        { [new(0, 0), new(4, 0), new(4, 1), new(1, 1), new(1, 4), new(0, 4)], 7f },             // L, concave
        { [new(0, 4), new(1, 4), new(1, 1), new(4, 1), new(4, 0), new(0, 0)], 7f },             // L, clockwise
        { [new(0, 0), new(2, 1), new(4, 0), new(3, 3), new(2, 1.5f), new(1, 3)], 5.5f },        // crown, two notches
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void The_triangles_cover_exactly_the_polygon(Vector2[] polygon, float area)
    {
        var tris = new List<Vector2>();
        int n = Triangulator.Triangulate(polygon, tris);
        // Cutting a simple polygon along its diagonals gives two triangles fewer than it has
        // corners: the box gives 2, the L gives 4.
        Assert.Equal(polygon.Length - 2, n);
        float sum = 0f;
        for (int i = 0; i < tris.Count; i += 3)
        {
            // SignedArea returns twice the area, with a sign that depends on the winding, hence
            // Abs and the halving.
            float a = MathF.Abs(ShadowGeometry.SignedArea([tris[i], tris[i + 1], tris[i + 2]])) / 2f;
            Assert.True(a > 0f);
            sum += a;
        }
        Assert.Equal(area, sum, 3);
    }

    [Theory]
    [InlineData(0.6f, 3f)]   // a wrecking pillar
    [InlineData(0.8f, 0.52f)] // a bar's wrecking tip
    [InlineData(2f, 2f)]
    public void A_toothed_outline_is_filled_whole(float w, float h)
    {
        // Its notches along one side line up, which leaves corners in a row while it is cut.
        var polygon = Pelliwump.Game.Templates.HazardMarks.JaggedBox(new Vector2(w, h), Vector2.Zero);
        var tris = new List<Vector2>();
        Triangulator.Triangulate(polygon, tris);
        float sum = 0f;
        for (int i = 0; i < tris.Count; i += 3)
            sum += MathF.Abs(ShadowGeometry.SignedArea([tris[i], tris[i + 1], tris[i + 2]])) / 2f;
        // The expected area comes from the outline itself, so new sizes need no hand-worked
        // number.
        Assert.Equal(MathF.Abs(ShadowGeometry.SignedArea(polygon)) / 2f, sum, 3);
    }

    [Fact]
    public void Too_few_corners_give_no_triangles()
        => Assert.Equal(0, Triangulator.Triangulate([new Vector2(0, 0), new Vector2(1, 0)], new List<Vector2>()));
}
