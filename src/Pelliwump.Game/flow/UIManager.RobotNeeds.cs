using Pelliwump.Game.Services;
using Pelliwump.Platform.Tweens;

namespace Pelliwump.Game.Flow;

// TEMPORARY: the game manager's energy, loss and next-level operations the robot calls, in their
// plainest form, until the game manager's own versions are merged. Delete this file then.
public sealed partial class UIManager
{
    public void reduceEnergy() => changeEnergyForRobot(-1);

    public void increaseEnergy() => changeEnergyForRobot(+1);

    public void noEnrgy() => noEnergy?.Transform.TweenScale(1f, 0.5f);

    public void loosed()
    {
        button3?.TweenAnchoredY(0f, 0.5f);
        button4?.TweenAnchoredY(0f, 0.5f);
    }

    public void nextLevel()
    {
        int next = Engine.Scenes.ActiveSceneIndex + 1;
        if (next < Engine.Scenes.SceneCount) Engine.Scenes.Load(next);
    }

    private void changeEnergyForRobot(int units)
    {
        var container = Container.Instance;
        energy += units;
        container?.energyBar?.TweenValue(energy * container.valueBar, 1f);
    }
}
