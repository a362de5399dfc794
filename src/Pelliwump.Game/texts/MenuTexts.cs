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
    public static readonly TextPair TimeTaken = new("Time {0}", "用时 {0}");
    public static readonly TextPair RobotDown = new("Robot down!", "机器人倒下了！");

    // End screen
    public static readonly TextPair Closing = new(
        "You have cleared all fifty levels.\nThank you for playing Pelliwump!",
        "你已通过全部五十关。\n感谢游玩 Pelliwump！");
    public static readonly TextPair BackToLevels = new("Back to the levels", "返回关卡列表");

    // Options window
    public static readonly TextPair Options = new("Options", "选项");
    public static readonly TextPair SoundAndDisplay = new("Sound and display", "声音与显示");
    public static readonly TextPair MusicVolume = new("Music volume", "音乐音量");
    public static readonly TextPair EffectsVolume = new("Effects volume", "音效音量");
    public static readonly TextPair Fullscreen = new("Fullscreen (borderless)", "全屏（无边框）");
    public static readonly TextPair Vsync = new("Vertical sync", "垂直同步");
    // Options window: the assists
    public static readonly TextPair Assists = new("Assists", "辅助");
    public static readonly TextPair GameSpeed = new("Game speed", "游戏速度");
    public static readonly TextPair Invulnerable = new("Invulnerable to hazards", "不受危险物伤害");
    public static readonly TextPair Controls = new("Controls", "操作");
    public static readonly TextPair Keyboard = new("Keyboard", "键盘");
    public static readonly TextPair Gamepad = new("Gamepad", "手柄");
    public static readonly TextPair ResetControls = new("Reset controls", "恢复默认操作");
    public static readonly TextPair PressKey = new("Press a key (Esc: keep)", "请按新按键（Esc 保留原键）");
    public static readonly TextPair PressButton = new("Press a button (Start: keep)", "请按新按钮（Start 保留原键）");
    /// <summary>A key that another action has, refused while rebinding: "K is Blast's: another?".</summary>
    public static string Taken(string key, TextPair action, int lang)
        => lang == 1 ? key + " 已用于" + action.Chinese + "，请换一个" : key + " is " + action.English + "'s: another?";

    public static readonly TextPair RebindHint = new(
        "The magnet stays on until the blast. Confirm and Back act in windows. Pick a key or button to change it.",
        "磁铁一直开启，直到冲击波。确认和返回用于窗口。选择一个按键即可更改。");

    /// <summary>The rows of the controls list, in the order of <see cref="Platform.UI.ControlAction"/>.</summary>
    public static readonly TextPair[] ControlNames =
    {
        new("Move up", "向上移动"),
        new("Move down", "向下移动"),
        new("Move left", "向左移动"),
        new("Move right", "向右移动"),
        new("Magnet", "磁铁"),
        new("Blast", "冲击波"),
        new("Pause", "暂停"),
        new("Confirm", "确认"),
        new("Back", "返回"),
    };

    // The controls of keys and gamepads
    public static readonly TextPair LeftStick = new("Left stick", "左摇杆");
    public static readonly TextPair Arrows = new("arrows", "方向键");

    /// <summary>The hint line in play: what moves, what the magnet and the blast are on, and pause.
    /// The magnet stays on once switched on: the blast switches it off.</summary>
    public static string ControlsLine(string move, string magnet, string blast, string pause, int lang) => lang == 1
        ? "移动：" + move + "\n磁铁：" + magnet + "（一直开启，直到冲击波）\n冲击波：" + blast + "\n暂停：" + pause
        : "Move: " + move + "\nMagnet: " + magnet + " (stays on until the blast)\nBlast: " + blast + "\nPause: " + pause;

    // Messages of the pause window
    /// <summary>The message of a level that could not be opened; the reason, which names files,
    /// goes to the log only.</summary>
    public static string CouldNotOpen(string scene, int lang)
    {
        bool level = scene.StartsWith("Level", StringComparison.Ordinal) && int.TryParse(scene.AsSpan(5), out _);
        string number = level ? scene[5..] : "";
        if (lang == 1) return level ? "无法打开第" + number + "关，请选择其他关卡。" : "无法打开测试关卡。";
        return level ? "Level " + number + " could not be opened. Pick another level." : "The test chamber could not be opened.";
    }

    /// <summary>Why a locked level's button does nothing, for level <paramref name="level"/> (2 and up).</summary>
    public static string Locked(int level, int difficulty, int lang)
    {
        var diff = difficulty switch { 1 => Medium, 2 => Hard, _ => Easy };
        return lang == 1
            ? "第" + level + "关尚未开放：先在" + diff.Chinese + "难度下完成第" + (level - 1) + "关。"
            : "Level " + level + " is locked: finish level " + (level - 1) + " on " + diff.English.ToLowerInvariant() + " first.";
    }

    /// <summary>The difficulty caption under the difficulty buttons, by difficulty number.</summary>
    public static readonly TextPair[] DifficultyCaptions =
    {
        new("Easy: Unlimited Energy", "简单模式：拥有无限能量"),
        new("Medium: Need Energy", "中等难度：拥有能量有限"),
        new("Hard: Little Energy", "困难模式：只有少量能量"),
    };
}
