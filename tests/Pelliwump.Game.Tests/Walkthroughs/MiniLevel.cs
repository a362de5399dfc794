/*
 * Builds a small scene and lets WalkBot play walkthrough texts in it. MiniLevel's constructor
 * loads the scene and runs one frame; Play then parses a text and hands the bot a MiniView,
 * through which it sees the robot. The bot acts on the stick and the buttons, MiniRobot turns
 * these into velocity and energy, and the finish is passed on through the engine's preferences.
 * State carries over between calls to Play on the same level.
 */
using System.Numerics;
using Pelliwump.Platform;
using Pelliwump.Platform.Hosting;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;
using Pelliwump.Platform.Scenes;
using Pelliwump.Platform.UI;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game.Walkthroughs;

namespace Pelliwump.Game.Tests.Walkthroughs;

/// <summary>
/// A level built in code on the engine layer alone, to try the bot without the game's robot:
/// a stick-steered body that flies at 5 units a second like the robot, two power buttons carrying
/// the commands "attract" and "repel" (spending energy unless on easy), and, in a 12 × 8 room, a
/// wall from (5, 0) to (6, 5), an energy pickup at (3, 6), a finish at (10, 2) and a hazard at
/// (8, 6), and an exit at (1, 7) that loads another scene. The robot starts at (2, 2).
/// </summary>
internal sealed class MiniLevel
{
    /// <summary>
    /// Difficulty has to be set before the scene is loaded and stepped, because the robot's Start
    /// reads it to set the energy.
    /// </summary>
    public MiniLevel(int difficulty = 0, float frameSeconds = 1f / 60f)
    {
        Host = new HeadlessHost(new Engine(), frameSeconds);
        Difficulty = difficulty;
        Host.Engine.Scenes.List.Add("Level1", Build);
        Host.Engine.Scenes.List.Add("Level2", s => s.Create("elsewhere"));
        Host.LoadScene("Level1");
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public int Difficulty { get; }
    /// <summary>
    /// Assigned by Build while the scene loads, so it is set once the constructor returns.
    /// </summary>
    public MiniRobot Robot { get; private set; } = null!;
    public VirtualJoystick Stick { get; private set; } = null!;

    /// <summary>
    /// Adds a new MiniView, and with it another RobotWatch on the robot, per call. Energy, position
    /// and a stored finish remain from the call before.
    /// </summary>
    public WalkOutcome Play(string walkthrough, bool requireFinish = true)
        => new WalkBot(Host, new MiniView(this)).Play(WalkthroughParser.Parse(walkthrough, "mini.walk"), Difficulty, requireFinish);

    private void Build(SceneBuilder s)
    {
        var canvas = UiFactory.CreateCanvas(s, "HUD");
        Stick = UiFactory.CreateJoystick(canvas.RectTransform, "Stick", RectLayout.At(Vector2.Zero, new Vector2(300f), new Vector2(400f)));
        Stick.DeadZone = 0.1f;
        // The lambda reads Robot when the button is pressed, not here, where it is still unset.
        PowerButton(canvas.RectTransform, "attract", new Vector2(1500f, 200f), () => Robot.Power(attract: true));
        PowerButton(canvas.RectTransform, "repel", new Vector2(1750f, 200f), () => Robot.Power(attract: false));

        // The boxes lie outside the room with their inner faces on its edges: the floor's centre
        // at y −0.5 and height 1 put its top at 0.
        Box(s, "floor", new Vector2(6f, -0.5f), new Vector2(12f, 1f), "wall");
        Box(s, "ceiling", new Vector2(6f, 8.5f), new Vector2(12f, 1f), "wall");
        Box(s, "left", new Vector2(-0.5f, 4f), new Vector2(1f, 8f), "wall");
        Box(s, "right", new Vector2(12.5f, 4f), new Vector2(1f, 8f), "wall");
        // Leaves a gap from y 5 to the ceiling at 8, the only way from the robot's start to the
        // finish.
        Box(s, "wall", new Vector2(5.5f, 2.5f), new Vector2(1f, 5f), "wall");
        Box(s, "energy", new Vector2(3f, 6f), new Vector2(0.5f, 0.5f), "en", trigger: true);
        Box(s, "finish", new Vector2(10f, 2f), new Vector2(0.6f, 0.6f), "finish", trigger: true);
        // Solid, unlike the pickup, finish and exit, so touching it raises a contact and not an
        // overlap; MiniRobot handles the two in separate methods.
        Box(s, "spikes", new Vector2(8f, 6f), new Vector2(1f, 1f), "enemy");
        Box(s, "exit", new Vector2(1f, 7f), new Vector2(0.6f, 0.6f), "exit", trigger: true);

        var robot = s.Create("robot", new Vector3(2f, 2f, 0f));
        robot.Tag = "Player";
        var body = robot.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        robot.AddComponent<CircleCollider2D>().Radius = 0.3f;
        Robot = robot.AddComponent<MiniRobot>();
        // Must be set before the first frame, in which Start reads Level.Difficulty.
        Robot.Level = this;
    }

    private static void PowerButton(RectTransform root, string command, Vector2 at, Action onClick)
    {
        var button = UiFactory.CreateButton(root, command, RectLayout.At(Vector2.Zero, at, new Vector2(160f)), command, onClick);
        button.Command = command;
    }

    private static void Box(SceneBuilder s, string name, Vector2 centre, Vector2 size, string tag, bool trigger = false)
    {
        var obj = s.Create(name, new Vector3(centre, 0f));
        obj.Tag = tag;
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
    }
}

/// <summary>The mini level's robot: the stick's deflection times 5 is its velocity every physics
/// step, "enemy" wrecks it, the finish writes "level1" + the difficulty letter, pickups add energy.</summary>
internal sealed class MiniRobot : Component
{
    public MiniLevel Level = null!;
    public bool Dead, Attract, Steering = true;
    public int Energy;

