using Pelliwump.Game.Enemies;
using Pelliwump.Game.Flow;
using Pelliwump.Game.Robot;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Tweens;

namespace Pelliwump.Game.World;

/// <summary>
/// The view expander of the light view: an effect object that sits on the robot, swells to 15
/// over 3 s, holds 0.1 s, shrinks to 3 over 3 s and goes 6.1 s after it appeared: put away for
/// the next light view when it came from the spawn pool (taken back, it starts over at its first
/// size), else removed. Its going (also by a scene unload) clears the game manager's
/// <see cref="UIManager.Lights"/>.
/// </summary>
public sealed class ExpandView : Component, IRespawn
{
    /// <summary>Largest scale, reached 3 s after start.</summary>
    public const float GrownScale = 15f;

    /// <summary>Scale it shrinks back to before it goes.</summary>
    public const float ShrunkScale = 3f;

    /// <summary>Seconds from the start to the shrink, and from the shrink to its going.</summary>
    public const float HoldSeconds = 3.1f, ShrinkSeconds = 3f;

    private System.Numerics.Vector3 firstScale;
    // Timed calls of delegates made with the copy rather than a routine: a light view makes nothing in play.
    private Action? shrink, goAway;

    protected override void Awake()
    {
        firstScale = Transform.LocalScale;
        shrink = smollAgain;
        goAway = putAway;
    }

    protected override void Start()
    {
        Transform.TweenScale(GrownScale, 3f);
        Invoke(shrink!, HoldSeconds);
    }

    void IRespawn.Respawn()
    {
        Transform.LocalScale = firstScale;
        StartAgain();
    }

    /// <summary>Every frame: stands on the robot (all three coordinates).</summary>
    protected override void Update()
    {
        var robot = Player.Instance;
        if (robot != null && robot.GameObject.IsAlive) Transform.Position = robot.Transform.Position;
    }

    /// <summary>Invoked 3.1 s after the start: shrinks to 3 over 3 s and goes 3 s later.</summary>
    public void smollAgain()
    {
        Transform.TweenScale(ShrunkScale, ShrinkSeconds);
        Invoke(goAway!, ShrinkSeconds);
    }

    private void putAway()
    {
        ClearLights();
        SpawnPool.Release(GameObject);
    }

    protected override void OnRemoved() => ClearLights();

    private static void ClearLights()
    {
        var manager = UIManager.Instance;
        if (manager != null) manager.Lights = false;
    }
}
