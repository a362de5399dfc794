/*
 * Checks how 2D placement passes from parent to child and how an object turns about a point.
 * Results are compared within a small tolerance because rotation goes through floating-point
 * trigonometry.
 */
using System.Numerics;

namespace Pelliwump.Platform.Tests.Objects;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void Children_follow_parent_placement_and_detach_keeps_world_values()
    {
        var e = new Engine();
        var parent = e.CreateObject("parent", new Vector3(10, 0, 0));
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.Rotation = 90f;
        var child = e.CreateObject("child", parent: parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Local (1, 0) scales to (2, 0), turns by 90 degrees to (0, 2) and moves by (10, 0) to
        // (10, 2).
        Near(new Vector3(10, 2, 0), child.Transform.Position);
        Assert.Equal(90f, child.Transform.Rotation, 3);

        child.Transform.Detach();
        Assert.Null(child.Transform.Parent);
        Near(new Vector3(10, 2, 0), child.Transform.Position);
        Assert.Equal(90f, child.Transform.Rotation, 3);
        // With no parent, local scale has to hold the inherited factor.
        Near(new Vector3(2, 2, 1), child.Transform.LocalScale);
    }

    [Fact]
    public void Rotate_around_a_point()
    {
        var e = new Engine();
        var o = e.CreateObject("o", new Vector3(2, 0, 5));
        o.Transform.RotateAround(new Vector3(1, 0, 0), new Vector3(0, 0, 1), 90f);
        // The offset (1, 0) from the pivot turns to (0, 1); z stays 5. The opposite axis below
        // undoes it.
        Near(new Vector3(1, 1, 5), o.Transform.Position);
        Assert.Equal(90f, o.Transform.Rotation, 3);
        o.Transform.RotateAround(new Vector3(1, 0, 0), new Vector3(0, 0, -1), 90f);
        Near(new Vector3(2, 0, 5), o.Transform.Position);
    }
}
