using Pelliwump.Game.Flow;
using Pelliwump.Game.Records;
using Pelliwump.Game.Texts;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.UI;

namespace Pelliwump.Game.Menus;

/// <summary>
/// The best-times window's script: showing it fills in each level's best time at the saved
/// difficulty and lets Watch and Race be pressed only where there is a time; Watch plays the
/// best run again in the game (<see cref="RunReplay"/>), Race loads the level with the best run's
/// ghost. A run that cannot be played says why in the window's message line, in the saved
/// language, and the time stays.
/// </summary>
public sealed class RecordsMenu : Component
{
    /// <summary>The rows' scenes, time texts and buttons, in list order (scene).</summary>
    public string[] scenes = Array.Empty<string>();
    public TextLabel[] times = Array.Empty<TextLabel>();
    public Button[] watchButtons = Array.Empty<Button>();
    public Button[] raceButtons = Array.Empty<Button>();

    /// <summary>The difficulty caption and the message line (scene).</summary>
    public TextLabel? heading, message;

    public UIManager ui = null!;

    private int Lang => Engine.Prefs.Read(PreferenceKeys.Lang);
    private int Difficulty => Math.Clamp(Engine.Prefs.Read(PreferenceKeys.Diff), 0, 2);

    /// <summary>On open: the times at the saved difficulty, the buttons that have a run to use.</summary>
    public void showRecords()
    {
        int diff = Difficulty, lang = Lang;
        string font = lang == 1 ? "chinese" : "english";
        if (heading != null) heading.FontKey = font;
        if (message != null) message.FontKey = font;
        var names = new[] { MenuTexts.Easy, MenuTexts.Medium, MenuTexts.Hard };
        if (heading != null) heading.Text = string.Format(RecordTexts.AtDifficulty.For(lang), names[diff].For(lang).ToLowerInvariant());
        for (int i = 0; i < scenes.Length; i++)
        {
            int steps = BestTimes.Read(Engine.Prefs, scenes[i], diff);
            times[i].Text = steps > 0 ? RunTimeText.OfSteps(steps) : RecordTexts.NoTime.For(lang);
            watchButtons[i].Interactable = steps > 0;
            raceButtons[i].Interactable = steps > 0;
        }
        if (message != null) message.Text = "";
    }

    /// <summary>Watch button of row <paramref name="row"/>: plays its best run again.</summary>
    public void watchRun(int row)
    {
        if (Best(row) is not { } run) return;
        Close();
        RunReplay.Start(Engine, ui, run);
    }

    /// <summary>Race button of row <paramref name="row"/>: loads the level with the best run's ghost.</summary>
    public void raceGhost(int row)
    {
        if (Best(row) is not { } run) return;
        Close();
        RunRecords.Of(Engine).GhostRun = run;
        ui.diffuclty = run.Difficulty;
        if (run.Scene == Maps.LevelCatalog.TestScene) ui.loadTestChamber();
        else ui.loadLevel(int.Parse(run.Scene.AsSpan(5), System.Globalization.CultureInfo.InvariantCulture));
    }

    private Run? Best(int row)
    {
        if (row < 0 || row >= scenes.Length) return null;
        var load = RunRecords.Of(Engine).LoadBest(scenes[row], Difficulty);
        if (load.Run != null) return load.Run;
        var text = load.Problem switch
        {
            RunProblem.OtherBuild or RunProblem.OtherMap => RecordTexts.OtherVersion,
            RunProblem.Missing => RecordTexts.NoRun,
            _ => RecordTexts.Damaged,
        };
        if (message != null)
        {
            message.FontKey = Lang == 1 ? "chinese" : "english";
            message.Text = text.For(Lang);
        }
        Engine.Log.Info($"Records: the best run of {BestTimes.RunName(scenes[row], Difficulty)} was not played ({load.Problem}{(load.Detail != "" ? ": " + load.Detail : "")}).");
        return null;
    }

    private void Close()
    {
        GetComponent<Window>()?.CloseWindow();
    }
}
