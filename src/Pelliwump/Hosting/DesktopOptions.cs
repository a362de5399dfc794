using System.Globalization;

namespace Pelliwump.Desktop.Hosting;

/// <summary>
/// What the command line asks of one run of the program. Parsed once at start-up; a bad option
/// gives a message naming it, never a half-understood run.
/// </summary>
public sealed class DesktopOptions
{
    /// <summary>Folder for preferences and the log instead of the user's usual data folder.</summary>
    public string? DataDir { get; private set; }

    /// <summary>Where to save a screenshot (PNG) before exiting; needs <see cref="ScreenshotAfter"/>.</summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>Seconds of game (unscaled clock) after which the screenshot frame is drawn.</summary>
    public double ScreenshotAfter { get; private set; } = 3.0;

    /// <summary>Exit after this many frames; 0 runs until the window closes.</summary>
    public long Frames { get; private set; }

    /// <summary>Window size asked for on the command line (screen units), overriding the remembered one.</summary>
    public (int Width, int Height)? Size { get; private set; }

    /// <summary>Print frame-time statistics at exit (and run unpaced, against an empty frame).</summary>
    public bool Measure { get; private set; }

    /// <summary>Start the demo scene rather than the game's first scene.</summary>
    public bool Demo { get; private set; }

    /// <summary>A level scene to go to straight after the game's start-up ("Level3", "Test"), for
    /// designers and screenshots; null starts as a player would.</summary>
    public string? Level { get; private set; }

    /// <summary>A file of timed input (taps, presses, joystick, screenshots) to play; see <see cref="InputScript"/>.</summary>
    public string? ScriptPath { get; private set; }

    /// <summary>Play the walkthrough of <see cref="Level"/> in the window instead of a player, on a
    /// progress of its own (the player's is neither read nor written).</summary>
    public bool Watch { get; private set; }

    /// <summary>The difficulty a watched walkthrough plays at: 0 easy, 1 medium, 2 hard.</summary>
    public int WatchDifficulty { get; private set; } = 1;

    /// <summary>Vsync asked for on the command line; null keeps the remembered setting.</summary>
    public bool? Vsync { get; private set; }

    public bool ShowHelp { get; private set; }

    /// <summary>A run file to play in the window (<c>--replay</c>); the program then exits with 0
    /// when the world ended as it did in the recording.</summary>
    public string? ReplayPath { get; private set; }

    /// <summary>Where to write the first attempt finished in this run (<c>--record-to</c>).</summary>
    public string? RecordPath { get; private set; }

    private static readonly string?[] DifficultyWords = ["easy", "medium", "hard"];

    public const string Usage =
        "Usage: Pelliwump [options]\n" +
        "  --data-dir DIR          keep preferences and the log in DIR (same as PELLIWUMP_DATA_DIR)\n" +
        "  --size WxH              window size, e.g. 1280x720\n" +
        "  --vsync on|off          wait for the display's refresh\n" +
        "  --demo                  start the demo scene\n" +
        "  --level N|Test          go to level N (1-50) or the test chamber right after start-up\n" +
        "  --level custom:NAME.tmj go to a map of the levels folder in the data folder right after start-up\n" +
        "  --watch                 watch the level's walkthrough play it (needs --level; progress is not saved)\n" +
        "  --difficulty D          easy, medium or hard, for --watch (default medium)\n" +
        "  --replay FILE           play a recorded run (.run) in the window, then exit (0: it ended as recorded)\n" +
        "  --record-to FILE        write the first level finished in this run to FILE as a run\n" +
        "  --script FILE           play timed input from FILE (taps, presses, screenshots)\n" +
        "  --screenshot PATH       save a PNG of the frame drawn after --after seconds, then exit\n" +
        "  --after SECONDS         when to take the screenshot (default 3)\n" +
        "  --frames N              exit after N frames\n" +
        "  --measure               print frame-time statistics at exit\n" +
        "  --help                  this text";

