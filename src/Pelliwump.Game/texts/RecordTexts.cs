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
}
