using Pelliwump.Game.Audio;
using Pelliwump.Game.Robot;
using Pelliwump.Game.Services;

namespace Pelliwump.Game.Flow;

// The artifact's reward: the light sound and two light effects at the robot.
public sealed partial class UIManager
{
    /// <summary>Called by the robot's artifact pickup: plays "light", spawns the robot's
    /// <see cref="Player.viewEx"/> at the robot as a free object and the container's
    /// <see cref="Container.LightViewEx"/> as the robot's child, so it travels with it. Costs no
    /// energy. The copies come from the level's spawn pool and put themselves away when done.</summary>
    public void lightView()
    {
        AudioManager.Find(Engine)?.Play("light");
        var robot = Player.Instance;
        if (robot == null) return;
        var at = robot.Transform.Position;
        // Pooled copies, waiting from the level's load: the light view makes nothing in play.
        if (robot.viewEx != null) Enemies.SpawnPool.Spawn(Engine, robot.viewEx, at);
        var attached = Container.Instance?.LightViewEx;
        if (attached != null) Enemies.SpawnPool.Spawn(Engine, attached, at, 0f, robot.Transform);
    }
}
