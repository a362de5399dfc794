using System.Numerics;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game.Walkthroughs;

namespace Pelliwump.Game.Tests.Walkthroughs;

/// <summary>The bot on the engine-only mini level: steering, powers, expectations and failures.</summary>
public class WalkBotTests
{
    // Over the wall and the hazard, through the energy pickup, down to the finish; on medium and
    // hard the energy is spent on the magnet on the way.
    private const string Route = """
        path 3 6 4 7.2
        [medium, hard]
        expect energy >= 1
        attract
        expect energy == 0
        [all]
        path 9.5 7.2 10 2
        expect finish
        """;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Finishes_the_mini_level_at_every_difficulty(int difficulty)
    {
        var level = new MiniLevel(difficulty);
        var outcome = level.Play(Route);
        Assert.True(outcome.Passed, outcome.Failure?.Message);
        Assert.True(outcome.Finished);
        Assert.Equal(difficulty == 0 ? 10 : 0, level.Robot.Energy);
        Assert.Equal(difficulty != 0, level.Robot.Attract);
        Assert.InRange(outcome.GameSeconds, 2.0, 6.0); // about 19 units at 5 a second, plus easing
    }

    [Fact]
    public void The_same_walkthrough_gives_the_same_run_at_either_frame_time_it_is_played_at()
    {
        foreach (float frame in new[] { 1f / 60f, 1f / 300f })
        {
            var a = new MiniLevel(1, frame);
            var b = new MiniLevel(1, frame);
            var first = a.Play(Route);
            var second = b.Play(Route);
            Assert.True(first.Passed, first.Failure?.Message);
            Assert.Equal((first.Frames, first.GameSeconds), (second.Frames, second.GameSeconds));
            Assert.Equal(a.Robot.Transform.Position2D, b.Robot.Transform.Position2D);
        }
    }

    [Fact]
    public void A_steer_stops_the_robot_within_its_tolerance_and_leaves_the_stick_released()
    {
        var level = new MiniLevel();
        var outcome = level.Play("steer 4 4 within 0.1\nhold 1 0 0.2\nsteer 3 3\nwait 0.5", requireFinish: false);
        Assert.True(outcome.Passed, outcome.Failure?.Message);
        Assert.InRange(Vector2.Distance(level.Robot.Transform.Position2D, new Vector2(3f, 3f)), 0f, 0.25f);
        var rest = level.Robot.Transform.Position2D;
        level.Host.Run(0.5f);
        Assert.Equal(rest, level.Robot.Transform.Position2D);
        Assert.Equal(Vector2.Zero, level.Stick.Direction);
    }

    [Fact]
    public void Played_frame_by_frame_beside_other_input_the_run_is_the_headless_one()
    {
        // The window hands its keyboard's state (here: nothing pressed) to the same stick before
        // the bot's turn, every frame; a hold must still hold the stick for its whole time.
        const string walk = "steer 3 3\nhold 1 0 0.6\nwait 0.3\nsteer 2 5";
        var headless = new MiniLevel();
        var alone = headless.Play(walk, requireFinish: false);

        var level = new MiniLevel();
        var engine = level.Host.Engine;
        var run = new WalkBot(engine, new MiniView(level)).Begin(WalkthroughParser.Parse(walk, "mini.walk"), 0, requireFinish: false);
        while (true)
        {
            engine.UI.SetJoystickInput(Vector2.Zero);
            if (!run.Advance()) break;
            level.Host.Step();
        }

        var outcome = run.Outcome!;
        Assert.True(outcome.Passed, outcome.Failure?.Message);
        Assert.Equal((alone.Frames, alone.GameSeconds), (outcome.Frames, outcome.GameSeconds));
        Assert.Equal(headless.Robot.Transform.Position2D, level.Robot.Transform.Position2D);
        Assert.False(run.Advance());
    }

