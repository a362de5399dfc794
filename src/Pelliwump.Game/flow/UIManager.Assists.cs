using Pelliwump.Platform.Scenes;

namespace Pelliwump.Game.Flow;

// The assists at start-up and at every scene change: the game speed slows the levels and the test
// chamber, never the loading screen or the first menu.
public sealed partial class UIManager
{
    private void applyAssists(Scene scene) => Assists.Apply(Engine);
}
