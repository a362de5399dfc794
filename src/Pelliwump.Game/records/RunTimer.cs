using Pelliwump.Game.Flow;
using Pelliwump.Game.Texts;
using Pelliwump.Platform;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.UI;

namespace Pelliwump.Game.Records;

/// <summary>
/// The line at the top of the picture, under the energy bar: while the "runTimer" setting is 1 and
/// a level is played, the level's time so far in game steps ("0:12.34"); while a recorded run is
/// watched, "Replay" before it (shown whatever the setting, so a watched run is never mistaken for
/// play). Hidden while a window is open. The text is written into a character buffer only when it
/// changes (once a step) and drawn from it, so a running timer makes no garbage.
/// </summary>
public sealed class RunTimer : Component
{
    private ImmediateLabel _label = null!;
    private int _shownSteps = -1;
    private bool _shownReplay;
    private int _shownLang = -1;
    private readonly char[] _chars = new char[48];
    private int _length;

    /// <summary>The text shown now (empty while hidden); made into a string only when read.</summary>
    public string Text => _label.IsDrawnThisFrame ? new string(_chars, 0, _length) : "";

    protected override void Awake() => _label = GetComponent<ImmediateLabel>() ?? GameObject.AddComponent<ImmediateLabel>();

    protected override void LateUpdate()
    {
        var records = RunRecords.Of(Engine);
        bool replay = records.Replay is { IsPlaying: true };
        bool timer = Engine.Prefs.Read(PreferenceKeys.RunTimer) == 1;
        // Over the play only: a window (the pause window, the first menu) hides it.
        if ((!timer && !replay) || Engine.UI.ModalWindowOpen) return;
        var recorder = records.Recorder;
        if (recorder == null || !Assists.SlowsScene(Engine.Scenes.ActiveScene.Name)) return;
        int lang = Engine.Prefs.Read(PreferenceKeys.Lang);
        int steps = timer ? recorder.Steps : -2;
        if (steps != _shownSteps || replay != _shownReplay || lang != _shownLang)
        {
            (_shownSteps, _shownReplay, _shownLang) = (steps, replay, lang);
            _length = Compose(_chars, replay ? RecordTexts.Replaying.For(lang) : null, timer ? steps : -1);
            _label.FontKey = lang == 1 && replay ? "chinese" : "english";
        }
        var box = Engine.UI.Letterbox;
        int w = (int)box.Width, h = (int)box.Height;
        _label.Draw(new PixelRect((int)box.X, (int)box.Y + h * 11 / 100, w, h * 5 / 100), _chars.AsSpan(0, _length), h * 4 / 100,
            replay ? new Color(1f, 0.78f, 0.35f) : Color.White, TextAlignment.UpperCenter);
    }

    /// <summary>Writes the line into <paramref name="into"/>: the replay word (or none), two spaces and
    /// the time of <paramref name="steps"/> steps (or none when below 0). The number of characters written.</summary>
    public static int Compose(Span<char> into, string? replay, int steps)
    {
        int n = 0;
        if (replay != null)
        {
            n = Math.Min(replay.Length, into.Length);
            replay.AsSpan(0, n).CopyTo(into);
            if (steps >= 0 && into.Length >= n + 2) { into[n++] = ' '; into[n++] = ' '; }
        }
        if (steps >= 0) n += RunTimeText.WriteSteps(steps, into[n..]);
        return n;
    }
}
