/*
 * Flies one creature inside a closed room and checks how its course is drawn, kept and replaced.
 * Room builds the level from a seed, which makes a flight repeatable, and Course takes a snapshot
 * to compare between steps. Tests that need a known flight overwrite the creature's direction and
 * speed after loading, then step until a wall makes it draw again.
 */
using System.Numerics;
using Pelliwump.Game.Enemies;
using Pelliwump.Game.Tests.Robot;

namespace Pelliwump.Game.Tests.Enemies;

public sealed class FlyingCreatureTests
{
    /// <summary>A creature in the middle of a walled room 12 across, the robot in a far corner.</summary>
    private static GameRig Room(int seed = 20261222)
    {
        var rig = new GameRig(seed: seed);
        rig.Load(1, new LevelSketch().Robot(-5, 5)
            .Rect("wall", "left", -6.5f, 0, 1, 14).Rect("wall", "right", 6.5f, 0, 1, 14)
            .Rect("wall", "floor", 0, -6.5f, 14, 1).Rect("wall", "roof", 0, 6.5f, 14, 1)
            .Point("creature", "bird", 0, 0));
        // Without gravity the robot stays up in its corner instead of dropping along the left
        // wall.
        rig.Robot.rigidBody.GravityScale = 0f;
        return rig;
    }

    /// <summary>
    /// The three drawn values together; a changed speed is what the tests take as the sign of a new
    /// course.
    /// </summary>
    private static (float Speed, float Tilt, Vector2 Direction) Course(FlyingCreature c) => (c.speed, c.rigidBody.Rotation, c.direction);

    [Fact]
    public void It_draws_a_course_in_range_on_start_and_flies_it_at_constant_velocity()
    {
        using var rig = Room();
        var bird = rig.Get<FlyingCreature>("bird");
        var (speed, tilt, dir) = Course(bird);
        Assert.InRange(speed, 1f, 7f);
        Assert.InRange(tilt, -15f, 14f);
        Assert.Equal(MathF.Round(tilt), tilt, 3);
        Assert.InRange(dir.X, -1f, 1f);
        Assert.InRange(dir.Y, -1f, 1f);
        var start = bird.Transform.Position2D;
        rig.Steps(5);
        // A wall met within the five steps would have replaced the course, and the velocity could
        // no longer be compared with the one read at the start.
        if (bird.speed == speed) // no wall met yet
            Assert.Equal((dir * speed).X, bird.rigidBody.Velocity.X, 3);
    }

    [Fact]
    public void The_same_seed_flies_the_same_course_and_another_seed_another()
    {
        // Each call builds and disposes its own rig, so two flights share nothing but the seed.
        // Equal seeds must end at exactly the same position, with no tolerance.
        Vector2 Flight(int seed)
        {
            using var rig = Room(seed);
            rig.Run(6f);
            return rig.Named("bird").Transform.Position2D;
        }
        Assert.Equal(Flight(7), Flight(7));
        Assert.NotEqual(Flight(7), Flight(8));
    }

    [Fact]
    public void Every_contact_draws_a_new_course_and_logs_collided_once()
    {
        using var rig = Room();
        var bird = rig.Get<FlyingCreature>("bird");
        int contacts = 0;
        var last = Course(bird);
        long lines = rig.Engine.Log.LinesWritten;
        for (int i = 0; i < 5000 && contacts < 3; i++)
        {
            rig.Steps(1);
            var now = Course(bird);
            // Looking after every single step keeps two contacts from being taken for one.
            if (now.Speed != last.Speed)
            {
                contacts++;
                Assert.Equal("collided", rig.Engine.Log.RecentAt(0));
            }
            last = now;
        }
        Assert.Equal(3, contacts);
        // The total of written lines is compared, so a contact that logged twice, or any other
        // line in between, would fail here.
        Assert.Equal(3, rig.Engine.Log.LinesWritten - lines);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_course_drawn_on_meeting_a_wall_leads_away_from_it(int seed)
    {
        using var rig = Room(seed);
        var bird = rig.Get<FlyingCreature>("bird");
        bird.direction = new Vector2(1f, 0f);
        bird.speed = 4f;
        // The speed of 4 doubles as a marker: the loop ends once a contact has replaced it, or
        // after 200 steps.
        for (int i = 0; i < 200 && bird.speed == 4f; i++) rig.Steps(1);
        Assert.NotEqual(4f, bird.speed);
        Assert.True(bird.direction.X <= 0f, $"the new course {bird.direction} presses on into the right wall");
        var at = bird.Transform.Position.X;
        rig.Run(0.3f);
        Assert.True(bird.Transform.Position.X <= at + 0.01f);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, -1f, 0f)]
    [InlineData(1f, 1f, 30f)]
    public void Its_pupils_look_where_it_flies(float dx, float dy, float tilt)
    {
        using var rig = Room();
        var bird = rig.Get<FlyingCreature>("bird");
        bird.direction = new Vector2(dx, dy);
        bird.speed = 4f;
        bird.rigidBody.Rotation = tilt;
        rig.Steps(2);
        var eyes = rig.Get<CreatureEyes>("bird");
        // The expected direction is in world space. In the case flying along (1, 1) with the body
        // tilted 30°, the pupils must still point at 45°, not at 45° plus the tilt.
        var world = System.Numerics.Vector2.Normalize(new Vector2(dx, dy));
        foreach (var pupil in eyes.pupils)
        {
            var offset = pupil.Position2D - pupil.Parent!.Position2D;
            Assert.Equal(eyes.Reach, offset.Length(), 3);
            // Both vectors have length 1, so a dot product above 0.99 allows about 8° between
            // them.
            Assert.True(Vector2.Dot(Vector2.Normalize(offset), world) > 0.99f, $"pupil looks {offset}, flight {world}");
        }
    }
}