    [Fact]
    public void Playing_step_after_step_the_bot_itself_allocates_nothing()
    {
        // Every kind of step, several times over: what the bot does before each frame is counted
        // apart from the frame. Only its start (the steps for the difficulty) and its outcome make
        // anything, and the powers' presses reach the game, which is not the bot.
        const string walk = "steer 3 3\nhold 1 0 0.3\nwait 0.2\npath 3 5 2 5 2 3\nexpect energy >= 0\n"
                            + "steer 3 3\nhold 0 1 0.3\nwait 0.2\npath 3 5 2 5 2 3\nexpect energy >= 0\nsteer 2 2";
        var level = new MiniLevel();
        var engine = level.Host.Engine;
        var run = new WalkBot(engine, new MiniView(level)).Begin(WalkthroughParser.Parse(walk, "mini.walk"), 0, requireFinish: false);
        Assert.True(run.Advance()); // the run's start
        level.Host.Step();
        long driver = 0;
        int frames = 0;
        while (true)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            bool more = run.Advance();
            if (!more) break; // the last call publishes the outcome
            driver += GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
            level.Host.Step();
        }
        Assert.True(run.Outcome!.Passed, run.Outcome.Failure?.Message);
        Assert.True(frames > 100, $"{frames} frames");
        Assert.Equal(0, driver);
    }

    [Fact]
    public void A_walkthrough_that_steers_into_the_hazard_can_expect_the_loss()
    {
        var outcome = new MiniLevel().Play("path 2 7 8 6\nexpect lost");
        Assert.True(outcome.Passed, outcome.Failure?.Message);
        Assert.False(outcome.Finished);
    }

    [Theory]
    [InlineData(0, "steer 8 2 timeout 3", WalkFailureReason.TimedOut,
        "mini.walk:1 'steer 8 2 timeout 3': timed out: after 3 s, no closer than 3.3 units (within 0.25 needed); robot at (4.70, 2.00), target (8.00, 2.00)")]
    [InlineData(0, "steer 2 7\nsteer 8 6", WalkFailureReason.RobotLost,
        "mini.walk:2 'steer 8 6': robot lost: wrecked by 'spikes' (tag enemy); robot at (7.2")]
    [InlineData(1, "attract", WalkFailureReason.PowerRefused,
        "mini.walk:1 'attract': power refused: no energy (energy 0); pick up energy first; robot at (2.00, 2.00)")]
    [InlineData(1, "wait 0.1\nexpect energy >= 3", WalkFailureReason.ExpectationFailed,
        "mini.walk:2 'expect energy >= 3': expectation failed: energy is 0, expected >= 3; robot at (2.00, 2.00)")]
    [InlineData(0, "steer 3 3", WalkFailureReason.ExpectationFailed,
        "mini.walk:1 '(end of walkthrough: expect finish)': expectation failed: the completion key level1e was not written within 2 s; robot at (2.8")]
    [InlineData(0, "steer 1 7\nwait 1", WalkFailureReason.SceneChanged,
        "mini.walk:1 'steer 1 7': scene changed unexpectedly: Level1 was replaced by Level2; robot last seen at (1.")]
    [InlineData(0, "steer 4 4\nexpect lost timeout 0.5", WalkFailureReason.ExpectationFailed,
        "mini.walk:2 'expect lost timeout 0.5': expectation failed: the robot was not lost within 0.5 s; robot at (3.8")]
    public void A_failure_names_the_step_the_reason_and_where_the_robot_was(int difficulty, string walkthrough, WalkFailureReason reason, string message)
    {
        var outcome = new MiniLevel(difficulty).Play(walkthrough);
        Assert.False(outcome.Passed);
        Assert.Equal(reason, outcome.Failure!.Reason);
        Assert.True(outcome.Failure.Message.StartsWith(message), outcome.Failure.Message);
    }

    [Theory]
    [InlineData(0, "attract", "attract")]
    [InlineData(1, "repel", "steer 3 6\nrepel")] // the mode does not change; the unit not spent shows it
    public void A_press_that_no_button_takes_fails_instead_of_passing_silently(int difficulty, string button, string walkthrough)
    {
        var level = new MiniLevel(difficulty);
        level.Host.Engine.Objects.All.Single(o => o.Name == button).SetActive(false);
        var outcome = level.Play(walkthrough);
        Assert.Equal(WalkFailureReason.PowerRefused, outcome.Failure!.Reason);
        Assert.Contains($"the {button} button did not respond", outcome.Failure.Message);
    }

    /// <summary>The bot gives up on a step whose game clock stands still (a paused game), but a
    /// game slowed by its speed assist only takes longer: a wait of 8 s at half speed is 16 s of
    /// real time, past the plain limit of 8 s and the grace.</summary>
    [Theory]
    [InlineData(0.5f, 1f, true)]
    [InlineData(1f, 0f, false)]
    public void Long_steps_outlast_a_slowed_game_but_not_a_paused_one(float gameSpeed, float timeScale, bool passes)
    {
        var level = new MiniLevel();
        level.Host.Engine.Time.GameSpeed = gameSpeed;
        level.Host.Engine.Time.TimeScale = timeScale;
        var outcome = level.Play("wait 8\nsteer 3 2 timeout 10", requireFinish: false);
        Assert.Equal(passes, outcome.Passed);
        if (!passes) Assert.Equal(WalkFailureReason.TimedOut, outcome.Failure!.Reason);
        else Assert.True(level.Host.Engine.Time.UnscaledTime > 16.0);
    }
}
