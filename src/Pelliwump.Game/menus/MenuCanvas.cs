using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Scenes;
using Pelliwump.Platform.UI;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Menus;

/// <summary>The layers of the game manager's screen, bottom to top, as canvas sort orders.</summary>
public static class MenuCanvas
{
    /// <summary>Joystick, power, pause and loss buttons, the energy bar and its texts.</summary>
    public const int Hud = 0;
    /// <summary>The end screen after the last level.</summary>
    public const int EndScreen = 10;
    /// <summary>The pause window and its exit confirmation.</summary>
    public const int Pause = 20;
    /// <summary>The first menu of the very first launch, over the pause window.</summary>
    public const int FirstMenu = 30;
    /// <summary>The Custom page of the player's own maps, opened from the pause window.</summary>
    public const int Custom = 33;
    /// <summary>The progress panel, opened from the pause window or the first menu.</summary>
    public const int Progress = 35;
    /// <summary>The options window, opened from the pause window or the first menu.</summary>
    public const int Options = 36;
    /// <summary>The quit question, asked from the pause window and the first menu.</summary>
    public const int Exit = 37;
    /// <summary>The black fade that covers scene changes (catches no pointers).</summary>
    public const int Fade = 40;
    /// <summary>The level cards: a level's title, and the finish card that stays through the fade.</summary>
    public const int Cards = 45;
    /// <summary>The debug console.</summary>
    public const int Console = 50;
    /// <summary>The start-up blocker, over everything.</summary>
    public const int Blocker = 60;

    /// <summary>A canvas under <paramref name="parent"/>, so it lives and survives loads with it.</summary>
    public static Canvas Create(SceneBuilder scene, GameObject parent, string name, int sortOrder)
    {
        var obj = scene.Create(name, default, parent.Transform);
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }
}
