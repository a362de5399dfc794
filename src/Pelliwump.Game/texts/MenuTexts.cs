namespace Pelliwump.Game.Texts;

/// <summary>The texts of the first menu, the pause window, the progress panel, the on-screen
/// controls and the end screen, in English and Chinese. Every Chinese character used here must be
/// in the shipped Chinese font subset (re-cut it when a text changes).</summary>
public static class MenuTexts
{
    // First menu
    public static readonly TextPair Welcome = new(
        "Steer the little robot with the stick. The magnet pulls blocks close, the blast pushes everything away. Find the way to the finish!",
        "用摇杆驾驶小机器人。磁铁把方块吸过来，冲击波把一切推开。找到通往终点的路吧！");
    public static readonly TextPair Play = new("Play", "开始游戏");
    public static readonly TextPair Progress = new("Progress", "进度");

    // Pause window
    public static readonly TextPair Paused = new("Paused", "暂停");
    public static readonly TextPair Resume = new("Resume", "继续");
    public static readonly TextPair Levels = new("Levels", "关卡");
    public static readonly TextPair Difficulty = new("Difficulty", "难度");
    public static readonly TextPair Easy = new("Easy", "简单");
    public static readonly TextPair Medium = new("Medium", "中等");
    public static readonly TextPair Hard = new("Hard", "困难");
    public static readonly TextPair Settings = new("Settings", "设置");
    public static readonly TextPair Music = new("Music", "音乐");
    public static readonly TextPair Sound = new("Sound", "音效");
    public static readonly TextPair Shadows = new("Shadows", "阴影");
    public static readonly TextPair FrameRate = new("Frame rate", "帧率");
    public static readonly TextPair DebugConsole = new("Debug console", "调试控制台");
    public static readonly TextPair FixedJoystick = new("Fixed joystick", "固定摇杆");
    public static readonly TextPair SwapSides = new("Swap sides", "左右互换");
    public static readonly TextPair TestChamber = new("Test chamber", "测试关卡");
    public static readonly TextPair Restart = new("Restart", "重新开始");
    public static readonly TextPair Quit = new("Quit", "退出");

    /// <summary>The language buttons are written in their own language and never switch.</summary>
    public const string English = "English";
    public const string Chinese = "中文";

    // Exit confirmation
    public static readonly TextPair QuitQuestion = new("Quit Pelliwump?", "退出游戏？");
    public static readonly TextPair ProgressIsSaved = new("Your progress is saved.", "你的进度已保存。");
    public static readonly TextPair Cancel = new("Cancel", "取消");

    // Progress panel
    public static readonly TextPair Artifacts = new("Artifacts", "宝物");
    public static readonly TextPair ProgressHint = new(
        "Pick a difficulty here to start with it next time.",
        "在这里选择难度，下次开始时使用。");
    public static readonly TextPair Website = new("Website", "官方网站");
    public static readonly TextPair Feedback = new("Send feedback", "发送反馈");
    public static readonly TextPair OpenAllLevels = new("Open all levels", "解锁全部关卡");
    public static readonly TextPair Back = new("Back", "返回");

    // On-screen controls
    public static readonly TextPair Attract = new("Attract", "吸引");
    public static readonly TextPair Repel = new("Repel", "推开");
    public static readonly TextPair Energy = new("Energy", "能量");
    public static readonly TextPair NoEnergy = new("No energy!", "能量不足！");
    public static readonly TextPair TryAgain = new("Try again", "再试一次");
    public static readonly TextPair LevelList = new("Level list", "关卡列表");

    // Level cards: the title at a level's start, the card at its finish ({0} the level number,
    // the time in game seconds with one decimal), the heading of the panel behind the loss buttons.
    public static readonly TextPair LevelTitle = new("Level {0}", "第{0}关");
    public static readonly TextPair LevelCleared = new("Level {0} cleared", "第{0}关 通过");
    public static readonly TextPair ArtifactFound = new("Artifact found", "找到宝物");
    public static readonly TextPair ArtifactMissed = new("Artifact not found", "未找到宝物");
    public static readonly TextPair TimeTaken = new("Time {0} s", "用时 {0} 秒");
    public static readonly TextPair RobotDown = new("Robot down!", "机器人倒下了！");

    // End screen
    public static readonly TextPair Closing = new(
        "You have cleared all fifty levels.\nThank you for playing Pelliwump!",
        "你已通过全部五十关。\n感谢游玩 Pelliwump！");
    public static readonly TextPair BackToLevels = new("Back to the levels", "返回关卡列表");

    /// <summary>The difficulty caption under the difficulty buttons, by difficulty number.</summary>
    public static readonly TextPair[] DifficultyCaptions =
    {
        new("Easy: Unlimited Energy", "简单模式：拥有无限能量"),
        new("Medium: Need Energy", "中等难度：拥有能量有限"),
        new("Hard: Little Energy", "困难模式：只有少量能量"),
    };
}
