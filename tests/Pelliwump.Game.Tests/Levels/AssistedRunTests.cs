using Pelliwump.Game.Flow;
using Pelliwump.Game.Robot;
using Pelliwump.Game.Walkthroughs;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;
using Pelliwump.Platform.Storage;

namespace Pelliwump.Game.Tests.Levels;

/// <summary>
/// The assists change how a run feels, not what it is. A level's own walkthrough played slowed,
/// invulnerable or both takes the same physics steps through the same states and writes the same
/// keys as at full speed without them; and the careless ways the guns of levels 17 to 20 punish
/// leave an invulnerable robot whole.
/// </summary>
public class AssistedRunTests
{
    private const string Level = "Level17";
    private const int Hard = 2;

    private static string Folder => Path.Combine(AppContext.BaseDirectory, "levels");

    private sealed class StepCounter : Component
    {
        public int Steps;
        protected override void FixedUpdate() => Steps++;
    }

    /// <summary>Names of the hazards the robot touched.</summary>
    private sealed class HazardLog : Component
    {
        public readonly HashSet<string> Touched = new();
        protected override void OnContactBegin(in Contact2D contact)
        {
            if (contact.OtherObject.Tag is "enemy" or "attack") Touched.Add(contact.OtherObject.Name);
        }
    }

    private sealed record Run(List<ulong> Hashes, int Steps, double RealSeconds, WalkOutcome Outcome, List<(string, int)> Writes);

    /// <summary>Plays the level's walkthrough from its start with the assists in force, at frames
    /// that are a 60 Hz display's on the game clock (so a slowed run's frames are longer in real
    /// time; half speed keeps that exact in binary).</summary>
    private static Run Play(string level, int difficulty, AssistSettings assists, string? walkText = null, float? realFrame = null)
    {
        var runner = new LevelRunner(Folder);
        var walk = walkText == null
            ? WalkthroughParser.Load(Walkthrough.PathBeside(runner.MapPathOf(level)))
            : WalkthroughParser.Parse(walkText, level + ".walk");
        var game = runner.Start(level, difficulty);
        Assert.Null(game.StartError);
        var prefs = (MemoryPreferenceStore)game.Engine.Prefs;
        prefs.Writes.Clear();
        Assists.Override(game.Engine, assists);
        Assert.Equal(assists.Speed, game.Engine.Time.GameSpeed);
        game.Host.FrameSeconds = realFrame ?? LevelRunner.DefaultFrameSeconds / assists.Speed;
        var counter = game.Engine.CreateObject("step counter").AddComponent<StepCounter>();
        var hashes = new List<ulong>();
        var bodies = new List<Rigidbody2D>();
        game.Engine.FrameEnded += () => hashes.Add(WalkthroughDeterminismTests.StateHash(game.Engine, bodies));
        double real = game.Engine.Time.UnscaledTime;
        var outcome = new WalkBot(game.Host, new GameWalkView(game.Engine, difficulty))
            .Play(walk, difficulty, requireFinish: walkText == null);
        return new Run(hashes, counter.Steps, game.Engine.Time.UnscaledTime - real, outcome, new List<(string, int)>(prefs.Writes));
    }

    private static readonly Lazy<Run> Plain = new(() => Play(Level, Hard, AssistSettings.None));

    [Theory]
    [InlineData(50, false)]
    [InlineData(50, true)]
    [InlineData(100, true)]
    public void A_slowed_or_invulnerable_run_takes_the_same_steps_through_the_same_states_and_writes_the_same_keys(int percent, bool invulnerable)
    {
        var plain = Plain.Value;
        Assert.True(plain.Outcome.Passed, plain.Outcome.Failure?.Message);
        var assisted = Play(Level, Hard, new AssistSettings(percent, invulnerable));
        Assert.True(assisted.Outcome.Passed, assisted.Outcome.Failure?.Message);

        Assert.Equal(plain.Steps, assisted.Steps);
        Assert.Equal(plain.Outcome.GameSeconds, assisted.Outcome.GameSeconds, 9);
        Assert.Equal(plain.Hashes.Count, assisted.Hashes.Count);
        for (int i = 0; i < plain.Hashes.Count; i++)
            Assert.True(plain.Hashes[i] == assisted.Hashes[i], $"the runs part at frame {i} of {plain.Hashes.Count}");
        // Completion, artifact and every other key: written alike, and no mark of the assists.
        Assert.Contains(("level17h", 1), plain.Writes);
        Assert.Equal(plain.Writes, assisted.Writes);
        // The same game took longer in real time.
        Assert.Equal(plain.RealSeconds * 100 / percent, assisted.RealSeconds, 1);
    }

    /// <summary>The level check and the watched walkthroughs play on a store of their own with no
    /// assist keys, whatever the player has chosen in their own data folder, and an engine with no
    /// replay's settings in front of it.</summary>
    [Fact]
    public void The_level_check_plays_without_assists()
    {
        var prefs = LevelRunner.StartingPrefs(17, Hard);
        Assert.False(prefs.Contains(PreferenceKeys.GameSpeedDown) || prefs.Contains(PreferenceKeys.Invulnerable));
        var game = new LevelRunner(Folder).Start(Level, Hard);
        Assert.Null(game.StartError);
        Assert.Equal(AssistSettings.None, Assists.Current(game.Engine));
        Assert.Equal(1f, game.Engine.Time.GameSpeed);
        Assert.False(Player.Instance!.Shielded);
    }

    /// <summary>At the display's own 60 Hz the slowed game's frames are shorter on the game clock,
    /// so the bot looks twice as often (as at 120 Hz at full speed) and the run is not the same
    /// frame for frame; it still plays through, and the bot's guards against a paused game allow
    /// for the slower clock.</summary>
    [Fact]
    public void A_slowed_run_at_the_display_frame_rate_plays_through_and_completes_the_level()
    {
        var slowed = Play(Level, Hard, new AssistSettings(50, false), realFrame: LevelRunner.DefaultFrameSeconds);
        Assert.True(slowed.Outcome.Passed, slowed.Outcome.Failure?.Message);
        Assert.True(slowed.Outcome.Finished);
        Assert.Contains(("level17h", 1), slowed.Writes);
        Assert.True(slowed.RealSeconds > 1.9 * slowed.Outcome.GameSeconds, $"{slowed.RealSeconds} s real for {slowed.Outcome.GameSeconds} s of game");
    }

    [Theory]
    [MemberData(nameof(EnemyLevelTests.CarelessWays), MemberType = typeof(EnemyLevelTests))]
    public void The_careless_way_through_the_guns_leaves_an_invulnerable_robot_whole(string level, string walk, string shot)
    {
        var runner = new LevelRunner(Folder);
        var game = runner.Start(level, Hard);
        Assert.Null(game.StartError);
        Assists.Override(game.Engine, new AssistSettings(100, true));
        var robot = Player.Instance!;
        var log = robot.GameObject.AddComponent<HazardLog>();
        var outcome = new WalkBot(game.Host, new GameWalkView(game.Engine, Hard))
            .Play(WalkthroughParser.Parse(walk, level + ".walk"), Hard, requireFinish: false);
        Assert.True(outcome.Failure?.Reason != WalkFailureReason.RobotLost, outcome.Failure?.Message);
        Assert.False(robot.dead);
        Assert.False(robot.parelizedFx.ActiveSelf);
        Assert.Contains(shot, log.Touched);
    }
}
