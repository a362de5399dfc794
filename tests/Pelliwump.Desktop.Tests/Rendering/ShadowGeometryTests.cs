/*
 * Checks the shadow triangles that ShadowGeometry appends for a light and a wall outline. The
 * tests don't compare vertices: Shadowed asks whether a sample point lies in one of the triangles,
 * so the way a shadow is cut up may change as long as it covers the same places. The samples sit
 * behind, beside and in front of convex, concave and very long walls, and around a light inside a
 * block. The last test covers Reaches, the check of a light's range against a box.
 */
using System.Numerics;
using Pelliwump.Desktop.Rendering;

namespace Pelliwump.Desktop.Tests.Rendering;

public class ShadowGeometryTests
{
    private static readonly Vector2[] Square = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)]; // counter-clockwise

    // An L-shaped wall, concave, counter-clockwise: the notch opens to the upper right.
    private static readonly Vector2[] Ell = [new(0, 0), new(4, 0), new(4, 1), new(1, 1), new(1, 4), new(0, 4)];

    /// <summary>
    /// The list is flat, with three points to a triangle; an incomplete group at the end is
    /// ignored.
    /// </summary>
    private static bool Shadowed(List<Vector2> tris, Vector2 p)
    {
        for (int i = 0; i + 2 < tris.Count; i += 3)
            if (InTriangle(p, tris[i], tris[i + 1], tris[i + 2])) return true;
        return false;
    }

    /// <summary>
    /// The point is inside when it isn't left of one edge and right of another. This works for
    /// either winding, and a point exactly on an edge counts as inside because zero sets neither
    /// flag.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    public static TheoryData<bool> Windings => new() { false, true };

    [Theory]
    [MemberData(nameof(Windings))]
    public void A_block_hides_what_is_behind_it_and_nothing_beside_or_in_front(bool clockwise)
    {
        // Reversing the corners turns the outline clockwise; the shadow must come out the same.
        var outline = clockwise ? Square.Reverse().ToArray() : Square;
        var light = new Vector2(-6, 0);
        var tris = new List<Vector2>();
        ShadowGeometry.AppendShadow(light, 10f, outline, tris);

        Assert.True(Shadowed(tris, new Vector2(3, 0)));      // straight behind
        // The shadow's edge runs from the light past the corner (-1, 1), rising 1 in 5. At x = 9
        // it is 3 high, so 1.5 is dark; at x = 3 it is 1.8 high, so (3, 3) is lit.
        Assert.True(Shadowed(tris, new Vector2(9, 1.5f)));   // behind, where the shadow widens
        Assert.False(Shadowed(tris, new Vector2(-3, 0)));    // between light and block
        Assert.False(Shadowed(tris, new Vector2(3, 3)));     // beside the shadow
        // This point is inside the block, so the shadow must not begin at the near side, x = -1.
        Assert.False(Shadowed(tris, new Vector2(-0.5f, 0))); // the lit face of the block itself
    }

    [Fact]
    public void A_concave_wall_shadows_only_behind_its_arms()
    {
        var light = new Vector2(3, 3); // inside the notch
        var tris = new List<Vector2>();
        ShadowGeometry.AppendShadow(light, 20f, Ell, tris);
        Assert.False(Shadowed(tris, new Vector2(2, 2)));   // in the notch, lit
        Assert.True(Shadowed(tris, new Vector2(2, -2)));   // below the lower arm
        Assert.True(Shadowed(tris, new Vector2(-2, 2)));   // left of the upright arm
        Assert.False(Shadowed(tris, new Vector2(6, 6)));   // open side
    }

    [Fact]
    public void A_light_close_to_a_long_wall_still_darkens_the_whole_far_side()
    {
        // Seen from 0.1 above, the wall's underside spans almost 180°: the edge must be split.
        var wall = new Vector2[] { new(-10, -1), new(10, -1), new(10, 0), new(-10, 0) };
        var light = new Vector2(0, 0.1f);
        var tris = new List<Vector2>();
        ShadowGeometry.AppendShadow(light, 5f, wall, tris);
        // Pushing just the two end corners away from the light would give a shadow whose far side
        // is a straight line close under the wall, leaving (0, -4.9) lit.
        foreach (var p in new Vector2[] { new(0, -2), new(-4, -1.5f), new(4, -1.5f), new(0, -4.9f) })
            Assert.True(Shadowed(tris, p), $"{p} should be dark");
        Assert.False(Shadowed(tris, new Vector2(3, 1)));
    }

    [Fact]
    public void A_light_inside_a_block_is_shut_in()
    {
        // From the centre, all four edges face away from the light, so each of them casts a shadow
        // outward.
        var tris = new List<Vector2>();
        ShadowGeometry.AppendShadow(Vector2.Zero, 5f, Square, tris);
        Assert.True(Shadowed(tris, new Vector2(3, 0)));
        Assert.True(Shadowed(tris, new Vector2(0, -3)));
    }

    [Fact]
    public void Reach_is_tested_against_the_nearest_point_of_the_box()
    {
        // The nearest point is (1.5, 0), 1.5 away, though the corners are more than 10 away.
        Assert.True(ShadowGeometry.Reaches(new Vector2(0, 0), 2f, new Vector2(1.5f, -10), new Vector2(3, 10)));
        // The nearest corner is 2.12 away, beyond 2, although x and y taken singly are within it.
        Assert.False(ShadowGeometry.Reaches(new Vector2(0, 0), 2f, new Vector2(1.5f, 1.5f), new Vector2(3, 3)));
    }
}
