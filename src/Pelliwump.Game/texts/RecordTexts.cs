using System.Globalization;
using Pelliwump.Game.Records;

namespace Pelliwump.Game.Texts;

/// <summary>The texts of best times, watched runs and the ghost race, in English and Chinese.
/// Every Chinese character here must be in the shipped Chinese font subset.</summary>
public static class RecordTexts
{
    public static readonly TextPair BestTimes = new("Best times", "最佳时间");
    public static readonly TextPair Watch = new("Watch", "观看");
    public static readonly TextPair Race = new("Race", "比赛");
    public static readonly TextPair NoTime = new("–", "–");
    public static readonly TextPair Hint = new(
        "Watch your best run again, or race its ghost.",
        "重看你的最佳记录，或与它的幽灵比赛。");

    /// <summary>The heading of the list: "At medium" and so on.</summary>
    public static readonly TextPair AtDifficulty = new("At {0}", "{0}难度");

    public static readonly TextPair OtherVersion = new(
        "This run was recorded with another version of the game or level and cannot be replayed.",
        "这段记录来自其他版本的游戏或关卡，无法回放。");
    public static readonly TextPair Damaged = new(
        "This run could not be read and was set aside. Your best time is kept.",
        "无法读取这段记录，已将其另存。你的最佳时间仍然保留。");
    public static readonly TextPair NoRun = new(
        "There is no recorded run for this level yet.",
        "这一关还没有记录。");

    // Options window
    public static readonly TextPair Records = new("Records", "记录");
    public static readonly TextPair ShowTimer = new("Show timer", "显示计时");

    /// <summary>Shown while a replay plays, under the pause button.</summary>
    public static readonly TextPair Replaying = new("Replay", "回放");

    // The line under the pause window's level grid.
    public static readonly TextPair LevelBest = new("Level {0} · best at {1} {2}", "第{0}关 · {1}最佳 {2}");
    public static readonly TextPair LevelNoTime = new("Level {0} · no time yet at {1}", "第{0}关 · {1}还没有最佳时间");

    /// <summary>The level grid's line for a level at a difficulty (0 to 2) in a language, with its
    /// best time in steps (0: none yet).</summary>
    public static string LevelLine(int level, int difficulty, int lang, int steps)
    {
        var names = difficulty switch { 0 => MenuTexts.Easy, 1 => MenuTexts.Medium, _ => MenuTexts.Hard };
        string diff = lang == 1 ? names.Chinese : names.English.ToLowerInvariant();
        return steps > 0
            ? string.Format(CultureInfo.InvariantCulture, LevelBest.For(lang), level, diff, RunTimeText.OfSteps(steps))
            : string.Format(CultureInfo.InvariantCulture, LevelNoTime.For(lang), level, diff);
    }
}
