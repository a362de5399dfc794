/*
 * Drops one box on a floor as a basic end-to-end check: it must come to rest near y = 1, report
 * the contact and keep its transform in step with the body.
 */
using System.Numerics;

namespace Pelliwump.Platform.Tests.Physics;

public class SmokeTests
{
    [Fact]
    public void Box_lands_on_floor()
    {
        var s = new PhysicsScene();
        s.Floor();
        var box = s.Box(new Vector2(0, 3));
        var probe = box.GameObject.AddComponent<ContactProbe>();
        s.Steps(150);
        Assert.InRange(box.Position.Y, 0.95f, 1.1f);
        Assert.Equal(box.Position, box.Transform.Position2D);
        Assert.Contains("p.Begin:floor", probe.Journal);
        Console.WriteLine(string.Join(",", probe.Runs()));
    }
}
