using Pelliwump.Game.Flow;
using Pelliwump.Game.Texts;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.UI;

namespace Pelliwump.Game.Menus;

/// <summary>The options window's row for the running timer ("runTimer", off by default) under its
/// own heading; showing the window shows the saved value.</summary>
public sealed class TimerOption : Component
{
    public Toggle toggle = null!;

    public static TimerOption Build(Window window, OptionRows rows)
    {
        var option = window.GameObject.AddComponent<TimerOption>();
        rows.Heading("Records Heading", RecordTexts.Records);
        option.toggle = rows.Toggle("Timer Toggle", RecordTexts.ShowTimer, option, nameof(toggleTimer));
        SceneBinding.OnOpen(window, option, nameof(showTimer));
        return option;
    }

    /// <summary>The toggle: flips "runTimer".</summary>
    public void toggleTimer() => PreferenceKeys.Flip(Engine.Prefs, PreferenceKeys.RunTimer);

    public void showTimer() => toggle.SetIsOnWithoutNotify(Engine.Prefs.Read(PreferenceKeys.RunTimer) == 1);
}
