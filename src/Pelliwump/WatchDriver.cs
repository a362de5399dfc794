using Pelliwump.Desktop.Hosting;
using Pelliwump.Platform;
using Pelliwump.Game.Maps;
using Pelliwump.Game.Walkthroughs;
using Pelliwump.Game;

namespace Pelliwump.Desktop;

/// <summary>
/// Plays a level's walkthrough in the window (<c>--watch</c>) with the level check's fixed frame
/// time, so what is watched is the run the check makes. When it is over it logs the result,
/// lets the picture stand a moment, and ends the run: exit code 0 when the level was finished,
/// 1 when not.
/// </summary>
internal sealed class WatchDriver : IFrameDriver
{
    /// <summary>Seconds the last picture stays up after the walkthrough is over.</summary>
    public const float LingerSeconds = 2f;

    private readonly Engine _engine;
    private readonly WalkthroughWatch _watch;
    private double? _endAt;

    private WatchDriver(Engine engine, WalkthroughWatch watch)
    {
        _engine = engine;
        _watch = watch;
    }

    public float FrameSeconds => LevelRunner.DefaultFrameSeconds;

    /// <summary>Reads the walkthrough beside the level's map (in <paramref name="folder"/>, by
    /// default the shipped levels); null, with the reason in <paramref name="error"/>, when there
    /// is none or it cannot be read.</summary>
    public static WatchDriver? Create(Engine engine, string scene, int difficulty, out string error, string? folder = null)
    {
        string path = Walkthrough.PathBeside(Path.Combine(folder ?? LevelCatalog.DefaultFolder, scene + LevelCatalog.MapExtension));
        error = "";
        if (!File.Exists(path))
        {
            error = $"{scene} has no walkthrough ({path} is missing)";
            return null;
        }
        try
        {
            var walk = WalkthroughParser.Load(path);
            return new WatchDriver(engine, new WalkthroughWatch(engine, scene, difficulty, walk));
        }
        catch (WalkthroughException ex)
        {
            error = ex.Message;
            return null;
        }
    }

    public int? BeforeFrame()
    {
        _watch.BeforeFrame();
        if (!_watch.IsOver) return null;
        if (_endAt == null)
        {
            _engine.Log.Info($"Walkthrough {_watch.Report}");
            _endAt = _engine.Time.UnscaledTime + LingerSeconds;
        }
        return _engine.Time.UnscaledTime >= _endAt ? (_watch.Passed ? 0 : 1) : null;
    }
}
