/*
 * Checks what the robot sets up when a level starts: which light is on, whether its artifact is
 * shown, and which sounds, aura and colour it begins with. Each test puts the settings, saved
 * values or sounds in place before loading, because they are acted on during the load and its
 * first frame.
 */
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Tests.Robot;

public sealed class StartupTests
{
    private static LevelSketch WithArtifact()
    {
        // The artifact must be added first: ids count from 1, and the robot's property refers to
        // object 1.
        var sketch = new LevelSketch();
        sketch.Point("artifact", "art", 3, 0);
        return sketch.Robot(0, 0, MapProperty.OfObject("artifact", 1));
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(0, false, true)]
    [InlineData(7, true, true)] // other values leave both as built
    public void The_shadow_setting_chooses_the_light(int shadow, bool shadowLight, bool lightSprite)
    {
        using var rig = new GameRig(shadow: shadow);
        rig.Load(2, new LevelSketch().Robot(0, 0));
        Assert.Equal(shadowLight, rig.Robot.light.GameObject.ActiveSelf);
        Assert.Equal(lightSprite, rig.Robot.lightNoShadow.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 1, false)] // collected at this difficulty: hidden
    [InlineData(2, 1, true)]  // collected at another difficulty only: shown
    public void An_artifact_collected_at_this_difficulty_is_hidden_on_start(int diff, int collectedAt, bool shown)
    {
        // The rig makes three levels by default, so twelve are asked for to have a Level12 to
        // load.
        using var rig = new GameRig(diff: diff, levels: 12);
        rig.Engine.Prefs.Write("art12d" + collectedAt, 1);
        rig.Load(12, WithArtifact());
        Assert.Equal("art", rig.Robot.artifact.Name);
        Assert.Equal(shown, rig.Robot.artifact.ActiveSelf);
    }

    [Fact]
    public void Starting_a_level_stops_a_magnet_or_underwater_sound_left_playing()
    {
        using var rig = new GameRig();
        // The rig's clips last ten seconds and these two loop, so they would still read as playing
        // if the start did not stop them.
        rig.Audio.Play("magnet");
        rig.Audio.Play("underwater");
        rig.Load(2, new LevelSketch().Robot(0, 0));
        Assert.False(rig.Playing("magnet"));
        Assert.False(rig.Playing("underwater"));
        Assert.True(rig.Robot.RepelAura.ActiveSelf);
        Assert.False(rig.Robot.attrackAura.ActiveSelf);
        Assert.Equal(rig.Manager.blue, rig.Robot.light.Color);
    }
}
