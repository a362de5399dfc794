using System.Numerics;
using Pelliwump.Game.Robot;
using Pelliwump.Platform;
using Pelliwump.Platform.Audio;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Game.World;

/// <summary>
/// The one component behind the things in a level the magnet moves, and a few devices that share
/// its code. Every <see cref="Objects"/> with a body is pulled toward the robot in magnet mode,
/// jumps through teleport pads and sounds against walls; <see cref="type"/> adds a behaviour:
/// 1 absorbing object (swallows "obj" blocks), 4 zero-gravity zone, 5 reversed-gravity zone,
/// 6 self-attracting object, 10 teleport pad (tag "white"). Other values are plain objects.
/// Split over the partial files beside this one.
/// </summary>
public sealed partial class Objects : Component
{
    /// <summary>Radius of the magnet's pull, world units (strictly less than this is pulled).</summary>
    public const float MagnetRadius = 2.5f;

    /// <summary>Force of the magnet per unit of distance to the robot (mass·units/s² per unit).</summary>
    public const float MagnetStrength = 55f;

    /// <summary>Radius of a self-attracting object's own pull, world units.</summary>
    public const float SelfAttractRadius = 3f;

    /// <summary>Force of the self-attraction per unit of distance.</summary>
    public const float SelfAttractStrength = 20f;

    /// <summary>How a block hanging from the robot is calmed. The magnet is a stiff spring
    /// (55 per unit) with little to calm it: free, a hauled block swings round the robot's round
    /// body and rocks on its corner for seconds. Hanging from it, the block keeps its angle, slides
    /// round the robot without friction, and its motion relative to the robot is damped critically
    /// for a pendulum of its distance (2 m √(g / r)): it eases in to hang below the robot without
    /// swinging through and lies still. Relative to the robot, so a block carried at speed does not
    /// lag behind. The magnet's pull itself is unchanged.</summary>
    public const float HeldDampingRatio = 1f;

    /// <summary>The same ratio round the robot (a block sliding round its body to hang below).</summary>
    public const float HeldSwingDamping = 0.9f;

    /// <summary>Friction of the pair block–robot while the block hangs (otherwise 0.2). None: it
    /// slides down to hang below instead of rolling round the robot; against walls and floors it
    /// keeps its own.</summary>
    public const float HeldFriction = 0f;

    /// <summary>True while the block hangs from the robot (magnet on, in reach, touching the robot,
    /// not above its centre and pulled harder than its weight), as of the last step: it keeps its
    /// angle and is damped. A block too heavy to lift is dragged, and one lying on top of the robot
    /// rests there: both turn and slide as free blocks do.</summary>
    public bool IsHeld { get; private set; }

    private bool freeFreeze;
    private Collider2D? ownCollider, robotCollider;
    /// <summary>In solid contact with the robot, from the contact reports.</summary>
    private bool touchingRobot;

    /// <summary>The robot, found by its tag "Player" on start; null in a scene without one.</summary>
    private Transform? target;
    /// <summary>This object's own body, taken on start; without one there is no pull.</summary>
    private Rigidbody2D? rigidBody;
    /// <summary>Random colouring allowed.</summary>
    public bool AutoColoring = true;
    /// <summary>Impact sound against walls (scene; optional).</summary>
    public AudioSource? hitTargets;
    /// <summary>Colours for the random colouring (scene).</summary>
    public Color[] colors = Array.Empty<Color>();
    private ShapeSprite? spriteRenderer;
    /// <summary>Random colouring runs only when this and <see cref="AutoColoring"/> are both true.</summary>
    public bool objectBool;
    /// <summary>On an absorbing object the swallow sound; on a pad the sound of a block jumping away from it (scene; optional).</summary>
    public AudioSource? yellowAudio;
    /// <summary>Behaviour code (scene): 1, 4, 5, 6 or 10; anything else is a plain object.</summary>
    public int type;
    /// <summary>Teleport cool-down active.</summary>
    private bool teleport;
    /// <summary>The teleport pads found at the last jump.</summary>
    private readonly List<GameObject> whites = new();

