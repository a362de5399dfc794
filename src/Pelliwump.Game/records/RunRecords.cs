using System.Runtime.CompilerServices;
using Pelliwump.Game.Maps;
using Pelliwump.Platform;

namespace Pelliwump.Game.Records;

/// <summary>
/// The records of one engine: where the best runs are kept, where the maps are (for their
/// fingerprints), the recorder, the replay playing (if any) and the run a ghost is racing.
/// Made on first use with the runs kept in memory; the desktop program puts the data folder's
/// store in with <see cref="Store"/>.
/// </summary>
public sealed class RunRecords
{
    private static readonly ConditionalWeakTable<Engine, RunRecords> all = new();
    private readonly Dictionary<string, string?> _mapHashes = new(StringComparer.Ordinal);

    public static RunRecords Of(Engine engine) => all.GetValue(engine, _ => new RunRecords());

    public IRunStore Store { get; set; } = new MemoryRunStore();

    /// <summary>The folder of the map files (the game's level catalogue's).</summary>
    public string MapFolder { get; set; } = LevelCatalog.DefaultFolder;

    public RunRecorder? Recorder { get; internal set; }

    /// <summary>The replay playing now, or null.</summary>
    public RunReplay? Replay { get; internal set; }

    /// <summary>The run the next load of its level is raced against, shown as a ghost.</summary>
    public Run? GhostRun { get; set; }

    /// <summary>Raised at the end of every finished attempt the player (or a walkthrough) played,
    /// best or not; not for replays.</summary>
    public event Action<Run>? Finished;

    /// <summary>Raised when a replay ends, with what it ended with.</summary>
    public event Action<ReplayResult>? ReplayEnded;

    internal void RaiseFinished(Run run) => Finished?.Invoke(run);

    internal void RaiseReplayEnded(ReplayResult result) => ReplayEnded?.Invoke(result);

    /// <summary>The fingerprint of a scene's map, read once per scene.</summary>
    public string? MapHash(string scene)
    {
        if (!_mapHashes.TryGetValue(scene, out var hash))
            _mapHashes[scene] = hash = MapFingerprint.Of(Path.Combine(MapFolder, scene + LevelCatalog.MapExtension));
        return hash;
    }

    /// <summary>Forgets the fingerprints read (a map was changed on disk).</summary>
    public void ForgetMapHashes() => _mapHashes.Clear();

    /// <summary>The best run of a level at a difficulty, checked against this build and map.</summary>
    public RunLoad LoadBest(string scene, int difficulty)
    {
        var load = Store.Load(BestTimes.RunName(scene, difficulty));
        if (load.Run is not { } run) return load;
        var problem = RunFile.Check(run, BuildIdentity.Current, MapHash(scene));
        if (problem == RunProblem.None && run.Scene != scene) problem = RunProblem.Damaged;
        return problem == RunProblem.None ? load : new RunLoad(null, problem, problem.ToString());
    }

    /// <summary>True for the scenes whose attempts are recorded: the fifty levels and the test chamber.</summary>
    public static bool IsRecorded(string scene)
        => scene == LevelCatalog.TestScene || (scene.StartsWith("Level", StringComparison.Ordinal)
            && int.TryParse(scene.AsSpan(5), out int n) && n is >= 1 and <= LevelCatalog.LevelCount);
}

/// <summary>How a replay ended: played to its last frame, and whether the world then matched the recording.</summary>
public readonly record struct ReplayResult(Run Run, bool Completed, ulong EndHash)
{
    public bool Matches => Completed && EndHash == Run.EndHash;
}
