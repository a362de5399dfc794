/*
 * Tests when the two kinds of door open and shut, and what that does to the leaf, the sparks and
 * the sound. Scene builds a level with one door and any extra bodies, which wait at the places
 * given. A test then puts a body or the robot into the volume, lets a few physics steps pass so
 * the door notices, and reads the sparks: hidden while open, shown while shut. The leaf follows
 * more slowly, so its scale is read only after a longer run.
 */
using System.Numerics;
using Pelliwump.Game.Tests.Robot;
using Pelliwump.Game.World;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Tests.World;

public sealed class DoorTests
{
    /// <summary>A door volume at the origin (4 × 2), its leaf 1 × 3 at x = 3, its sparks, the robot far off.</summary>
    private static (GameRig rig, Door door, GameObject leaf, GameObject sparks) Scene(int type, int sound = 1, params (string cls, string name, float x, float y)[] extra)
    {
        // The rig is handed to the caller, which must dispose of it; hence the 'using' line in
        // each test.
        var rig = new GameRig(sound: sound);
        var s = new LevelSketch().Robot(-8, 0);
        // The id has to be read before the leaf is added, since it is the one the leaf will get.
        // The sparks come straight after and get leaf + 1, so an object put between them would
        // break the door's reference.
        int leaf = s.NextId;
        s.Rect("doorLeaf", "leaf", 3, 0, 1, 3).Point("sparks", "sparks", 3, 1.6f);
        s.Rect("door", "door", 0, 0, 4, 2, MapProperty.OfInt("type", type), MapProperty.OfObject("theDoor", leaf), MapProperty.OfObject("spraks", leaf + 1));
        foreach (var (cls, name, x, y) in extra)
            s.Rect(cls, name, x, y, 0.5f, 0.5f, cls == "attack" ? new[] { MapProperty.OfBool("movable", true) } : Array.Empty<MapProperty>());
        rig.Load(2, s);
        // Without gravity the extras stay where they are put, and none falls into or out of the
        // volume by itself. Each must have a Rigidbody2D, or this line throws.
        foreach (var (_, name, _, _) in extra) rig.Named(name).GetComponent<Rigidbody2D>()!.GravityScale = 0f;
        return (rig, rig.Named("door").GetComponent<Door>()!, rig.Named("leaf"), rig.Named("sparks"));
    }

