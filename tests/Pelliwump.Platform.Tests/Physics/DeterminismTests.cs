/*
 * Checks that the physics simulation repeats exactly: two engines built with the same seed must
 * agree after every frame, not just at the end. Build makes a fresh host, its bodies and a contact
 * probe on the floor, and is called twice so that each run has its own. Hash folds the state of
 * the bodies into one number, which the test compares frame by frame while both hosts advance side
 * by side. The final poses and contact journals are then compared directly.
 */
using System.Numerics;
using Pelliwump.Platform.Hosting;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Platform.Tests.Physics;

public class DeterminismTests
{
    /// <summary>A heap of boxes and balls dropped from seeded places onto a floor with a ramp;
    /// some are nudged by a force every step and one reverses its gravity half way.</summary>
    private static (HeadlessHost host, List<Rigidbody2D> bodies, ContactProbe probe) Build()
    {
        var host = new HeadlessHost(new Engine(new EngineOptions { Seed = 7 }), frameSeconds: 1f / 300f);
        var e = host.Engine;
        // The order of draws from this generator is part of the scene: x, y, angle, mass, then a
        // radius or a width and height. One extra draw shifts the values of all that follows.
        var rnd = e.Random;
        var floor = e.CreateObject("floor").AddComponent<BoxCollider2D>();
        floor.Size = new Vector2(30, 1);
        var probe = floor.GameObject.AddComponent<ContactProbe>();
        var ramp = e.CreateObject("ramp", new Vector3(-6, 0.5f, 0)).AddComponent<PolygonCollider2D>();
        ramp.SetPath(0, new[] { new Vector2(0, 0), new Vector2(4, 0), new Vector2(0, 3) });

        var bodies = new List<Rigidbody2D>();
        for (int i = 0; i < 24; i++)
        {
            var o = e.CreateObject($"b{i}", new Vector3(rnd.Range(-8f, 8f), rnd.Range(3f, 14f), 0));
            o.Transform.Rotation = rnd.Range(0f, 360f);
            var rb = o.AddComponent<Rigidbody2D>();
            rb.Mass = rnd.Range(0.5f, 3f);
            if (i % 3 == 0) o.AddComponent<CircleCollider2D>().Radius = rnd.Range(0.2f, 0.6f);
            else o.AddComponent<BoxCollider2D>().Size = new Vector2(rnd.Range(0.3f, 1.2f), rnd.Range(0.3f, 1.2f));
            if (i % 5 == 0)
            {
                // Declared inside the loop, so each driven body has its own counter. The first
                // push is sin(0) = 0, and the 150th call flips the gravity.
                int step = 0;
                o.AddComponent(new Driver
                {
                    Fixed = () =>
                    {
                        rb.AddForce(new Vector2(MathF.Sin(step++ * 0.1f) * 4f, 0));
                        if (step == 150) rb.GravityScale = -0.5f;
                    },
                });
            }
            bodies.Add(rb);
        }
        return (host, bodies, probe);
    }

    private static ulong Hash(List<Rigidbody2D> bodies)
    {
        ulong h = 14695981039346656037UL;
        void Mix(float f)
        {
            // Mixes the raw bits, so even 0 and -0 count as different. Multiplying after each xor
            // makes the result depend on the order of the values.
            h ^= (uint)BitConverter.SingleToInt32Bits(f);
            h *= 1099511628211UL;
        }
        foreach (var b in bodies)
        {
            Mix(b.Position.X);
            Mix(b.Position.Y);
            Mix(b.Rotation);
            Mix(b.Velocity.X);
            Mix(b.Velocity.Y);
        }
        return h;
    }

    [Fact]
    public void The_same_scene_gives_bit_identical_poses_in_two_engines()
    {
        var (hostA, bodiesA, probeA) = Build();
        var (hostB, bodiesB, probeB) = Build();
        var hashes = new HashSet<ulong>();
        for (int frame = 0; frame < 1800; frame++) // 6 s at 300 frames per second: 300 steps
        {
            hostA.Step();
            hostB.Step();
            ulong a = Hash(bodiesA), b = Hash(bodiesB);
            Assert.True(a == b, $"poses differ at frame {frame}");
            hashes.Add(a);
        }
        for (int i = 0; i < bodiesA.Count; i++)
        {
            Assert.Equal(bodiesA[i].Position, bodiesB[i].Position);
            Assert.Equal(bodiesA[i].Rotation, bodiesB[i].Rotation);
        }
        Assert.Equal(probeA.Journal, probeB.Journal);
        // The scene really moved and collided, so the equality above means something.
        Assert.True(hashes.Count > 250, $"only {hashes.Count} distinct poses");
        // The probe sits on the floor, so only contacts with the floor count here, not those with
        // the ramp.
        Assert.True(probeA.Count("Begin") > 10);
    }
}