    /// <summary>
    /// Off easy the robot starts at 0, so its powers do nothing until it has picked up energy.
    /// </summary>
    protected override void Start() => Energy = Level.Difficulty == 0 ? 10 : 0;

    protected override void FixedUpdate()
    {
        // Without this a wrecked robot would get the stick's velocity again at each physics step
        // and could not fall.
        if (!Steering) return;
        GetComponent<Rigidbody2D>()!.Velocity = Level.Stick.Direction * 5f;
    }

    /// <summary>
    /// Attracting again while it is on is ignored and costs nothing; a repel goes through even when
    /// attraction is off. Energy of at least 1 is needed on easy too, but is not spent there.
    /// </summary>
    public void Power(bool attract)
    {
        if (Dead || (attract && Attract)) return;
        if (Energy < 1) return;
        Attract = attract;
        if (Level.Difficulty != 0) Energy--;
    }

    protected override void OnContactBegin(in Contact2D contact)
    {
        // The Dead check keeps a second touch, while the wreck falls, from being handled again.
        if (contact.OtherObject.Tag != "enemy" || Dead) return;
        Dead = true;
        Steering = false;
        GetComponent<Rigidbody2D>()!.GravityScale = 1f;
    }

    protected override void OnOverlapBegin(Collider2D other)
    {
        if (Dead) return;
        if (other.GameObject.Tag == "exit") Engine.Scenes.Load("Level2");
        // Picks the letter by difficulty: 2 takes "h" and writes level1h.
        if (other.GameObject.Tag == "finish") Engine.Prefs.Write("level1" + "emh"[Level.Difficulty], 1);
        // At 10 the bar is full and the pickup stays in place; at 9 it is taken and fills the bar.
        // On easy the robot starts at 10, so it never takes one.
        if (other.GameObject.Tag == "en" && Energy <= 9)
        {
            Energy++;
            Engine.Remove(other.GameObject);
        }
    }
}

/// <summary>
/// Gives the bot its view of the mini level by reading the robot's state afresh on each access.
/// Paralysis and artifacts do not exist here, so those members are constant.
/// </summary>
internal sealed class MiniView : IWalkView
{
    private readonly MiniLevel _level;
    private readonly RobotWatch _watch;

    public MiniView(MiniLevel level)
    {
        _level = level;
        // Attached before the bot starts to play, so that it is on the robot when a hazard is
        // touched and can name it in LossCause.
        _watch = level.Robot.GameObject.AddComponent<RobotWatch>();
    }

    private MiniRobot R => _level.Robot;
    /// <summary>
    /// Null once the robot object is gone, so the position is not read from a removed object.
    /// </summary>
    public Vector2? RobotPosition => R.GameObject.IsAlive ? R.Transform.Position2D : null;
    public bool RobotLost => R.Dead;
    public string? LossCause => R.Dead ? "wrecked by " + _watch.HazardText : null;
    public bool CanSteer => R.Steering;
    public bool Paralysed => false;
    public bool Attracting => R.Attract;
    public int Energy => R.Energy;
    public bool HasArtifact => false;
    public bool ArtifactTaken => false;
    /// <summary>
    /// Must stay the same as the key MiniRobot writes at the finish, or Finished would not turn
    /// true.
    /// </summary>
    public string CompletionKey => "level1" + "emh"[_level.Difficulty];
    /// <summary>
    /// The preference is not cleared between plays, so after one finish this stays true for the
    /// same level object.
    /// </summary>
    public bool Finished => _level.Host.Engine.Prefs.Read(CompletionKey) == 1;
}