    private static void Move(GameRig rig, string name, float x, float y)
    {
        // Setting the position jumps the body there without crossing the space between. The
        // velocity is cleared so it does not drift on, and the steps let the physics report the
        // entry or exit.
        var body = rig.Named(name).GetComponent<Rigidbody2D>()!;
        body.Position = new Vector2(x, y);
        body.Velocity = Vector2.Zero;
        rig.Steps(2);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void An_energy_block_in_the_volume_flattens_the_leaf_and_out_of_it_grows_it_back(int sound, bool heard)
    {
        var (rig, door, leaf, sparks) = Scene(0, sound, ("energyBlock", "e", -6, 3));
        using var _ = rig;
        Move(rig, "e", 0, 0);
        Assert.False(sparks.ActiveSelf);
        Assert.Equal(heard, door.doorOpen!.IsPlaying);
        // The leaf needs about 2 s for its whole way; the extra 0.05 s keeps the check off the
        // last step. Only the height shrinks, so the width stays 1.
        rig.Run(2.05f);
        Assert.Equal(0f, leaf.Transform.LocalScale.Y, 3);
        Assert.Equal(1f, leaf.Transform.LocalScale.X, 3);
        Move(rig, "e", -6, 3);
        Assert.True(sparks.ActiveSelf);
        rig.Run(2.05f);
        Assert.Equal(1f, leaf.Transform.LocalScale.Y, 3);
    }

    [Fact]
    public void Two_energy_blocks_inside_and_one_leaves_the_door_shuts()
    {
        var (rig, door, _, sparks) = Scene(0, 1, ("energyBlock", "e1", -6, 3), ("energyBlock", "e2", -6, 5));
        using var __ = rig;
        Move(rig, "e1", -1, 0);
        Move(rig, "e2", 1, 0);
        // The door keeps no count of the blocks inside: the exit of e1 shuts it although e2 still
        // lies in the volume.
        Move(rig, "e1", -6, 3);
        Assert.True(sparks.ActiveSelf);
        Assert.False(door.IsOpening);
    }

    [Theory]
    [InlineData("block")]
    [InlineData("attack")]
    public void An_energy_door_ignores_other_bodies(string cls)
    {
        var (rig, door, _, sparks) = Scene(0, 1, (cls, "x", -6, 3));
        using var _ = rig;
        Move(rig, "x", 0, 0);
        Assert.True(sparks.ActiveSelf);
        Assert.False(door.IsOpening);
    }

    [Fact]
    public void A_magnet_door_opens_once_while_the_magnet_robot_stays_and_shuts_when_it_leaves()
    {
        var (rig, door, leaf, sparks) = Scene(1);
        using var _ = rig;
        rig.Robot.rigidBody.Position = Vector2.Zero;
        rig.Steps(3);
        Assert.True(sparks.ActiveSelf); // magnet off: nothing
        // The robot is already inside when the magnet comes on, so the door must look at bodies
        // that stay, not only at those entering.
        rig.Robot.attract = true;
        rig.Steps(1);
        Assert.False(sparks.ActiveSelf);
        Assert.True(door.doorOpen!.IsPlaying);
        // Staying inside keeps the one opening going: after 1 s the sound is 1 s in and the leaf
        // half down, not restarted at every step.
        rig.Run(1f);
        Assert.InRange(door.doorOpen.Time, 0.9f, 1.1f);
        Assert.InRange(leaf.Transform.LocalScale.Y, 0.1f, 0.9f);
        rig.Run(1.1f);
        Assert.Equal(0f, leaf.Transform.LocalScale.Y, 3);
        rig.Robot.rigidBody.Position = new Vector2(-8, 0);
        rig.Steps(2);
        Assert.True(sparks.ActiveSelf);
        rig.Run(2.05f);
        Assert.Equal(1f, leaf.Transform.LocalScale.Y, 3);
    }

    [Theory]
    [InlineData("block", false, true)]      // magnet off: any body leaving shuts it
    [InlineData("energyBlock", false, true)]
    [InlineData("block", true, false)]      // magnet on: a plain block leaving changes nothing
    public void A_magnet_door_held_open_by_the_robot_and_a_body_leaving(string cls, bool magnet, bool shuts)
    {
        // The volume reaches from x = -2 to 2, so the block at 1 and the robot at -1 are both
        // inside. The robot stays there to the end, and only the block leaves.
        var (rig, door, _, sparks) = Scene(1, 1, (cls, "x", 1, 0));
        using var _ = rig;
        rig.Robot.rigidBody.Position = new Vector2(-1, 0);
        rig.Robot.attract = true;
        rig.Steps(2);
        Assert.True(door.IsOpening);
        rig.Robot.attract = magnet;
        Move(rig, "x", -6, 3);
        Assert.Equal(shuts, sparks.ActiveSelf);
    }

    [Fact]
    public void A_paralysing_body_holds_a_magnet_door_open_until_it_leaves()
    {
        // The robot stands far off at x = -8, so the attack body alone opens this door, with no
        // magnet needed.
        var (rig, door, _, sparks) = Scene(1, 1, ("attack", "a", -6, 3));
        using var _ = rig;
        Move(rig, "a", 0, 0);
        Assert.False(sparks.ActiveSelf);
        rig.Robot.attract = true; // even with the magnet on, the attack body leaving shuts it
        Move(rig, "a", -6, 3);
        Assert.True(sparks.ActiveSelf);
        Assert.False(door.IsOpening);
    }
}
