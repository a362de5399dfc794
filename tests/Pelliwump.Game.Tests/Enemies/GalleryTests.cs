using Pelliwump.Game.Enemies;
using Pelliwump.Game.Walkthroughs;

namespace Pelliwump.Game.Tests.Enemies;

/// <summary>
/// The enemies' gallery, played as a level by its walkthrough in the real game: a powered turret
/// firing across the top of the room, a floor canon the robot flies past, a creature in its cage.
/// The run must finish at every difficulty, and each enemy must have done its part on the way.
/// </summary>
public sealed class GalleryTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_walkthrough_meets_a_turret_a_canon_and_a_creature_and_finishes(int difficulty)
    {
        string folder = Directory.CreateTempSubdirectory("gallery").FullName;
        try
        {
            string fixtures = Path.Combine(AppContext.BaseDirectory, "Enemies", "fixtures");
            File.Copy(Path.Combine(fixtures, "EnemiesGallery.tmj"), Path.Combine(folder, "Level1.tmj"));
            File.Copy(Path.Combine(fixtures, "EnemiesGallery.walk"), Path.Combine(folder, "Level1.walk"));
            var runner = new LevelRunner(folder);
            var game = runner.Start("Level1", difficulty);
            Assert.Null(game.StartError);
            var walk = WalkthroughParser.Load(Path.Combine(folder, "Level1.walk"));
            var play = new WalkBot(game.Engine, new GameWalkView(game.Engine, difficulty)).Begin(walk, difficulty, requireFinish: true);
            var creature = game.Engine.FindFirst<FlyingCreature>()!;
            var canon = game.Engine.FindFirst<ShooterCanon>()!;
            var turret = game.Engine.FindFirst<Shooter>()!;
            var creatureStart = creature.Transform.Position2D;
            bool engaged = false, turretShots = false, canonShots = false;
            float canonStart = canon.Transform.Rotation, canonTurn = 0f;
            while (play.Advance())
            {
                game.Host.Step();
                if (game.Engine.Scenes.ActiveScene.Name != "Level1") continue;
                engaged |= canon.Target != null;
                turretShots |= game.Engine.FindFirst<Moving>() != null;
                canonShots |= game.Engine.FindFirst<CanonBullets>() != null;
                if (!canon.GameObject.IsRemoved) canonTurn = MathF.Max(canonTurn, MathF.Abs(canon.Transform.Rotation - canonStart));
                if (!turret.GameObject.IsRemoved) Assert.True(turret.IsPowered);
            }
            Assert.True(play.Outcome!.Passed, play.Outcome.Failure?.Message);
            Assert.True(turretShots, "the turret never fired");
            Assert.True(engaged && canonShots, "the canon never took aim");
            Assert.True(canonTurn > 20f, $"the canon turned only {canonTurn:0.0}°");
            Assert.True(System.Numerics.Vector2.Distance(creatureStart, creature.Transform.Position2D) > 0.5f, "the creature stayed put");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
