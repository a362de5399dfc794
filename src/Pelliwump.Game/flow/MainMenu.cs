using System.Text;
using Pelliwump.Game.Audio;
using Pelliwump.Platform;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Tweens;
using Pelliwump.Platform.UI;

namespace Pelliwump.Game.Flow;

/// <summary>
/// The progress panel: six sliders counting completed levels and collected artifacts per
/// difficulty, three difficulty buttons that save the difficulty at once, link buttons, the
/// feedback mail and the cheat switch that opens every level. No code calls it; every operation
/// is bound in the scene to a control or to the panel being shown. References marked "scene" are
/// set by the scene that builds the panel.
/// </summary>
public sealed class MainMenu : Component
{
    /// <summary>The game's title, the subject of feedback mails.</summary>
    public const string Title = "Pelliwump";

    /// <summary>Completed levels at easy, medium, hard (scene; range 0 to 50).</summary>
    public Slider easyS = null!, mediumS = null!, hardS = null!;
    /// <summary>Collected artifacts at easy, medium, hard (scene; range 0 to 50).</summary>
    public Slider easyArtS = null!, mediumArtS = null!, hardArtS = null!;
    private int levelCount = 50;
    private int levelE, levelM, levelH;
    private int artE, artM, artH;
    /// <summary>Images of the panel's three difficulty buttons (scene).</summary>
    public Image easyImage = null!, mediumImage = null!, hardImage = null!;
    /// <summary>Colours of easy, medium and hard (scene).</summary>
    public Color green, orange, red;
    /// <summary>The difficulty last chosen on this panel (0 easy, 1 medium, 2 hard).</summary>
    public int diffuclty;
    /// <summary>The cheat toggle (scene).</summary>
    public Toggle cheatToggle = null!;
    /// <summary>Where feedback mails go (scene, from the shipped settings); empty: feedback is off.</summary>
    public string feedbackAddress = "";

    /// <summary>Number of levels counted; below 1 nothing is counted.</summary>
    public int LevelCount { get => levelCount; set => levelCount = value; }

    /// <summary>Called when the panel is shown: recounts progress from the completion and artifact
    /// keys of levels 1 to <see cref="LevelCount"/> and sets the six sliders.</summary>
    public void checkLevelSlider()
    {
        levelE = levelM = levelH = 0;
        artE = artM = artH = 0;
        var prefs = Engine.Prefs;
        for (int i = 1; i <= levelCount; i++)
        {
            if (prefs.Read("level" + i + "e") == 1) levelE++;
            if (prefs.Read("level" + i + "m") == 1) levelM++;
            if (prefs.Read("level" + i + "h") == 1) levelH++;
        }
        for (int j = 1; j <= levelCount; j++)
        {
            if (prefs.Read("art" + j + "d0") == 1) artE++;
            if (prefs.Read("art" + j + "d1") == 1) artM++;
            if (prefs.Read("art" + j + "d2") == 1) artH++;
        }
        easyS.Value = levelE;
        mediumS.Value = levelM;
        hardS.Value = levelH;
        easyArtS.Value = artE;
        mediumArtS.Value = artM;
        hardArtS.Value = artH;
    }

    /// <summary>Bound to the panel's difficulty buttons with 0, 1 and 2. The game manager's pending
    /// choice follows, so the next level load keeps what was saved here instead of writing back the
    /// difficulty the pause window had, and the pause window shows it too.</summary>
    public void chooseDiff(int i)
    {
        diffuclty = i;
        checkDiff();
        if (i is 0 or 1 or 2 && UIManager.Instance is { } ui && ui.GameObject.IsAlive) ui.chooseDiff(i);
    }

    /// <summary>Bound to the panel being shown: its buttons show the saved difficulty, not the look
    /// they were built with. Writes nothing.</summary>
    public void showSavedDiff()
    {
        int saved = Engine.Prefs.Read(PreferenceKeys.Diff);
        if (saved is not (0 or 1 or 2)) return;
        diffuclty = saved;
        easyImage.Color = saved == 0 ? green : Color.White;
        mediumImage.Color = saved == 1 ? orange : Color.White;
        hardImage.Color = saved == 2 ? red : Color.White;
    }

    /// <summary>Recolours the three buttons over 0.5 s of real time (the game clock may be stopped)
    /// and writes "diff" at once, also for a value outside 0 to 2.</summary>
    public void checkDiff()
    {
        var white = Color.White;
        switch (diffuclty)
        {
            case 2:
                easyImage.TweenColor(white, 0.5f).SetUnscaled();
                mediumImage.TweenColor(white, 0.5f).SetUnscaled();
                hardImage.TweenColor(red, 0.5f).SetUnscaled();
                break;
            case 1:
                easyImage.TweenColor(white, 0.5f).SetUnscaled();
                mediumImage.TweenColor(orange, 0.5f).SetUnscaled();
                hardImage.TweenColor(white, 0.5f).SetUnscaled();
                break;
            case 0:
                easyImage.TweenColor(green, 0.5f).SetUnscaled();
                mediumImage.TweenColor(white, 0.5f).SetUnscaled();
                hardImage.TweenColor(white, 0.5f).SetUnscaled();
                break;
        }
        Engine.Prefs.Write("diff", diffuclty);
    }

    /// <summary>Bound to a link button with its link: plays "click" and hands the link to the system
    /// (only web and mail links are handed on; anything else is refused with a log line).</summary>
    public void openLink(string link)
    {
        AudioManager.Find(Engine)?.Play("click");
        Engine.App.OpenLink(link);
    }

    /// <summary>Bound to the feedback button: plays "click" and opens a new mail to the feedback
    /// address with the title as subject and an empty body. Without a configured address it only
    /// logs that feedback is off.</summary>
    public void SendEmail()
    {
        AudioManager.Find(Engine)?.Play("click");
        if (feedbackAddress.Length == 0)
        {
            Engine.Log.Info("No feedback address is configured; no mail is opened.");
            return;
        }
        Engine.App.OpenLink(FeedbackLink(feedbackAddress));
    }

    /// <summary>The feedback mail link: "mailto:" + address + "?subject=" + the escaped title + "&amp;body=".</summary>
    public static string FeedbackLink(string address)
        => "mailto:" + address + "?subject=" + MyEscapeURL(Title) + "&body=" + MyEscapeURL("");

    /// <summary>Percent-encodes a text for use in a link: UTF-8 bytes; letters, digits and "-", "_",
    /// ".", "~" stay; every other byte becomes "%" and two upper-case hexadecimal digits, so a
    /// space ends as "%20" and a "+" as "%2B".</summary>
    public static string MyEscapeURL(string url)
    {
        var sb = new StringBuilder(url.Length);
        foreach (byte b in Encoding.UTF8.GetBytes(url))
        {
            char c = (char)b;
            if (c is (>= 'A' and <= 'Z') or (>= 'a' and <= 'z') or (>= '0' and <= '9') or '-' or '_' or '.' or '~') sb.Append(c);
            else if (c == ' ') sb.Append('+');
            else sb.Append('%').Append(Hex[b >> 4]).Append(Hex[b & 15]);
        }
        // Form encoding writes spaces as "+"; mail programs want "%20".
        return sb.Replace("+", "%20").ToString();
    }

    private const string Hex = "0123456789ABCDEF";

    /// <summary>Bound to the cheat toggle: writes "cheat" = 1 while it is on, else 0.</summary>
    public void enableCheats() => Engine.Prefs.Write("cheat", cheatToggle.IsOn ? 1 : 0);
}
