/*
 * Checks that a level with a badly wired device fails to load with an exact message, and that a
 * correct one loads. Broken supplies the device class, its properties and the expected text; the
 * theory builds a small level around them and reads the error from the load. The ids in the
 * messages come from the order in which the sketch adds its objects, so the robot, the marker and
 * the device must stay in that order.
 */
using Pelliwump.Game.Tests.Robot;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Tests.World;

/// <summary>A device missing a reference it cannot work without fails the level's load with a
/// message naming the file, the object and the property.</summary>
public sealed class DeviceMapErrorTests
{
    // Object 1 is the robot, 2 a marker any reference may point at; the device is object 3.
    public static TheoryData<string, MapProperty[], string> Broken() => new()
    {
        { "door", new[] { MapProperty.OfObject("theDoor", 2) }, "sketch: object 3 (door \"d\"): required property 'spraks' is missing" },
        { "door", new[] { MapProperty.OfObject("spraks", 2), MapProperty.OfObject("theDoor", 0) }, "sketch: object 3 (door \"d\"): property 'theDoor' must refer to an object, but none is chosen" },
        { "door", new[] { MapProperty.OfObject("spraks", 2), MapProperty.OfObject("theDoor", 2), MapProperty.OfInt("type", 2) }, "sketch: object 3 (door \"d\"): property 'type' must be 0 (energy door) or 1 (magnet door), not 2" },
        { "portal", Array.Empty<MapProperty>(), "sketch: object 3 (portal \"d\"): required property 'portal2' is missing (a teleport portal needs its landing marker)" },
        { "portal", new[] { MapProperty.OfInt("type", 1), MapProperty.OfObject("finishPortal", 2), MapProperty.OfObject("theEndPortal", 2) },
            "sketch: object 3 (portal \"d\"): required property 'portalSound' is missing (a collecting portal needs it)" },
        { "timeZone", new[] { MapProperty.OfInt("type", 3) }, "sketch: object 3 (timeZone \"d\"): required property 'sparks' is missing" },
        { "timeZone", new[] { MapProperty.OfInt("type", 9), MapProperty.OfObject("sparks", 2) }, "sketch: object 3 (timeZone \"d\"): property 'type' must be 0 to 7, not 9" },
        { "ending", new[] { MapProperty.OfObject("birdSound", 2) }, "sketch: object 3 (ending \"d\"): required property 'posBird' is missing (where the bird glides to)" },
        { "ending", new[] { MapProperty.OfObject("posBird", 2) }, "sketch: object 3 (ending \"d\"): required property 'birdSound' is missing" },
    };

    /// <summary>
    /// A reference with id 0 counts as present but unset, so it gets another message than a
    /// property left out. Where several things are missing only one is reported: the bare door
    /// names 'spraks' and not 'type'.
    /// </summary>
    [Theory]
    [MemberData(nameof(Broken))]
    public void A_device_without_its_references_fails_the_load_by_name(string cls, MapProperty[] props, string message)
    {
        using var rig = new GameRig();
        // The level is only registered here, because this test starts the load itself to get at
        // the object holding the error.
        rig.Level(2, new LevelSketch().Robot(0, 0).Point("marker", "m", 3, 3).Rect(cls, "d", 0, 4, 2, 2, props).Build);
        var load = rig.Host.LoadScene("Level2");
        rig.Host.Step();
        // A failed load never counts as done, so waiting on IsDone alone would not end; Error has
        // to be read too.
        Assert.False(load.IsDone);
        Assert.Equal(message, load.Error);
    }

    [Fact]
    public void A_teleport_portal_needs_nothing_a_collecting_one_uses()
    {
        // With no 'type' given the portal is a teleporting one, so the landing marker, object 2,
        // is enough. 'portalSound' and the other references of a collecting portal are left out on
        // purpose.
        using var rig = new GameRig();
        rig.Load(2, new LevelSketch().Robot(0, 0).Point("marker", "m", 3, 3).Rect("portal", "d", 0, 4, 2, 2, MapProperty.OfObject("portal2", 2)));
        Assert.NotNull(rig.Named("d").GetComponent<Pelliwump.Game.World.Portal>());
    }
}
