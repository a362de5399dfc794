using Pelliwump.Game.Flow;
using Pelliwump.Platform;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.UI;

namespace Pelliwump.Game.Records;

/// <summary>
/// The running timer: while the "runTimer" setting is 1 and a level is played (or replayed), the
/// level's time so far in game steps ("0:12.34") at the top of the picture, under the energy bar; hidden while a window is open.
/// A new text is made only when the shown time changes (once per physics step).
/// </summary>
public sealed class RunTimer : Component
{
    private ImmediateLabel _label = null!;
    private int _shownSteps = -1;
    private string _text = "";

    /// <summary>The text shown now (empty while hidden).</summary>
    public string Text => _label.IsDrawnThisFrame ? _text : "";

    protected override void Awake() => _label = GetComponent<ImmediateLabel>() ?? GameObject.AddComponent<ImmediateLabel>();

    protected override void LateUpdate()
    {
        // Over the play only: a window (the pause window, the first menu) hides it.
        if (Engine.Prefs.Read(PreferenceKeys.RunTimer) != 1 || Engine.UI.ModalWindowOpen) return;
        var recorder = RunRecords.Of(Engine).Recorder;
        if (recorder == null || !RunRecords.IsRecorded(Engine.Scenes.ActiveScene.Name)) return;
        if (recorder.Steps != _shownSteps)
        {
            _shownSteps = recorder.Steps;
            _text = RunTimeText.OfSteps(_shownSteps);
        }
        var box = Engine.UI.Letterbox;
        int w = (int)box.Width, h = (int)box.Height;
        _label.Draw(new PixelRect((int)box.X, (int)box.Y + h * 11 / 100, w, h * 5 / 100), _text, h * 4 / 100, Color.White, TextAlignment.UpperCenter);
    }
}
