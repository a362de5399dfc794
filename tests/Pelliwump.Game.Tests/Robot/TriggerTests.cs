/*
 * Checks what happens when the robot meets the finish, a pickup, an artifact or water. Each test
 * loads a small sketch into its own GameRig, places the robot straight on an object with FlyTo,
 * and then reads the effects from stored keys, energy, colliders, sounds and spawned objects. A
 * collider switched off is the sign that an object was taken. The difficulty given to the rig
 * matters, since it sets the starting energy and the names of the stored keys.
 */
using System.Numerics;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Game.Tests.Robot;

public sealed class TriggerTests
{
    /// <summary>
    /// Sets the position outright and runs one step, in which the new overlap is noticed. Nothing
    /// between the old and the new place is touched, so a test controls exactly which triggers fire
    /// and in what order.
    /// </summary>
    private static void FlyTo(GameRig rig, float x, float y)
    {
        rig.Robot.Transform.Position = new Vector3(x, y, 0f);
        rig.Steps(1);
    }

    [Theory]
    [InlineData(2, true, "level12h", "art12d2")]
    [InlineData(2, false, "level12h", null)]
    [InlineData(0, true, "level12e", "art12d0")]
    [InlineData(1, false, "level12m", null)]
    [InlineData(5, true, null, "art12d5")] // no letter for 5: only the artifact is kept
    public void The_finish_writes_the_completion_key_and_the_artifact_taken_in_this_attempt(int diff, bool takeArtifact, string? level, string? art)
    {
        // Level 12 of 13, so there is a next level for the finish to move on to.
        using var rig = new GameRig(diff: diff, levels: 13);
        rig.Load(12, new LevelSketch()
            .Robot(0, 0)
            .Point("artifact", "art", 4, 0)
            .Disc("finish", "finish", 8, 0, 1f));
        // The artifact has to be taken before the finish, because touching the finish is what
        // writes the keys.
        if (takeArtifact) FlyTo(rig, 4, 0);
        FlyTo(rig, 8, 0);
        string[] keys = { "level12e", "level12m", "level12h", "art12d0", "art12d1", "art12d2", "art12d5" };
        // Checks the unwanted keys as well as the expected ones. For difficulty 2 with the
        // artifact, level12h and art12d2 read 1 and the other five read 0; without it, art12d2
        // reads 0 too.
        foreach (var key in keys)
            Assert.Equal(key == level || key == art ? 1 : 0, rig.Engine.Prefs.Read(key));
        Assert.Equal(1, rig.AdRequests);
        Assert.True(rig.Playing("finish"));
        Assert.False(rig.Named("finish").GetComponent<CircleCollider2D>()!.Enabled); // taken once

        // Half a second later the game manager moves on to the next level.
        Assert.True(rig.Host.RunUntil(() => rig.Engine.Scenes.ActiveSceneIndex == 13, 3f));
    }

    [Fact]
    public void Two_pickups_reached_in_one_step_at_nine_give_one_unit()
    {
        using var rig = new GameRig(diff: 1);
        rig.Load(2, new LevelSketch()
            .Robot(0, 0)
            .Point("energyPickup", "a", 4, 0)
            .Point("energyPickup", "b", 4.1f, 0));
        // One unit short of the full 10, so the first pickup fills the robot and the second must
        // be refused within the same step.
        rig.Manager.energy = 9;
        // Midway between the pickups at 4 and 4.1, so both are overlapped at once.
        FlyTo(rig, 4.05f, 0);
        Assert.Equal(10, rig.Manager.energy);
        var taken = new[] { "a", "b" }.Count(n => !rig.Named(n).GetComponent<CircleCollider2D>()!.Enabled);
        Assert.Equal(1, taken);
        Assert.True(rig.Playing("en"));
        Assert.NotNull(rig.Engine.Objects.FindByName("energyEx"));
        rig.Run(1.6f);
        // The refused pickup must still be found, so exactly one name remains.
        Assert.Single(new[] { "a", "b" }, n => rig.Engine.Objects.FindByName(n) != null); // the taken one is gone
    }

    [Fact]
    public void On_easy_a_full_robot_leaves_pickups_untouched_and_silent()
    {
        using var rig = new GameRig(diff: 0);
        rig.Load(2, new LevelSketch().Robot(0, 0).Point("energyPickup", "a", 4, 0));
        FlyTo(rig, 4, 0);
        // Energy is already 10 on difficulty 0 without being set here, which is why the pickup has
        // nothing to add.
        Assert.Equal(10, rig.Manager.energy);
        Assert.True(rig.Named("a").GetComponent<CircleCollider2D>()!.Enabled);
        Assert.False(rig.Playing("en"));
    }

    [Fact]
    public void The_artifact_lights_the_view_for_free_and_the_attached_light_travels_with_the_robot()
    {
        using var rig = new GameRig(diff: 2);
        rig.Load(2, new LevelSketch().Robot(0, 0).Point("artifact", "art", 4, 0));
        FlyTo(rig, 4, 0);
        Assert.Equal(0, rig.Manager.energy);
        Assert.True(rig.Robot.HasCollected);
        Assert.True(rig.Playing("art") && rig.Playing("light"));
        var view = rig.Named("viewEx");
        var attached = rig.Named("LightViewEx");
        // The two lights follow in different ways: the view has no parent and must be moved by its
        // own update, while the attached light is a child of the robot and moves with its
        // transform.
        Assert.Null(view.Transform.Parent);
        Assert.Same(rig.Robot.Transform, attached.Transform.Parent);
        Assert.NotNull(rig.Engine.Objects.FindByName("artifactEx"));

        FlyTo(rig, -3, 2);
        Assert.Equal(new Vector3(-3, 2, 0), attached.Transform.Position);
        Assert.Equal(new Vector3(-3, 2, 0), view.Transform.Position); // the expander follows each frame
    }

    [Fact]
    public void A_lost_robot_takes_nothing_and_hears_only_the_splash()
    {
        using var rig = new GameRig(diff: 1);
        rig.Load(2, new LevelSketch()
            .Robot(0, 0)
            .Point("energyPickup", "en", 4, 0)
            .Rect("water", "pool", 8, 0, 2, 2));
        // Set before any contact, so both the pickup and the pool meet a robot that is already
        // lost.
        rig.Robot.dead = true;
        FlyTo(rig, 4, 0);
        Assert.True(rig.Named("en").GetComponent<CircleCollider2D>()!.Enabled);
        FlyTo(rig, 8, 0);
        Assert.True(rig.Playing("inwater"));
        Assert.False(rig.Playing("underwater"));
    }

    [Fact]
    public void Water_plays_its_entry_loop_and_exit()
    {
        using var rig = new GameRig();
        rig.Load(2, new LevelSketch().Robot(0, 0).Rect("water", "pool", 8, 0, 2, 2));
        FlyTo(rig, 8, 0);
        Assert.True(rig.Playing("inwater") && rig.Playing("underwater"));
        // The pool is centred on x = 8 and is 2 wide, so a move to 0 leaves it and must both play
        // the exit sound and stop the loop.
        FlyTo(rig, 0, 0);
        Assert.True(rig.Playing("outwater"));
        Assert.False(rig.Playing("underwater"));
    }
}
