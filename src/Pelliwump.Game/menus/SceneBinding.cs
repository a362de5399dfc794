using Pelliwump.Platform.Objects;
using Pelliwump.Platform.UI;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Menus;

/// <summary>Binds controls to scene calls and records each binding on the control's object.</summary>
public static class SceneBinding
{
    /// <summary>A click on the button calls <paramref name="method"/> of <paramref name="target"/>.</summary>
    public static SceneCall OnClick(Button button, Component target, string method, object? argument = null)
    {
        var call = Record(button.GameObject, target, method, argument);
        button.OnClick.AddListener(call.Invoke);
        return call;
    }

    /// <summary>Every change of the toggle's state (a player's press; showing a saved setting without
    /// notifying does not count) calls the method, which takes no argument.</summary>
    public static SceneCall OnChange(Toggle toggle, Component target, string method)
    {
        var call = Record(toggle.GameObject, target, method, null);
        toggle.OnValueChanged.AddListener(_ => call.Invoke());
        return call;
    }

    /// <summary>Every change of the slider's value calls the method, which takes no argument and reads the slider.</summary>
    public static SceneCall OnSlide(Slider slider, Component target, string method)
    {
        var call = Record(slider.GameObject, target, method, null);
        slider.OnValueChanged.AddListener(_ => call.Invoke());
        return call;
    }

    /// <summary>Each opening of the window calls the method.</summary>
    public static SceneCall OnOpen(Window window, Component target, string method)
    {
        var call = Record(window.GameObject, target, method, null);
        window.Opened.AddListener(call.Invoke);
        return call;
    }

    private static SceneCall Record(GameObject obj, Component target, string method, object? argument)
    {
        var call = new SceneCall(target, method, argument);
        (obj.GetComponent<BoundCalls>() ?? obj.AddComponent<BoundCalls>()).Add(call);
        return call;
    }
}
