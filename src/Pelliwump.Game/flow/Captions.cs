namespace Pelliwump.Game.Flow;

/// <summary>
/// The game manager's captions in both languages: the level caption of the pause window and the
/// difficulty caption beside the difficulty buttons. Language 0 is English, 1 Chinese; other
/// languages and difficulties have no caption (null), and the caller then leaves its text alone.
/// </summary>
public static class Captions
{
    private static readonly string[] EnglishDifficultyWords = { " Easy", " Medium", " Hard" };
    private static readonly string[] ChineseDifficultyWords = { "关 简单模式", "关 中等难度", "关 困难模式" };

    private static readonly string[] EnglishDifficultyCaptions =
        { "Easy: Unlimited Energy", "Medium: Need Energy", "Hard: Little Energy" };
    private static readonly string[] ChineseDifficultyCaptions =
        { "简单模式：拥有无限能量", "中等难度：拥有能量有限", "困难模式：只有少量能量" };

    /// <summary>"Level 12 Hard" or "第12关 困难模式" for level 12 at difficulty 2; null when the
    /// language or the difficulty is not one of the game's.</summary>
    public static string? Level(int language, int difficulty, int level)
    {
        if (difficulty is < 0 or > 2) return null;
        return language switch
        {
            0 => "Level " + level + EnglishDifficultyWords[difficulty],
            1 => "第" + level + ChineseDifficultyWords[difficulty],
            _ => null,
        };
    }

    /// <summary>The difficulty caption ("Medium: Need Energy"); null outside the game's languages
    /// and difficulties.</summary>
    public static string? Difficulty(int language, int difficulty)
    {
        if (difficulty is < 0 or > 2) return null;
        return language switch
        {
            0 => EnglishDifficultyCaptions[difficulty],
            1 => ChineseDifficultyCaptions[difficulty],
            _ => null,
        };
    }
}
