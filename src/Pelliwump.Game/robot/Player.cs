using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;
using Pelliwump.Platform.Routines;

namespace Pelliwump.Game.Robot;

/// <summary>
/// The robot the player steers. Every level holds one; the game manager, movable objects, doors
/// and effects reach it through <see cref="Instance"/>. Its behaviour is split by concern over the
/// partial files beside this one. References marked "scene" are set by the robot's template.
/// </summary>
public sealed partial class Player : Component
{
    /// <summary>The robot of the current scene: the one that started last; never cleared.</summary>
    public static Player? Instance { get; private set; }

    /// <summary>Current steering speed in units per second; set to 5 (2 while slowed) every physics step with steering on.</summary>
    private float speed = 7f;
    /// <summary>The robot's body (scene): steering sets its velocity, paralysis, loss and repel its gravity scale.</summary>
    public Rigidbody2D rigidBody = null!;
    /// <summary>A part of the robot drawn at the body plus 1/16 of the stick deflection (scene).</summary>
    public GameObject screen = null!;
    /// <summary>Magnet mode on.</summary>
    public bool attract;
    /// <summary>Steering enabled.</summary>
    public bool movement = true;
    /// <summary>Slowed state: steering speed 2 instead of 5 (scene only).</summary>
    public bool poisend;
    /// <summary>The robot is lost for this attempt.</summary>
    public bool dead;
    /// <summary>The shadow-casting light, shown while the "shadow" setting is on (scene).</summary>
    public Light2D light = null!;
    /// <summary>The view object; grown to scale 11 at boot-up, shrunk to 0 when lost (scene).</summary>
    public GameObject view = null!;
    /// <summary>The face, drawn at the body plus 1/6 of the stick deflection (scene).</summary>
    public GameObject face = null!;
    /// <summary>Aura shown while attracting (scene).</summary>
    public GameObject attrackAura = null!;
    /// <summary>Aura shown in the normal, repelling mode (scene).</summary>
    public GameObject RepelAura = null!;
    /// <summary>Declared; nothing reads it.</summary>
    public GameObject? finishEx;
    /// <summary>Effect spawned at the robot by the light view (scene).</summary>
    public Template viewEx = null!;
    /// <summary>Paralysis effect (scene).</summary>
    public GameObject parelizedFx = null!;
    /// <summary>Declared; nothing reads it.</summary>
    private Camera2D? cameraGO;
    /// <summary>The two eyes (scene); both entries are used.</summary>
    public ParticleEffect[] eyes = Array.Empty<ParticleEffect>();
    /// <summary>The settings of eye 0, cached on start to set its start colour.</summary>
    public ParticleEffect main1 = null!;
    /// <summary>The settings of eye 1.</summary>
    public ParticleEffect main2 = null!;
    /// <summary>The plain light sprite shown while the "shadow" setting is off (scene).</summary>
    public GameObject lightNoShadow = null!;
    /// <summary>This level's artifact pickup (scene).</summary>
    public GameObject artifact = null!;
    /// <summary>The artifact was picked up in this attempt.</summary>
    private bool collected;
    /// <summary>The running paralysis routine, stopped by a new contact or a contact end.</summary>
    public Routine? attackCo;
    /// <summary>Teleport cool-down active.</summary>
    private bool teleport;
    /// <summary>The teleport pads found at the last teleport.</summary>
    private readonly List<GameObject> whites = new();

    /// <summary>Applies the "shadow" setting to the two lights: 1 shows the shadow-casting light,
    /// 0 the plain light sprite, anything else leaves both. Called on start and by the shadow toggle.</summary>
    public void RobotLightType()
    {
        int shadow = Engine.Prefs.Read("shadow");
        if (shadow == 1)
        {
            lightNoShadow.SetActive(false);
            light.GameObject.SetActive(true);
        }
        else if (shadow == 0)
        {
            lightNoShadow.SetActive(true);
            light.GameObject.SetActive(false);
        }
    }
}
