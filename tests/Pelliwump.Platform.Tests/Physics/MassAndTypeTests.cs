/*
 * Checks where a body's mass comes from and how mass, body type and the simulated flag affect its
 * motion and contacts. Mass is either set by hand or computed from the colliders, and the tests
 * read it back both directly and through the velocity a push produces. The contact tests put a
 * probe on the upper body and count its Begin and End reports while types or flags change between
 * steps.
 */
using System.Numerics;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Platform.Tests.Physics;

public class MassAndTypeTests
{
    /// <summary>
    /// The expected mass is w · h · density, as in 2 · 1 · 3 = 6. Doubling the width must then
    /// double it to 12.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 3f, 6f)]
    [InlineData(1f, 1f, 0.5f, 0.5f)]
    public void Automatic_mass_is_density_times_area(float w, float h, float density, float expected)
    {
        var s = new PhysicsScene();
        var rb = s.Engine.CreateObject("b").AddComponent<Rigidbody2D>();
        var box = rb.GameObject.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(w, h);
        box.Density = density;
        rb.UseAutoMass = true;
        s.Steps(1);
        Assert.Equal(expected, rb.Mass, 1e-4f);

        box.Size = new Vector2(w * 2, h); // a bigger shape weighs more
        s.Steps(1);
        Assert.Equal(expected * 2, rb.Mass, 1e-4f);
    }

    [Fact]
    public void A_set_mass_stays_through_shape_changes_and_sets_the_response()
    {
        var s = new PhysicsScene();
        var rb = s.Box(new Vector2(0, 0));
        rb.GravityScale = 0f;
        rb.Mass = 2f;
        s.Steps(1);
        // Both the larger box and the extra circle would change a computed mass, so a mass still
        // at 2 shows that the set value wins.
        rb.GetComponent<BoxCollider2D>()!.Size = new Vector2(5, 5);
        rb.FreezeRotation = true;
        rb.GameObject.AddComponent<CircleCollider2D>().Offset = new Vector2(3, 0);
        s.Steps(1);
        Assert.Equal(2f, rb.Mass);

        rb.AddForce(new Vector2(10, 0), ForceMode2D.Impulse);
        // Read before any further step: an impulse changes the velocity at once, by 10 / 2 = 5.
        Assert.Equal(5f, rb.Velocity.X, 1e-4f);
        for (int i = 0; i < 50; i++)
        {
            rb.AddForce(new Vector2(0, 4)); // a continuous force, re-applied every step
            s.Steps(1);
        }
        Assert.Equal(2f, rb.Velocity.Y, 1e-3f); // a = F/m = 2 for one second
        s.Steps(10);
        Assert.Equal(2f, rb.Velocity.Y, 1e-3f); // stops when no longer applied

        rb.UseAutoMass = true;
        s.Steps(1);
        // The 5 by 5 box gives 25 and the circle of radius 0.5 gives π · 0.25, about 25.785
        // together at density 1.
        Assert.Equal(25f + MathF.PI * 0.25f, rb.Mass, 1e-3f);
        rb.UseAutoMass = false; // keeps what it had
        Assert.Equal(25f + MathF.PI * 0.25f, rb.Mass, 1e-3f);
    }

    private sealed class Launcher : Pelliwump.Platform.Objects.Component
    {
        /// <summary>
        /// Pushes the body from Start, so the impulse comes from the object's own start-up and not
        /// from the test.
        /// </summary>
        protected override void Start() => GetComponent<Rigidbody2D>()!.AddForce(new Vector2(6, 0), ForceMode2D.Impulse);
    }

    [Fact]
    public void A_push_given_before_the_first_step_is_not_lost()
    {
        var s = new PhysicsScene();
        var template = new Pelliwump.Platform.Objects.Template("shot", o =>
        {
            o.AddComponent<Rigidbody2D>().GravityScale = 0f;
            o.AddComponent<CircleCollider2D>().Density = 2f;
            o.AddComponent<Launcher>();
        });
        var shot = s.Engine.Spawn(template, new Vector2(1, 1)).GetComponent<Rigidbody2D>()!;
        shot.UseAutoMass = true;
        Assert.Equal(2f * MathF.PI * 0.25f, shot.Mass, 1e-4f); // known before any step
        s.Steps(1);
        // The impulse must be divided by the computed mass: 6 / 1.571 ≈ 3.82.
        Assert.Equal(6f / shot.Mass, shot.Velocity.X, 1e-4f);
    }

    [Fact]
    public void Changing_the_body_type_keeps_a_contact_that_still_touches()
    {
        var s = new PhysicsScene();
        var platform = s.Box(new Vector2(0, 0), "platform");
        platform.GetComponent<BoxCollider2D>()!.Size = new Vector2(6, 1);
        platform.BodyType = BodyType2D.Kinematic;
        var crate = s.Box(new Vector2(0, 1.1f), "crate");
        var probe = crate.GameObject.AddComponent<ContactProbe>();
        // The crate starts 0.1 above the platform's top, so it needs some steps to fall before the
        // contact begins.
        s.Steps(30);
        Assert.Equal(1, probe.Count("Begin"));

        platform.BodyType = BodyType2D.Static;
        s.Steps(10);
        platform.BodyType = BodyType2D.Kinematic;
        s.Steps(10);
        // Runs collapses repeated lines, so a contact dropped and regained during the type changes
        // would show up as an extra End or Begin.
        Assert.Equal(new[] { "p.Begin:platform", "p.Stay:platform" }, probe.Runs());

        platform.BodyType = BodyType2D.Dynamic; // now both fall together, still touching
        s.Steps(10);
        Assert.Equal(0, probe.Count("End"));
        // Ten steps of free fall cover about 0.22 units, so passing -0.1 shows that the platform
        // really became dynamic.
        Assert.True(platform.Position.Y < -0.1f);

        crate.BodyType = BodyType2D.Kinematic;
        platform.BodyType = BodyType2D.Kinematic; // two kinematic bodies never touch
        s.Steps(1);
        Assert.Equal(1, probe.Count("End"));
    }

    [Fact]
    public void A_body_that_is_not_simulated_leaves_with_its_colliders()
    {
        var s = new PhysicsScene();
        s.Floor();
        var box = s.Box(new Vector2(0, 1.2f));
        var probe = box.GameObject.AddComponent<ContactProbe>();
        s.Steps(20);
        box.Simulated = false;
        s.Steps(20);
        Assert.Equal(1, probe.Count("End"));
        var y = box.Position.Y;
        // While not simulated, the body's collider is also hidden from queries, even at the body's
        // own position.
        Assert.Null(s.World.OverlapPoint(box.Position));
        box.Simulated = true;
        s.Steps(5);
        Assert.Equal(2, probe.Count("Begin"));
        // Had the body kept falling while out of the simulation, its height would not match on
        // return.
        Assert.Equal(y, box.Position.Y, 0.05f);
    }
}
