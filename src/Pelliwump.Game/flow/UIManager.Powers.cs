using Pelliwump.Game.Audio;
using Pelliwump.Game.Robot;
using Pelliwump.Game.Services;
using Pelliwump.Platform.Tweens;

namespace Pelliwump.Game.Flow;

// The robot's two powers, fired by the attract and repel buttons: the magnet stays on until a
// repel switches it off, blasts the surroundings away and frees the robot. On medium and hard
// each use costs one unit of energy; with none left a press only shows the no-energy text.
public sealed partial class UIManager
{
    /// <summary>The attract button: switches the robot into magnet mode (orange look; movable
    /// objects within 2.5 units are pulled from the next physics step). Does nothing for a lost
    /// robot or one already attracting (so a second press costs nothing); refused with the
    /// no-energy text when <see cref="energy"/> is below 1. Spends one unit when "diff" is 1 or 2.</summary>
    public void attractObject()
    {
        if (!powerPress(Records.FramePresses.Attract)) return;
        var robot = Player.Instance;
        if (robot == null || robot.dead || robot.attract) return;
        if (energy < 1)
        {
            noEnrgy();
            return;
        }
        AudioManager.Find(Engine)?.Play("magnet");
        replayButtonEffect(theOrangeParticleButton);
        robot.attract = true;
        robot.main1.StartColor = orange;
        robot.main2.StartColor = orange;
        robot.lightNoShadow.GetComponent<Platform.Looks.ShapeSprite>()?.TweenColor(orange, Player.ColorSeconds);
        robot.GetComponent<Platform.Looks.ShapeSprite>()?.TweenColor(orange, Player.ColorSeconds);
        robot.RepelAura.SetActive(false);
        robot.attrackAura.SetActive(true);
        robot.light.Color = orange;
        smallJS?.TweenColor(orange, 0.5f);
        bigJS?.TweenColor(transparentOrange, 0.5f);
        spendForPower();
    }

    /// <summary>Shake trauma of the repel blast.</summary>
    public const float BlastTrauma = 0.3f;

    /// <summary>The repel button: ends the magnet, gives steering and weightlessness back (also out
    /// of a paralysis), restores the blue look and spawns the repel blast at the robot. Works in
    /// either mode; does nothing for a lost robot; refused with the no-energy text when
    /// <see cref="energy"/> is below 1. Spends one unit when "diff" is 1 or 2.</summary>
    public void repelObjects()
    {
        if (!powerPress(Records.FramePresses.Repel)) return;
        var robot = Player.Instance;
        if (robot == null || robot.dead) return;
        if (energy < 1)
        {
            noEnrgy();
            return;
        }
        replayButtonEffect(theBlueParticleButton);
        var audio = AudioManager.Find(Engine);
        audio?.Stop("magnet");
        audio?.Play("repel");
        robot.attract = false;
        robot.movement = true;
        robot.rigidBody.GravityScale = 0f;
        robot.main1.StartColor = blue;
        robot.main2.StartColor = blue;
        robot.light.Color = blue;
        robot.lightNoShadow.GetComponent<Platform.Looks.ShapeSprite>()?.TweenColor(blue, Player.ColorSeconds);
        robot.GetComponent<Platform.Looks.ShapeSprite>()?.TweenColor(blue, Player.ColorSeconds);
        robot.RepelAura.SetActive(true);
        robot.attrackAura.SetActive(false);
        robot.parelizedFx.SetActive(false);
        var blast = Container.Instance?.reppelEx;
        // A pooled copy: the level's robot has a blast or two waiting from the level's load.
        if (blast != null) Enemies.SpawnPool.Spawn(Engine, blast, robot.Transform.Position);
        World.LevelEffects.Of(Engine)?.Blast(robot.Transform.Position2D);
        World.CameraShake.Add(Engine, BlastTrauma);
        smallJS?.TweenColor(blue, 0.5f);
        bigJS?.TweenColor(transparentBlue, 0.5f);
        spendForPower();
    }

    /// <summary>The price of a power, decided by "diff" at the moment of the press: one unit on
    /// medium (1) and hard (2), nothing on easy or any other value.</summary>
    private void spendForPower()
    {
        int diff = Engine.Prefs.Read("diff");
        if (diff == 1 || diff == 2) reduceEnergy();
    }

    /// <summary>Plays a button's effect from the start (an effect already playing would go on).</summary>
    private static void replayButtonEffect(Platform.Looks.ParticleEffect? effect)
    {
        if (effect == null) return;
        effect.Stop();
        effect.Play();
    }

    /// <summary>Makes <paramref name="manager"/> the game manager without its start-up, so the
    /// robot's tests can stand a bare one beside a level.</summary>
    internal static void UseForRobotTests(UIManager? manager) => Instance = manager;
}