    /// <summary>Parses the arguments; on a bad one returns false with a message naming it.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        options = new DesktopOptions();
        error = "";
        bool difficultyGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Next()
            {
                if (i + 1 >= args.Count) return null;
                return args[++i];
            }
            switch (a)
            {
                case "--data-dir":
                    var dir = Next();
                    if (string.IsNullOrWhiteSpace(dir)) return Fail(out error, "--data-dir needs a folder");
                    options.DataDir = dir;
                    break;
                case "--screenshot":
                    var path = Next();
                    if (string.IsNullOrWhiteSpace(path)) return Fail(out error, "--screenshot needs a file path");
                    options.ScreenshotPath = path;
                    break;
                case "--after":
                    if (!double.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out var after)
                        || !(after >= 0) || double.IsInfinity(after))
                        return Fail(out error, "--after needs a number of seconds, 0 or more");
                    options.ScreenshotAfter = after;
                    break;
                case "--frames":
                    if (!long.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                        return Fail(out error, "--frames needs a whole number above 0");
                    options.Frames = frames;
                    break;
                case "--size":
                    if (!TryParseSize(Next(), out var size))
                        return Fail(out error, "--size needs WIDTHxHEIGHT, each from 320 to 16384, e.g. 1280x720");
                    options.Size = size;
                    break;
                case "--vsync":
                    var v = Next();
                    if (v is "on") options.Vsync = true;
                    else if (v is "off") options.Vsync = false;
                    else return Fail(out error, "--vsync needs on or off");
                    break;
                case "--measure": options.Measure = true; break;
                case "--demo": options.Demo = true; break;
                case "--script":
                    options.ScriptPath = Next();
                    if (options.ScriptPath == null) return Fail(out error, "--script needs a file");
                    break;
                case "--level":
                    var level = Next();
                    if (level == "Test") options.Level = "Test";
                    // A map of the player's levels folder, by file name: custom:Cave.tmj.
                    else if (level != null && Pelliwump.Game.Maps.CustomFolder.IsCustomScene(level)
                             && Pelliwump.Game.Maps.CustomFolder.IsMapName(level[Pelliwump.Game.Maps.CustomFolder.ScenePrefix.Length..]))
                        options.Level = level;
                    else if (int.TryParse(level, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n is >= 1 and <= 50)
                        options.Level = "Level" + n.ToString(CultureInfo.InvariantCulture);
                    else return Fail(out error, "--level needs a level number from 1 to 50, Test, or custom:NAME.tmj (a map of the levels folder)");
                    break;
                case "--watch": options.Watch = true; break;
                case "--replay":
                    options.ReplayPath = Next();
                    if (options.ReplayPath == null) return Fail(out error, "--replay needs a run file");
                    break;
                case "--record-to":
                    options.RecordPath = Next();
                    if (options.RecordPath == null) return Fail(out error, "--record-to needs a file");
                    break;
                case "--difficulty":
                    int d = Array.IndexOf(DifficultyWords, Next());
                    if (d < 0) return Fail(out error, "--difficulty needs easy, medium or hard");
                    options.WatchDifficulty = d;
                    difficultyGiven = true;
                    break;
                case "--help" or "-h": options.ShowHelp = true; break;
                default:
                    return Fail(out error, $"unknown option '{a}'");
            }
        }
        if (options.Watch && options.Level == null) return Fail(out error, "--watch needs --level N or --level Test");
        if (options.Watch && Pelliwump.Game.Maps.CustomFolder.IsCustomScene(options.Level)) return Fail(out error, "--watch plays the shipped levels; check a map of your own with tools/level-check --folder");
        if (difficultyGiven && !options.Watch) return Fail(out error, "--difficulty goes with --watch");
        if (options.ReplayPath != null && (options.Watch || options.Demo || options.Level != null))
            return Fail(out error, "--replay plays the run's own level: leave out --watch, --demo and --level");
        if (options.Watch && options.Demo) return Fail(out error, "--watch plays a level, not the demo");
        return true;
    }

    /// <summary>"1280x720" (or with a capital X); both sides from 320 to 16384.</summary>
    public static bool TryParseSize(string? text, out (int Width, int Height) size)
    {
        size = default;
        if (text == null) return false;
        int x = text.IndexOfAny(['x', 'X']);
        if (x <= 0) return false;
        if (!int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)) return false;
        if (!int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return false;
        if (w < 320 || h < 320 * 9 / 16 || w > 16384 || h > 16384) return false;
        size = (w, h);
        return true;
    }

    private static bool Fail(out string error, string message)
    {
        error = message;
        return false;
    }
}
