using Pelliwump.Game.Flow;

namespace Pelliwump.Game.Records;

/// <summary>
/// One recorded attempt at a level: what it was recorded with (the game's build, the map's
/// fingerprint, the difficulty, the assists, whether the level's artifact was still there, the
/// physics clock's carry at the load), what came of it (finished or not, the game steps from the
/// load to the finish, a fingerprint of every body at the end) and the frames themselves.
/// </summary>
public sealed class Run
{
    public required string Build { get; init; }
    public required string Scene { get; init; }
    public required string MapHash { get; init; }

    /// <summary>0 easy, 1 medium, 2 hard.</summary>
    public required int Difficulty { get; init; }
    public required AssistSettings Assists { get; init; }

    /// <summary>The level's artifact was still to be found when the attempt began.</summary>
    public required bool ArtifactShown { get; init; }

    /// <summary>The game clock when the level was loaded: a replay sets it again, so every time the
    /// level's parts compare with the clock (a turret's next shot) comes out as it did.</summary>
    public required double LoadClock { get; init; }

    /// <summary>Scaled seconds carried towards the next physics step when the level was loaded.</summary>
    public required double Accumulator { get; init; }

    public required RunTape Tape { get; init; }

    /// <summary>The level was finished in this attempt.</summary>
    public bool Finished { get; init; }

    /// <summary>Physics steps from the load to the finish (the level's time, 0.02 s each).</summary>
    public int Steps { get; init; }

    /// <summary>Fingerprint of every body after the last frame (see <see cref="BodyHash"/>).</summary>
    public ulong EndHash { get; init; }

    /// <summary>The level's time in game seconds.</summary>
    public double Seconds => Steps * (double)Platform.Timing.GameTime.DefaultFixedStep;

    /// <summary>"Level7", "m" → the run's file and preference names ("Level7m").</summary>
    public string Name => BestTimes.RunName(Scene, Difficulty);
}
