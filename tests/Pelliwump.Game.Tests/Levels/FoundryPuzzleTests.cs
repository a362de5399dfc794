using System.Numerics;
using Pelliwump.Game.Enemies;
using Pelliwump.Game.Walkthroughs;

namespace Pelliwump.Game.Tests.Levels;

/// <summary>
/// The foundry's puzzles of levels 21 to 24 hold: bars keep the creatures where the level puts
/// them, and the wrong approach to each way on gets nowhere.
/// </summary>
public class FoundryPuzzleTests
{
    /// <summary>Where each of level 21's creatures must stay (world units: x0, y0, x1, y1), by name.</summary>
    private static readonly (string Name, Vector4 Box)[] Level21Pens =
    {
        ("caged creature", new Vector4(6.2f, 3.9f, 10.9f, 8.6f)),
        // The aviary's creatures may come down into the pen, never under the walkway's bars.
        ("aviary creature", new Vector4(16f, 4f, 41f, 15f)),
        ("red creature", new Vector4(16f, 4f, 41f, 15f)),
        ("gallery creature", new Vector4(41.1f, 1f, 60.9f, 4.1f)),
        ("gallery red creature", new Vector4(41.1f, 1f, 60.9f, 4.1f)),
        ("caged red creature", new Vector4(64.8f, 5f, 69f, 13f)),
    };

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Level21s_creatures_stay_behind_their_bars(int difficulty)
    {
        var game = new LevelRunner().Start("Level21", difficulty);
        Assert.Null(game.StartError);
        var creatures = new List<FlyingCreature>();
        game.Engine.Objects.FindAll(creatures);
        Assert.NotEmpty(creatures);
        string? escaped = null;
        game.Host.RunUntil(() =>
        {
            foreach (var c in creatures)
            {
                var box = Level21Pens.First(p => p.Name == c.GameObject.Name).Box;
                var at = c.Transform.Position2D;
                bool inPen = at.X > 26f && at.X < 30f && c.GameObject.Name is "aviary creature" or "red creature";
                float bottom = inPen ? 1f : box.Y;
                if (at.X < box.X || at.X > box.Z || at.Y < bottom || at.Y > box.W)
                    escaped ??= $"{c.GameObject.Name} got out to {at}";
            }
            return escaped != null;
        }, 90f);
        Assert.Null(escaped);
    }

    public static TheoryData<string, int, string, string, WalkFailureReason, string> Shot() => new()
    {
        // Level 22: up the hall behind the lift's canon instead of up the lane on its barrel's side.
        { "Level22", 2, "wait 2 ", "path 15.5 3 16.5 2.5 18.2 2.5\npath 24 3.5 24 15.5 timeout 8", WalkFailureReason.RobotLost, "wrecked by 'canonShotRed'" },
        { "Level22", 1, "wait 2 ", "path 15.5 3 16.5 2.5 18.2 2.5\npath 24 3.5 24 15.5 timeout 8", WalkFailureReason.TimedOut, "the robot is paralysed" },
        // Level 22: straight down behind the post canon, still in its range.
        { "Level22", 2, "path 8 9 15 9", "path 13 3 16.5 2.5 timeout 6", WalkFailureReason.TimedOut, "the robot is paralysed" },
        // Level 24: up the shaft under the roof canon with its pocket still open.
        { "Level24", 2, "path 3 3 5 3 7 3", "path 11 3 11 13.2 timeout 6", WalkFailureReason.TimedOut, "the robot is paralysed" },
    };

    [Theory]
    [MemberData(nameof(Shot))]
    public void The_wrong_side_of_a_canon_is_its_line_of_fire(string level, int difficulty, string through, string then, WalkFailureReason reason, string loss)
    {
        var result = OtherWalkthrough.Play(level, difficulty, OtherWalkthrough.Prefix(level, through, then));
        Assert.False(result.CompletionWritten);
        Assert.Equal(LevelRunStatus.Failed, result.Status);
        Assert.Equal(reason, result.Failure!.Reason);
        Assert.Contains(loss, result.Message);
    }

    /// <summary>Level 23: the one energy block laid in the second turret's socket, beside the finish
    /// door's cradle, powers the turret (deadly on hard, with its red block) and leaves the finish
    /// shut.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void Level23s_block_in_the_turret_socket_arms_it_and_the_finish_stays_shut(int difficulty, bool deadly)
    {
        string walk = OtherWalkthrough.Prefix("Level23", "path 5 8.5 5 2.9", """
            attract
            wait 1
            path 5 5 9 8 27 9 29 9 31 9 36 7.2
            wait 1
            repel
            wait 2.5
            path 40 8 43 5 47 3 timeout 6
            """);
        string folder = Directory.CreateTempSubdirectory("level23-wrong").FullName;
        try
        {
            File.Copy(Path.Combine(AppContext.BaseDirectory, "levels", "Level23.tmj"), Path.Combine(folder, "Level23.tmj"));
            File.WriteAllText(Path.Combine(folder, "Level23.walk"), walk);
            var game = new LevelRunner(folder).Start("Level23", difficulty);
            Assert.Null(game.StartError);
            var outcome = new WalkBot(game.Host, new GameWalkView(game.Engine, difficulty))
                .Play(WalkthroughParser.Load(Path.Combine(folder, "Level23.walk")), difficulty, requireFinish: true);
            Assert.False(outcome.Passed);
            Assert.Equal(WalkFailureReason.TimedOut, outcome.Failure!.Reason);
            Assert.True(Vector2.Distance(outcome.Failure.Position!.Value, new Vector2(43.7f, 3.66f)) < 0.5f, outcome.Failure.Message);
            var second = game.Engine.Objects.FindByName("second turret")!.GetComponent<Shooter>()!;
            Assert.True(second.IsPowered);
            Assert.Equal(deadly, second.IsDeadly);
            Assert.False(game.Engine.Objects.FindByName("first turret")!.GetComponent<Shooter>()!.IsPowered);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
