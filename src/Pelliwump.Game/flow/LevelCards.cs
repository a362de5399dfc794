using System.Globalization;
using Pelliwump.Game.Services;
using Pelliwump.Game.Texts;
using Pelliwump.Platform;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.UI;

namespace Pelliwump.Game.Flow;

/// <summary>
/// The two cards of a level, on a canvas above the fade: the title ("Level N", "第N关") shortly
/// after a level starts, and at the finish a card with the level, whether the artifact was found
/// and the level's time in game steps (as m:ss.cc), which stays through the fade to the next level. Each shows,
/// holds and fades on the game clock; the texts are made once per card, in the saved language.
/// </summary>
public sealed class LevelCards : Component
{
    /// <summary>Seconds after the call before the title appears (the new level fades in first).</summary>
    public const float TitleDelay = 0.35f;
    public const float TitleHold = 1.6f;

    /// <summary>Seconds the finish card stays at full strength before it fades: through the fade
    /// out, the scene change and most of the fade in of the next level.</summary>
    public const float FinishHold = 2.1f;

    public const float FadeIn = 0.3f, FadeOut = 0.6f;

    /// <summary>The title card: its text (scene).</summary>
    public TextLabel? title;

    /// <summary>The finish card: its panel and its three lines (scene).</summary>
    public Image? finishPanel;
    public TextLabel? finishHeading, finishArtifact, finishTime;

    private double titleAt = double.NegativeInfinity, finishAt = double.NegativeInfinity;

    /// <summary>The text on the title card now (for the tests and the window).</summary>
    public string TitleText => title?.Text ?? "";

    /// <summary>How strongly the title shows, 0..1.</summary>
    public float TitleStrength { get; private set; }

    /// <summary>How strongly the finish card shows, 0..1.</summary>
    public float FinishStrength { get; private set; }

    /// <summary>Shows the title of level <paramref name="level"/>; 0 is the test chamber.</summary>
    public void ShowTitle(int level)
    {
        if (title == null) return;
        int lang = Engine.Prefs.Read(PreferenceKeys.Lang);
        title.Text = level > 0 ? Format(MenuTexts.LevelTitle, lang, level.ToString(CultureInfo.InvariantCulture)) : MenuTexts.TestChamber.For(lang);
        title.FontKey = FontFor(lang);
        titleAt = Engine.Time.Time + TitleDelay;
        Apply();
    }

    /// <summary>Shows the finish card of level <paramref name="level"/> (0 the test chamber), with
    /// whether the artifact was taken and the level's time: <paramref name="steps"/> physics steps,
    /// shown as game time ("0:24.68").</summary>
    public void ShowFinish(int level, bool artifact, int steps)
    {
        int lang = Engine.Prefs.Read(PreferenceKeys.Lang);
        string font = FontFor(lang);
        Set(finishHeading, level > 0 ? Format(MenuTexts.LevelCleared, lang, level.ToString(CultureInfo.InvariantCulture)) : MenuTexts.TestChamber.For(lang), font);
        Set(finishArtifact, (artifact ? MenuTexts.ArtifactFound : MenuTexts.ArtifactMissed).For(lang), font);
        Set(finishTime, Format(MenuTexts.TimeTaken, lang, Records.RunTimeText.OfSteps(steps)), font);
        finishAt = Engine.Time.Time;
        // A title still showing gives way.
        titleAt = double.NegativeInfinity;
        Apply();
    }

    /// <summary>Shows a title of its own: a player's map has a name, not a number.</summary>
    public void ShowTitleText(string text)
    {
        if (title == null) return;
        title.Text = text;
        title.FontKey = FontFor(Engine.Prefs.Read(PreferenceKeys.Lang));
        titleAt = Engine.Time.Time + TitleDelay;
        Apply();
    }

    /// <summary>The finish card under a heading of its own (a player's map: its name), with the
    /// time of <paramref name="steps"/> physics steps.</summary>
    public void ShowFinishText(string heading, bool artifact, int steps)
    {
        int lang = Engine.Prefs.Read(PreferenceKeys.Lang);
        string font = FontFor(lang);
        Set(finishHeading, heading, font);
        Set(finishArtifact, (artifact ? MenuTexts.ArtifactFound : MenuTexts.ArtifactMissed).For(lang), font);
        Set(finishTime, Format(MenuTexts.TimeTaken, lang, Records.RunTimeText.OfSteps(steps)), font);
        finishAt = Engine.Time.Time;
        titleAt = double.NegativeInfinity;
        Apply();
    }

    protected override void Update() => Apply();

    protected override void Awake() => Engine.Time.ClockShifted += OnClockShifted;

    protected override void OnRemoved() => Engine.Time.ClockShifted -= OnClockShifted;

    /// <summary>The cards' times move with a jump of the game clock (a replay starting).</summary>
    private void OnClockShifted(double delta)
    {
        titleAt += delta;
        finishAt += delta;
    }

    private void Apply()
    {
        double now = Engine.Time.Time;
        TitleStrength = Strength(now - titleAt, TitleHold);
        FinishStrength = Strength(now - finishAt, FinishHold);
        if (title != null) title.Color = title.Color.WithAlpha(TitleStrength);
        if (finishPanel != null)
        {
            finishPanel.Color = finishPanel.Color.WithAlpha(0.92f * FinishStrength);
            finishPanel.GameObject.SetActive(FinishStrength > 0f);
        }
        Fade(finishHeading, FinishStrength);
        Fade(finishArtifact, FinishStrength);
        Fade(finishTime, FinishStrength);
    }

    /// <summary>0 before, rising over <see cref="FadeIn"/>, 1 for <paramref name="hold"/>, falling over <see cref="FadeOut"/>.</summary>
    public static float Strength(double since, float hold)
    {
        if (since < 0.0) return 0f;
        if (since < FadeIn) return (float)(since / FadeIn);
        if (since < FadeIn + hold) return 1f;
        return (float)Math.Max(0.0, 1.0 - (since - FadeIn - hold) / FadeOut);
    }

    private static void Fade(TextLabel? label, float strength)
    {
        if (label != null) label.Color = label.Color.WithAlpha(strength);
    }

    private static void Set(TextLabel? label, string text, string font)
    {
        if (label == null) return;
        label.Text = text;
        label.FontKey = font;
    }

    private static string Format(TextPair text, int lang, string value) => string.Format(CultureInfo.InvariantCulture, text.For(lang), value);

    private static string FontFor(int lang)
    {
        var c = Container.Instance;
        return lang == 1 ? c?.chineseFont ?? "chinese" : c?.englishFont ?? "english";
    }
}
