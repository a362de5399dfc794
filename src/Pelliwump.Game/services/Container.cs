using Pelliwump.Platform.Objects;
using Pelliwump.Platform.UI;

namespace Pelliwump.Game.Services;

/// <summary>
/// The persistent container: the effect templates, the two fonts and the energy bar that level
/// scenes and the game manager share, reached through <see cref="Instance"/>. Everything here is
/// set by the scene that builds it; the code never changes it.
/// </summary>
public sealed class Container : Component
{
    /// <summary>The singleton: the live container.</summary>
    public static Container? Instance { get; private set; }

    /// <summary>The repel blast spawned by a repel.</summary>
    public Template reppelEx = null!;
    /// <summary>Spawned as a child of the robot by the light view.</summary>
    public Template LightViewEx = null!;
    /// <summary>Energy pickup effect.</summary>
    public Template energyEx = null!;
    /// <summary>Artifact pickup effect.</summary>
    public Template artifactEx = null!;
    /// <summary>Teleport flash.</summary>
    public Template telePortEx = null!;
    /// <summary>Projectile impact effect.</summary>
    public Template bulletExplosion = null!;
    /// <summary>Held for the scenes; nothing spawns it.</summary>
    public Template creationRedEx = null!;
    /// <summary>Blue projectile impact effect.</summary>
    public Template blueEx = null!;
    /// <summary>Font key of Chinese texts.</summary>
    public string chineseFont = "chinese";
    /// <summary>Font key of English texts.</summary>
    public string englishFont = "english";
    /// <summary>Energy bar value on easy.</summary>
    public int maxValueBar = 10;
    /// <summary>Energy bar step per energy unit.</summary>
    public int valueBar = 1;
    /// <summary>The energy bar; the robot's paralysis reads its displayed value.</summary>
    public Slider energyBar = null!;

    protected override void Awake()
    {
        if (SingletonRule.IsLive(Instance, Engine))
        {
            Engine.Remove(GameObject);
            return;
        }
        Instance = this;
        Engine.KeepAcrossLoads(GameObject);
    }
}
