using Pelliwump.Game.Walkthroughs;
using Pelliwump.Game.World;

namespace Pelliwump.Game.Tests.Levels;

/// <summary>
/// Level 42's shields and door hold: each case plays the level's own walkthrough up to a marked
/// line, and then the wrong thing.
/// </summary>
public class Level42PuzzleTests
{
    private static string Prefix(string through, string then)
    {
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "levels", "Level42.walk"));
        int end = Array.FindIndex(lines, l => l.Contains(through, StringComparison.Ordinal));
        Assert.True(end >= 0, $"Level42.walk has no line with '{through}'");
        return string.Join("\n", lines.Take(end + 1)) + "\n" + then;
    }

    /// <summary>Up through a stream while its shield is shrunk, at several moments of the open spell:
    /// the stream catches the robot below the next place of the way up, and it never gets there.
    /// The first shaft (the robot never reaches the landing) and, in the last shaft, up from the
    /// first rest while the fast shield is down (paralysed below the second rest).</summary>
    [Theory]
    [InlineData("below the first stream", "wait 1.75\npath 10.5 17 timeout 8", 17f)]
    [InlineData("below the first stream", "wait 1.5\npath 10.5 17 timeout 8", 17f)]
    [InlineData("below the first stream", "wait 2\npath 10.5 17 timeout 8", 17f)]
    [InlineData("the first rest", "wait 1.6\npath 4.5 43.5 timeout 8", 43f)]
    [InlineData("the first rest", "wait 1.8\npath 4.5 43.5 timeout 8", 43f)]
    public void Crossing_a_stream_while_its_shield_is_down_is_caught(string below, string then, float heldUnder)
    {
        var result = OtherWalkthrough.Play("Level42", 1, Prefix(below, then));
        Assert.Equal(LevelRunStatus.Failed, result.Status);
        Assert.True(result.Failure!.Reason == WalkFailureReason.TimedOut, result.Message);
        Assert.Contains("paralysed", result.Message);
        Assert.True(result.Failure.Position!.Value.Y < heldUnder, $"the robot should stay below {heldUnder}: {result.Message}");
        Assert.False(result.CompletionWritten);
    }

    /// <summary>Up from between the streams while the third shield is down: on medium the stream
    /// paralyses the robot in the shaft; on hard the red block beside its energy makes the same
    /// shots wreck it.</summary>
    [Theory]
    [InlineData(1, WalkFailureReason.TimedOut, "paralysed")]
    [InlineData(2, WalkFailureReason.RobotLost, "redBullet")]
    public void Crossing_the_third_stream_while_its_shield_is_down_is_caught(int difficulty, WalkFailureReason reason, string what)
    {
        var result = OtherWalkthrough.Play("Level42", difficulty, Prefix("between the streams", "wait 2.8\npath 9.5 30.5 timeout 8"));
        Assert.Equal(LevelRunStatus.Failed, result.Status);
        Assert.True(result.Failure!.Reason == reason, result.Message);
        Assert.Contains(what, result.Message);
        Assert.True(result.Failure.Position!.Value.Y < 30f, $"the robot should be stopped below the gallery: {result.Message}");
        Assert.False(result.CompletionWritten);
    }

    /// <summary>Each crossing: the place below the stream in the walkthrough, the shield, and the
    /// climb through the stream to the next place.</summary>
    private static readonly (string Below, string Shield, string Then)[] Crossings =
    {
        ("below the first stream", "first shield", "path 10.5 17 timeout 8"),
        ("below the second stream", "second shield", "path 9.5 25.8 within 0.1 timeout 8"),
        ("between the streams", "third shield", "path 9.5 30.5 within 0.1 timeout 8"),
        ("below the gallery stream", "gallery shield", "path 9.5 34.2 within 0.15 timeout 8"),
        ("below the first of the last three streams", "fourth shield", "path 4.5 39.5 within 0.1 timeout 8"),
        ("the first rest", "fifth shield", "path 4.5 43.5 within 0.1 timeout 8"),
        ("the second rest", "sixth shield", "path 4.5 48 timeout 8"),
    };

    /// <summary>Every crossing at two moments a player reading the shield would go: as it reaches
    /// its full size (1), and late, as it shrinks again past 0.6 of it (-0.6).</summary>
    public static TheoryData<string, string, string, float> WhileTheShieldStands()
    {
        var data = new TheoryData<string, string, string, float>();
        foreach (var (below, shield, then) in Crossings)
            foreach (float at in new[] { 1f, -0.6f })
                data.Add(below, shield, then, at);
        return data;
    }

    /// <summary>What the level teaches holds at every crossing: from the walkthrough's place below
    /// a stream, the robot waits until that stream's shield is big and goes at once; it gets
    /// through to the next place of the way up. The shield shrinks again straight after its full
    /// size, so it must stand across the shots from full down to well below half, for the whole
    /// climb through the stream. <paramref name="goAt"/> is the shield's size as a share of its
    /// full size, growing when positive, shrinking when negative.</summary>
    [Theory]
    [MemberData(nameof(WhileTheShieldStands))]
    public void Going_while_the_shield_is_big_gets_through(string below, string shieldName, string then, float goAt)
    {
        var game = new LevelRunner().Start("Level42", 1);
        Assert.Null(game.StartError);
        var view = new GameWalkView(game.Engine, 1);
        Play(game, view, Prefix(below, ""), requireFinish: false);

        var pulse = game.Engine.Objects.FindByName(shieldName)!.GetComponent<SizeManipulator>()!;
        float full = pulse.FullSize.Y, last = pulse.Transform.LocalScale.Y;
        bool ready = game.Host.RunUntil(() =>
        {
            float now = pulse.Transform.LocalScale.Y;
            bool there = goAt > 0f
                ? now >= goAt * full - 1e-4f && now >= last
                : now <= -goAt * full && now < last;
            last = now;
            return there;
        }, 15f);
        Assert.True(ready, $"{shieldName} never came to {goAt} of its full size");

        var outcome = Play(game, view, then, requireFinish: false);
        Assert.True(outcome.Passed, $"going with {shieldName} at {goAt} of its size: {outcome.Failure?.Message}");
    }

    private static WalkOutcome Play(LevelRunner.RunningGame game, GameWalkView view, string walk, bool requireFinish)
    {
        var run = new WalkBot(game.Host, view).Begin(WalkthroughParser.Parse(walk, "Level42.walk"), 1, requireFinish);
        while (run.Advance()) game.Host.Step();
        return run.Outcome!;
    }

    /// <summary>The gallery turret's block pulled up and let go over its own housing instead of the
    /// door pocket: the turret goes quiet for a moment, but the leaf to the finish stays shut.</summary>
    [Fact]
    public void The_block_dropped_anywhere_but_the_pocket_leaves_the_leaf_shut()
    {
        var result = OtherWalkthrough.Play("Level42", 1, Prefix("above the gallery turret's block",
            "attract\nwait 1.5\nsteer 28 34.2 within 0.1\nrepel\nwait 2.5\npath 10 34 4 33 timeout 8"));
        Assert.Equal(LevelRunStatus.Failed, result.Status);
        Assert.True(result.Failure!.Reason == WalkFailureReason.TimedOut, result.Message);
        Assert.True(result.Failure.Position!.Value.X > 7.9f, $"the robot should be held at the leaf: {result.Message}");
        Assert.False(result.CompletionWritten);
    }
}