    protected override void Start()
    {
        target = Engine.FindWithTag("Player")?.Transform;
        rigidBody = GetComponent<Rigidbody2D>();
        if (objectBool && AutoColoring)
        {
            spriteRenderer = GetComponent<ShapeSprite>();
            randomColor();
        }
    }

    /// <summary>Gives the sprite a colour drawn uniformly from <see cref="colors"/>; an empty
    /// array leaves it unchanged.</summary>
    public void randomColor()
    {
        int index = Engine.Random.Range(0, colors.Length);
        if (colors.Length > 0 && spriteRenderer != null) spriteRenderer.Color = colors[index];
    }

    /// <summary>Every physics step: the magnet pull (robot in magnet mode, closer than 2.5) and,
    /// for type 6, the self-attraction (closer than 3, any mode). Both are springs: the offset to
    /// the robot times 55 and 20, no falloff; within 2.5 of a magnet they add.</summary>
    protected override void FixedUpdate()
    {
        if (rigidBody == null || target == null || target.GameObject.IsRemoved) return;
        var offset = target.Position2D - Transform.Position2D;
        float distance = offset.Length();
        var robot = Player.Instance;
        bool held = robot != null && robot.attract && distance < MagnetRadius;
        if (held) rigidBody.AddForce(offset * MagnetStrength);
        bool gripped = held && touchingRobot && Hangs(offset, distance);
        if (gripped) HoldStill(robot!, distance, offset);
        if (gripped != IsHeld) SetHeld(gripped);
        if (type == 6 && distance < SelfAttractRadius)
            rigidBody.AddForce(offset * SelfAttractStrength);
    }

    /// <summary>True when the block at <paramref name="offset"/> from the robot hangs from it: not
    /// above its centre (as its own gravity goes) and pulled harder than its weight.</summary>
    private bool Hangs(Vector2 offset, float distance)
    {
        var body = rigidBody!;
        var gravity = Engine.Physics.Gravity * body.GravityScale;
        return Vector2.Dot(offset, gravity) <= 0f && body.Mass * gravity.Length() < MagnetStrength * distance;
    }

    /// <summary>The held damping: a force against the block's motion relative to the robot,
    /// 2ζ m √(g / r) along and round the offset, so light and heavy blocks settle alike.</summary>
    private void HoldStill(Player robot, float distance, Vector2 offset)
    {
        var body = rigidBody!;
        if (body.BodyType != BodyType2D.Dynamic) return;
        var relative = body.Velocity - robot.rigidBody.Velocity;
        float g = Engine.Physics.Gravity.Length();
        float c = 2f * body.Mass * MathF.Sqrt(g / MathF.Max(distance, 0.1f));
        var toward = distance > 1e-4f ? offset / distance : Vector2.Zero;
        var along = toward * Vector2.Dot(relative, toward);
        body.AddForce(-(along * HeldDampingRatio + (relative - along) * HeldSwingDamping) * c);
    }

    private void SetHeld(bool held)
    {
        IsHeld = held;
        var body = rigidBody!;
        if (held)
        {
            freeFreeze = body.FreezeRotation;
            body.FreezeRotation = true;
            ownCollider ??= GetComponent<Collider2D>();
            ownCollider?.SetFrictionWith(robotCollider ??= Player.Instance?.GetComponent<Collider2D>(), HeldFriction);
        }
        else
        {
            body.FreezeRotation = freeFreeze;
            ownCollider?.SetFrictionWith(null, 0f);
        }
    }

    /// <summary>Plays one of the object's own sources, only while the "sound" setting is 1.</summary>
    private void PlayDirect(AudioSource? source)
    {
        if (source != null && Engine.Prefs.Read("sound") == 1) source.Play();
    }

    /// <summary>True while the teleport cool-down runs; for the tests.</summary>
    internal bool IsCoolingDown => teleport;
}
