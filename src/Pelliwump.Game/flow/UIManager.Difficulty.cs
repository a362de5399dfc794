using Pelliwump.Platform;
using Pelliwump.Platform.Tweens;

namespace Pelliwump.Game.Flow;

// The difficulty choice of the pause window. The choice is pending: it changes only
// diffuclty, and is saved into "diff" by the next level load.
public sealed partial class UIManager
{
    /// <summary>Seconds of each colour change of the difficulty images; real time, so it plays in
    /// the pause window with the game clock stopped.</summary>
    public const float DifficultyTintSeconds = 0.5f;

    /// <summary>The three difficulty buttons, with 0, 1 and 2: selects the difficulty and shows it.</summary>
    public void chooseDiff(int i)
    {
        diffuclty = i;
        checkDiff();
    }

    /// <summary>Shows the selected difficulty: the caption in the saved language, the three button
    /// images and <see cref="levelSelector"/> tinted over 0.5 s of real time, then the level list.
    /// A selection outside 0 to 2 only refreshes the list, which then does nothing.</summary>
    public void checkDiff()
    {
        if (diffuclty is 0 or 1 or 2)
        {
            showDifficultyCaption();
            var chosen = diffuclty switch { 0 => green, 1 => orange, _ => red };
            easyImage.TweenColor(diffuclty == 0 ? green : Color.White, DifficultyTintSeconds).SetUnscaled();
            mediumImage.TweenColor(diffuclty == 1 ? orange : Color.White, DifficultyTintSeconds).SetUnscaled();
            hardImage.TweenColor(diffuclty == 2 ? red : Color.White, DifficultyTintSeconds).SetUnscaled();
            levelSelector.TweenColor(chosen, DifficultyTintSeconds).SetUnscaled();
        }
        selectDiff();
    }

    /// <summary>The difficulty caption for <see cref="diffuclty"/> in the saved language; other
    /// languages or selections leave it.</summary>
    private void showDifficultyCaption()
    {
        int lang = Engine.Prefs.Read(PreferenceKeys.Lang);
        var caption = Captions.Difficulty(lang, diffuclty);
        if (caption == null) return;
        levelsDiffText.Text = caption;
        levelsDiffText.FontKey = FontOf(lang);
    }

    /// <summary>Refreshes the level list for <see cref="diffuclty"/> with its letter; does nothing
    /// for a selection outside 0 to 2.</summary>
    public void selectDiff()
    {
        var letter = PreferenceKeys.DifficultyLetter(diffuclty);
        if (letter != null) checkIfLevelIsComplete(letter);
    }

    /// <summary>An on-screen control: drops the pending choice for the saved "diff". Redraws nothing.</summary>
    public void resetDiff() => diffuclty = Engine.Prefs.Read(PreferenceKeys.Diff);
}
