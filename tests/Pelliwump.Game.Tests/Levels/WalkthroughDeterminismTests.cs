using Pelliwump.Game.Walkthroughs;
using Pelliwump.Platform;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Game.Tests.Levels;

/// <summary>
/// Every level in <c>levels/</c> (picked up by itself as levels are added) played by its
/// walkthrough twice at each difficulty gives the same state after every frame: the position,
/// rotation and velocities of every body. A difference names the first frame where the runs part.
/// </summary>
public class WalkthroughDeterminismTests
{
    private static string Folder => Path.Combine(AppContext.BaseDirectory, "levels");

    public static TheoryData<string, int> LevelsAndDifficulties()
    {
        var data = new TheoryData<string, int>();
        foreach (string scene in LevelSelection.ScenesWithMaps(Folder))
            for (int difficulty = 0; difficulty < 3; difficulty++) data.Add(scene, difficulty);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndDifficulties))]
    public void A_walkthrough_played_twice_gives_the_same_bodies_every_frame(string scene, int difficulty)
    {
        var first = Record(scene, difficulty);
        var second = Record(scene, difficulty);
        Assert.True(first.Count > 60, $"{scene} ran only {first.Count} frames");
        Assert.True(first.Distinct().Count() > first.Count / 10, $"{scene}: the bodies hardly move, so the hash sees nothing");
        int frames = Math.Min(first.Count, second.Count);
        for (int i = 0; i < frames; i++)
            Assert.True(first[i] == second[i], $"{scene} at difficulty {difficulty}: the runs part at frame {i} of {first.Count}");
        Assert.Equal(first.Count, second.Count);
    }

    /// <summary>The state hash after each frame of one run of the level's walkthrough.</summary>
    private static List<ulong> Record(string scene, int difficulty)
    {
        var runner = new LevelRunner(Folder);
        var walk = WalkthroughParser.Load(Walkthrough.PathBeside(runner.MapPathOf(scene)));
        var game = runner.Start(scene, difficulty);
        Assert.Null(game.StartError);
        var hashes = new List<ulong>();
        var bodies = new List<Rigidbody2D>();
        game.Engine.FrameEnded += () => hashes.Add(StateHash(game.Engine, bodies));
        new WalkBot(game.Host, new GameWalkView(game.Engine, difficulty))
            .Play(walk, difficulty, requireFinish: GameWalkView.LevelNumber(scene) > 0);
        return hashes;
    }

    /// <summary>The game's own fingerprint of every live body (the one a replay is checked with).
    /// Tests run side by side, so each call takes a hasher of its own.</summary>
    internal static ulong StateHash(Engine engine, List<Rigidbody2D> bodies) => new Pelliwump.Game.Records.BodyHash().Of(engine);
}
