using Pelliwump.Game.Flow;
using Pelliwump.Game.Robot;
using Pelliwump.Platform;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Walkthroughs;

/// <summary>When a walkthrough may begin: the level is the active scene, the game manager's scene
/// change into it is over and its robot has started. A game manager or robot left over from
/// another engine in the same process does not count.</summary>
public static class LevelStart
{
    public static bool IsPlaying(Engine engine, string scene)
    {
        var manager = UIManager.Instance;
        var robot = Player.Instance;
        return engine.Scenes.ActiveScene.Name == scene
               && manager != null && ReferenceEquals(manager.Engine, engine) && !manager.IsChangingScene
               && robot != null && ReferenceEquals(robot.Engine, engine) && robot.GameObject.Scene == engine.Scenes.ActiveScene;
    }
}
