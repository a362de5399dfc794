using Pelliwump.Desktop.Hosting;
using Pelliwump.Game.Flow;
using Pelliwump.Game.Maps;
using Pelliwump.Game.Records;
using Pelliwump.Game.Walkthroughs;
using Pelliwump.Platform;

namespace Pelliwump.Desktop;

/// <summary>
/// Plays a run file in the window (<c>--replay</c>): once the game has reached the run's level
/// (its progress of its own starts there), the run is played again through the game's own replay,
/// as from the best-times window. When it is over it prints the end state beside the recorded one,
/// lets the picture stand a moment, and ends the run: exit code 0 when they match, 1 when not.
/// </summary>
internal sealed class ReplayDriver : IFrameDriver
{
    public const float LingerSeconds = 2f;

    private readonly Engine _engine;
    private readonly Run _run;
    private RunReplay? _replay;
    private ReplayResult? _result;
    private double? _endAt;

    private ReplayDriver(Engine engine, Run run)
    {
        _engine = engine;
        _run = run;
        FrameSeconds = MeanFrame(run);
        RunRecords.Of(engine).ReplayEnded += r => _result = r;
    }

    /// <summary>Frames before the replay begins last as the run's do.</summary>
    public float FrameSeconds { get; }

    public Run Run => _run;

    /// <summary>Reads and checks the run file; null, with the player's message in <paramref name="error"/>, when it cannot be played.</summary>
    public static ReplayDriver? Create(Engine engine, string path, out string error)
    {
        error = "";
        Run run;
        try
        {
            run = RunFile.Read(File.ReadAllBytes(path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = $"{path}: {ex.Message}";
            return null;
        }
        catch (RunFileException ex)
        {
            error = $"{path}: {Texts(RunProblem.Damaged)} ({ex.Message})";
            return null;
        }
        string? map = RunRecords.IsRecorded(run.Scene)
            ? MapFingerprint.Of(Path.Combine(LevelCatalog.DefaultFolder, run.Scene + LevelCatalog.MapExtension))
            : null;
        var problem = RunFile.Check(run, BuildIdentity.Current, map);
        if (problem != RunProblem.None)
        {
            error = $"{path}: {Texts(problem)} ({(problem == RunProblem.OtherBuild ? "recorded by build " + run.Build : "the map of " + run.Scene + " has changed")})";
            return null;
        }
        return new ReplayDriver(engine, run);
    }

    // A file named on the command line is the player's own and is left where it is, so the
    // window's "set aside" wording does not fit it.
    private static string Texts(RunProblem problem)
        => problem is RunProblem.OtherBuild or RunProblem.OtherMap
            ? Game.Texts.RecordTexts.OtherVersion.English
            : "This file is not a run the game can read.";

    private static float MeanFrame(Run run)
    {
        double sum = 0;
        int n = 0;
        for (int i = 0; i < run.Tape.FrameCount; i++)
            if (run.Tape.Seconds(i) > 0f) { sum += run.Tape.Seconds(i); n++; }
        return n > 0 ? (float)(sum / n) : LevelRunner.DefaultFrameSeconds;
    }

    public int? BeforeFrame()
    {
        if (_replay == null)
        {
            // The game starts at the run's level (the test chamber is reached from level 1).
            string playing = _engine.Scenes.ActiveScene.Name;
            if (RunRecords.IsRecorded(playing) && LevelStart.IsPlaying(_engine, playing) && UIManager.Instance is { } ui)
                _replay = RunReplay.Start(_engine, ui, _run);
            return null;
        }
        if (_result is not { } result) return null;
        if (_endAt == null)
        {
            Console.WriteLine($"replay: {_run.Name} end state {BodyHash.Text(result.EndHash)}, recorded {BodyHash.Text(_run.EndHash)}: " +
                              (result.Matches ? "match" : result.Completed ? "DIFFERENT" : "stopped before its end"));
            _endAt = _engine.Time.UnscaledTime + LingerSeconds;
        }
        return _engine.Time.UnscaledTime >= _endAt ? (result.Matches ? 0 : 1) : null;
    }
}
