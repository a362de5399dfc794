using Pelliwump.Platform.Storage;

namespace Pelliwump.Game.Flow;

/// <summary>
/// The names of every preference key the game keeps, the two key families (level completion and
/// artifact) and the flip rule of the on/off settings. Every value is a 32-bit integer; a key never
/// written reads 0. Readers go to the store at the moment of use instead of keeping copies.
/// </summary>
public static class PreferenceKeys
{
    /// <summary>0 until the first-run defaults have been written; any other value counts as written.</summary>
    public const string First = "first";
    /// <summary>Saved difficulty: 0 easy, 1 medium, 2 hard. Rewritten at every level load.</summary>
    public const string Diff = "diff";
    public const string Music = "music";
    public const string Sound = "sound";
    public const string Shadow = "shadow";
    /// <summary>0 English, 1 Chinese.</summary>
    public const string Lang = "lang";
    /// <summary>0 normal layout, 1 mirrored joystick and power buttons.</summary>
    public const string Rebu = "rebu";
    /// <summary>1 fixed joystick, 0 floating.</summary>
    public const string Js = "js";
    public const string Fps = "fps";
    public const string Debug = "debug";
    /// <summary>1 opens every level button.</summary>
    public const string Cheat = "cheat";

    /// <summary>Steps of ten per cent below full volume, 0 to 10, of the music and of every other
    /// sound. Kept as steps down so that a store without them (every older one) plays at full volume.</summary>
    public const string MusicVolumeDown = "musicVolumeDown";
    public const string SoundVolumeDown = "soundVolumeDown";

    /// <summary>Steps of ten per cent below full game speed, 0 to 5 (an assist); a store without it plays at full speed.</summary>
    public const string GameSpeedDown = "gameSpeedDown";
    /// <summary>1 when hazards and shots leave the robot alone (an assist).</summary>
    public const string Invulnerable = "invulnerable";

    /// <summary>1 borderless fullscreen, 0 a window; read and applied by the desktop program.</summary>
    public const string WindowFullscreen = "windowFullscreen";
    /// <summary>1 waits for the display's refresh; read and applied by the desktop program.</summary>
    public const string WindowVsync = "windowVsync";

    /// <summary>1 shows the level's running time during play (off by default).</summary>
    public const string RunTimer = "runTimer";

    /// <summary>A volume 0 to 1 from its steps-down key; values outside 0 to 10 count as full.</summary>
    public static float Volume(IPreferenceStore prefs, string downKey)
    {
        int down = prefs.Read(downKey);
        return down is >= 0 and <= 10 ? (10 - down) / 10f : 1f;
    }

    /// <summary>The letter of a difficulty number in completion keys: "e", "m", "h" for 0, 1, 2;
    /// null for any other number, which has no letter and so no completion key.</summary>
    public static string? DifficultyLetter(int difficulty) => difficulty switch
    {
        0 => "e",
        1 => "m",
        2 => "h",
        _ => null,
    };

    /// <summary>"level" + level number + difficulty letter, as read by the level list with its letter.</summary>
    public static string Completion(int level, string letter) => "level" + level + letter;

    /// <summary>The completion key of a level at a difficulty number ("level7m" for level 7 at
    /// medium), or null when the number has no letter (then nothing is written or read).</summary>
    public static string? Completion(int level, int difficulty)
        => DifficultyLetter(difficulty) is { } letter ? Completion(level, letter) : null;

    /// <summary>"art" + level number + "d" + the difficulty number itself ("art7d1" for level 7 at medium).</summary>
    public static string Artifact(int level, int difficulty) => "art" + level + "d" + difficulty;

    /// <summary>
    /// The flip rule of the on/off settings: a key reading 0 becomes 1, one reading 1 becomes 0,
    /// and any other value is left alone with nothing written. Returns the value written, or null
    /// when nothing was written.
    /// </summary>
    public static int? Flip(IPreferenceStore prefs, string key)
    {
        int value = prefs.Read(key);
        if (value == 0)
        {
            prefs.Write(key, 1);
            return 1;
        }
        if (value == 1)
        {
            prefs.Write(key, 0);
            return 0;
        }
        return null;
    }
}
