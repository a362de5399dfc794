using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.World;

/// <summary>Switches an object between a shadow-casting light and a plain light sprite by the "shadow" setting.</summary>
public sealed class Shadows : Component
{
    /// <summary>Plain light sprite, shown when shadows are off (scene).</summary>
    public GameObject lightSprite = null!;
    /// <summary>Shadow-casting light, shown when shadows are on (scene).</summary>
    public GameObject light2d = null!;

    protected override void Start() => checkStatusOfShadow();

    /// <summary>Applies the "shadow" setting: 1 shows the light, 0 the sprite, anything else changes nothing.
    /// Called on start and by the shadow toggle.</summary>
    public void checkStatusOfShadow()
    {
        int shadow = Engine.Prefs.Read("shadow");
        if (shadow == 1)
        {
            light2d.SetActive(true);
            lightSprite.SetActive(false);
        }
        else if (shadow == 0)
        {
            light2d.SetActive(false);
            lightSprite.SetActive(true);
        }
    }
}
