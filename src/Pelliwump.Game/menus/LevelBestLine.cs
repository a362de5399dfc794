using Pelliwump.Game.Flow;
using Pelliwump.Game.Records;
using Pelliwump.Game.Texts;
using Pelliwump.Platform;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.UI;

namespace Pelliwump.Game.Menus;

/// <summary>
/// The line under the pause window's level grid: the best time of one level at the saved
/// difficulty, "Level 7 · best at hard 0:16.86" or "Level 7 · no time yet at hard". The level is
/// the button the mouse points at or the keyboard or gamepad has focused, whichever moved there
/// last; with neither on the grid, the level being played, else the one last played or shown.
/// It also sets the small gold dot on each level button that has a best time at the saved
/// difficulty. A new text is made only when the level, difficulty, language or time changes.
/// </summary>
public sealed class LevelBestLine : Component
{
    public UIManager ui = null!;
    public TextLabel label = null!;

    /// <summary>One dot per level button, shown while that level has a best time.</summary>
    public GameObject[] marks = Array.Empty<GameObject>();

    // The preference key of each level's best time, per difficulty: made once, so reading them allocates nothing.
    private readonly string[][] _keys = new string[3][];
    private int _hovered, _focused, _pick, _lastLevel;
    private int _shownLevel = -1, _shownDiff = -1, _shownLang = -1, _shownSteps = -1, _markedDiff = -1;

    /// <summary>The level the line is about (1 to 50), or 0 before the first frame.</summary>
    public int Level => _shownLevel < 0 ? 0 : _shownLevel;

    protected override void OnEnabled() => _markedDiff = -1;

    protected override void Update() => Refresh();

    /// <summary>Brings the line and the dots up to date (each frame while the pause window is open).</summary>
    public void Refresh()
    {
        var buttons = ui.levelsB;
        if (buttons.Length == 0) return;
        int diff = Math.Clamp(Engine.Prefs.Read(PreferenceKeys.Diff), 0, 2);
        int lang = Engine.Prefs.Read(PreferenceKeys.Lang) == 1 ? 1 : 0;
        if (diff != _markedDiff) SetMarks(diff);

        int level = Pick(buttons);
        int steps = Math.Max(0, Engine.Prefs.Read(KeyOf(level, diff)));
        if (level == _shownLevel && diff == _shownDiff && lang == _shownLang && steps == _shownSteps) return;
        (_shownLevel, _shownDiff, _shownLang, _shownSteps) = (level, diff, lang, steps);
        label.Text = RecordTexts.LevelLine(level, diff, lang, steps);
        label.FontKey = lang == 1 ? "chinese" : "english";
    }

    /// <summary>Shows the dot of each level that has a best time at <paramref name="diff"/>.</summary>
    private void SetMarks(int diff)
    {
        _markedDiff = diff;
        for (int k = 0; k < marks.Length; k++)
            marks[k].SetActive(Engine.Prefs.Read(KeyOf(k + 1, diff)) > 0);
    }

    private int Pick(Button[] buttons)
    {
        int hovered = 0, focused = 0;
        var selected = Engine.UI.Selected;
        for (int k = 0; k < buttons.Length; k++)
        {
            if (hovered == 0 && buttons[k].IsHovered) hovered = k + 1;
            if (focused == 0 && ReferenceEquals(selected, buttons[k])) focused = k + 1;
        }
        // Whichever of pointer and focus came to a level last is the one the player looks at.
        if (hovered != _hovered) { _hovered = hovered; if (hovered > 0) _pick = hovered; }
        if (focused != _focused) { _focused = focused; if (focused > 0) _pick = focused; }
        if (_pick != hovered && _pick != focused) _pick = hovered > 0 ? hovered : focused;
        if (_pick > 0) return _lastLevel = _pick;

        int current = Engine.Scenes.ActiveSceneIndex;
        if (current >= 1 && current <= buttons.Length && IsLevel(Engine.Scenes.ActiveScene.Name, current))
            return _lastLevel = current;
        return _lastLevel > 0 ? _lastLevel : Math.Clamp(ui.UncompletedLevel + 1, 1, buttons.Length);
    }

    /// <summary>True when a scene name is "Level" + <paramref name="level"/> (read without making a string).</summary>
    private static bool IsLevel(string scene, int level)
        => scene.StartsWith("Level", StringComparison.Ordinal) && int.TryParse(scene.AsSpan(5), out int n) && n == level;

    private string KeyOf(int level, int diff)
    {
        var keys = _keys[diff] ??= new string[ui.levelsB.Length];
        return keys[level - 1] ??= BestTimes.Key(Maps.LevelCatalog.LevelName(level), diff);
    }
}
