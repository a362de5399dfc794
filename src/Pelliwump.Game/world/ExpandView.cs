using Pelliwump.Game.Flow;
using Pelliwump.Game.Robot;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Routines;
using Pelliwump.Platform.Tweens;

namespace Pelliwump.Game.World;

/// <summary>
/// The view expander of the light view: an effect object that sits on the robot, swells to 15
/// over 3 s, holds 0.1 s, shrinks to 3 over 3 s and is removed 6.1 s after it appeared. Its
/// removal (also by a scene unload) clears the game manager's <see cref="UIManager.Lights"/>.
/// </summary>
public sealed class ExpandView : Component
{
    /// <summary>Largest scale, reached 3 s after start.</summary>
    public const float GrownScale = 15f;

    /// <summary>Scale it shrinks back to before it goes.</summary>
    public const float ShrunkScale = 3f;

    protected override void Start()
    {
        Transform.TweenScale(GrownScale, 3f);
        StartRoutine(smollAgain());
    }

    /// <summary>Every frame: stands on the robot (all three coordinates).</summary>
    protected override void Update()
    {
        var robot = Player.Instance;
        if (robot != null && robot.GameObject.IsAlive) Transform.Position = robot.Transform.Position;
    }

    /// <summary>Timed routine: after 3.1 s shrinks to 3 over 3 s and asks for removal 3 s later.</summary>
    public IEnumerator<Wait> smollAgain()
    {
        yield return Wait.Seconds(3.1f);
        Transform.TweenScale(ShrunkScale, 3f);
        Engine.Remove(GameObject, 3f);
    }

    protected override void OnRemoved()
    {
        var manager = UIManager.Instance;
        if (manager != null) manager.Lights = false;
    }
}
