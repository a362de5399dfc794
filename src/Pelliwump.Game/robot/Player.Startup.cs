using Pelliwump.Game.Services;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Routines;
using Pelliwump.Platform.Tweens;

namespace Pelliwump.Game.Robot;

// Start-up: the robot registers itself, takes its normal look, picks its light from the shadow
// setting, hides an artifact already collected at this difficulty, readies its effects, and in
// level 1 boots up.
public sealed partial class Player
{
    /// <summary>Seconds of every sprite colour change of the robot.</summary>
    public const float ColorSeconds = 0.5f;

    /// <summary>Scale the view grows to during the level-1 boot-up.</summary>
    public const float BootViewScale = 11f;

    /// <summary>Scale the plain light sprite grows to during the level-1 boot-up.</summary>
    public const float BootLightScale = 9f;

    /// <summary>Game clock when the robot started: the level's time is counted from here.</summary>
    private double startedAt;

    protected override void Start()
    {
        Instance = this;
        startedAt = Engine.Time.Time;
        // The level's follow camera, for the record; nothing steers it from here.
        cameraGO = Camera2D.MainOf(Engine);
        dead = false;
        main1 = eyes[0];
        main2 = eyes[1];
        BodySprite?.TweenColor(RobotPalette.Blue, ColorSeconds);
        light.Color = RobotPalette.Blue;
        LightSprite?.TweenColor(RobotPalette.Blue, ColorSeconds);
        RepelAura.SetActive(true);
        attrackAura.SetActive(false);
        StopSound("magnet");
        StopSound("underwater");
        RobotLightType();
        collected = false;
        if (LevelNumber == 1)
        {
            movement = false;
            RepelAura.SetActive(false);
            StartRoutine(bootingUp());
        }
        readyEffects();
        // A player's map keeps no artifact key: its artifact is there every time.
        if (!InCustomLevel)
        {
            string artifactKey = "art" + LevelNumber + "d" + Engine.Prefs.Read("diff");
            // A map without an artifact leaves the reference empty; there is then nothing to hide.
            if (Engine.Prefs.Read(artifactKey) == 1) artifact?.SetActive(false);
        }
    }

    /// <summary>Copies of the effects the robot sets off waiting in the level's spawn pool from its
    /// load on (as many as can be under way at once: four pickup and teleport flashes, two blasts,
    /// one artifact flash and light view), so a repel, a pickup, a teleport or the artifact in play
    /// builds nothing; the flashes and bursts of the level's turrets and canons
    /// (<see cref="Enemies.ShotEffects"/>); and the particles of its own hidden effects.</summary>
    private void readyEffects()
    {
        // Its own sparks that start hidden (the auras, the paralysis) have their particles ready too.
        effectsScratch.Clear();
        GameObject.GetComponentsInChildren(effectsScratch, includeInactive: true);
        foreach (var fx in effectsScratch) fx.Reserve();
        effectsScratch.Clear();
        var container = Container.Instance;
        if (container == null) return;
        Prewarm(container.reppelEx, 2);
        // Pickups often come in rows, and a teleport flashes at both pads.
        Prewarm(container.energyEx, 4);
        Prewarm(container.telePortEx, 4);
        Enemies.ShotEffects.Ready(Engine);
        if (artifact == null) return;
        Prewarm(container.artifactEx, 1);
        // The light view the artifact gives: the expander free in the level, the sparks on the robot.
        Prewarm(viewEx, 1);
        if (container.LightViewEx != null) Enemies.SpawnPool.Prewarm(Engine, container.LightViewEx, 1, Transform);
    }

    private readonly List<ParticleEffect> effectsScratch = new();

    private void Prewarm(Template? effect, int copies)
    {
        if (effect != null) Enemies.SpawnPool.Prewarm(Engine, effect, copies);
    }

    /// <summary>Timed routine of level 1 only, started on start: after 1 s the light grows
    /// (by the "shadow" setting), the aura and eyes come on and the view grows to 11 over 3 s;
    /// then <see cref="enableMoement"/> hands over steering 3 s later.</summary>
    public IEnumerator<Wait> bootingUp()
    {
        yield return Wait.Seconds(1f);
        int shadow = Engine.Prefs.Read("shadow");
        if (shadow == 0)
        {
            lightNoShadow.Transform.TweenScale(BootLightScale, 3f);
        }
        else if (shadow == 1)
        {
            light.GameObject.SetActive(true);
            lightNoShadow.SetActive(false);
            // It grows while hidden, so switching shadows off later shows it full size.
            lightNoShadow.Transform.TweenScale(BootLightScale, 3f);
        }
        RepelAura.SetActive(true);
        eyes[0].GameObject.SetActive(true);
        eyes[1].GameObject.SetActive(true);
        eyes[1].Play();
        eyes[0].Play();
        view.Transform.TweenScale(BootViewScale, 3f);
        StartRoutine(enableMoement());
    }

    /// <summary>Timed routine: gives steering back 3 s (game clock) after it starts.</summary>
    public IEnumerator<Wait> enableMoement()
    {
        yield return Wait.Seconds(3f);
        movement = true;
    }

    /// <summary>The robot's own sprite (on its body object); its colour shows the mode.</summary>
    private ShapeSprite? BodySprite => GetComponent<ShapeSprite>();

    /// <summary>The sprite of the plain light shown while shadows are off.</summary>
    private ShapeSprite? LightSprite => lightNoShadow.GetComponent<ShapeSprite>();

    /// <summary>The level number: the build index of the active scene, never the game manager's counter.</summary>
    private int LevelNumber => Engine.Scenes.ActiveSceneIndex;

    /// <summary>True in a player's own map, which has no level number and keeps no keys.</summary>
    private bool InCustomLevel => Maps.CustomFolder.IsCustomScene(Engine.Scenes.ActiveScene.Name);

    /// <summary>The level's camera as found on start; for the tests.</summary>
    internal Camera2D? Camera => cameraGO;

    /// <summary>Forgets the robot of an earlier test, so a fresh engine starts with none.</summary>
    internal static void ResetForTests() => Instance = null;
}
