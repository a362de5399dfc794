using System.Numerics;
using Pelliwump.Platform.Scenes;
using Pelliwump.Platform.UI;

namespace Pelliwump.Platform.Hosting;

/// <summary>
/// Runs an engine without a window, for tests, walkthroughs and tools: frames advance by a
/// fixed duration, and input is fed in by code the way the desktop program feeds it from
/// the mouse, keyboard and gamepad.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(Engine? engine = null, float frameSeconds = 1f / 300f)
    {
        Engine = engine ?? new Engine();
        FrameSeconds = frameSeconds;
    }

    public Engine Engine { get; }

    /// <summary>Real duration of each advanced frame, in seconds.</summary>
    public float FrameSeconds { get; set; }

    /// <summary>Advances one frame.</summary>
    public void Step() => Engine.Frame(FrameSeconds);

    /// <summary>Advances the given number of frames.</summary>
    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Engine.Frame(FrameSeconds);
    }

    /// <summary>Advances frames until at least this many real seconds have passed.</summary>
    public void Run(float seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-6);
        Step(frames);
    }

    /// <summary>Advances frames until the condition holds or the time runs out; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        double end = Engine.Time.UnscaledTime + maxSeconds;
        while (!condition())
        {
            if (Engine.Time.UnscaledTime >= end) return false;
            Step();
        }
        return true;
    }

    /// <summary>Asks for a scene of the build list and advances the frame that carries it out.</summary>
    public SceneLoad LoadScene(string name)
    {
        var load = Engine.Scenes.Load(name);
        Step();
        return load;
    }

    // Input the way the desktop program feeds it: pointer events in canvas units (1920×1080,
    // y up), queued for the next frame; keys and gamepads through the joystick and commands.

    /// <summary>Queues a pointer press for the next frame.</summary>
    public void PointerDown(int id, Vector2 canvasPoint) => Engine.UI.PointerDown(id, canvasPoint);

    /// <summary>Queues a pointer movement for the next frame.</summary>
    public void PointerMove(int id, Vector2 canvasPoint) => Engine.UI.PointerMove(id, canvasPoint);

    /// <summary>Queues a pointer release for the next frame.</summary>
    public void PointerUp(int id, Vector2 canvasPoint) => Engine.UI.PointerUp(id, canvasPoint);

    /// <summary>Queues a mouse wheel turn (notches, positive up) at the mouse's last position.</summary>
    public void Scroll(float notches) => Engine.UI.Scroll(notches);

    /// <summary>Presses and releases a pointer at a canvas point and advances the frame that routes it.</summary>
    public void Tap(Vector2 canvasPoint, int id = UiSystem.MouseId)
    {
        Engine.UI.PointerDown(id, canvasPoint);
        Engine.UI.PointerUp(id, canvasPoint);
        Step();
    }

    /// <summary>Taps the centre of an element as drawn, as a finger on it would.</summary>
    public void TapOn(RectTransform element, int id = UiSystem.MouseId) => Tap(element.Rect.Center, id);

    /// <summary>Sets the deflection keys or a gamepad give every active joystick (−1..1 per axis).</summary>
    public void SetJoystick(Vector2 deflection) => Engine.UI.SetJoystickInput(deflection);

    /// <summary>Queues a key or gamepad command for the controls that carry it (see <see cref="UiSystem.PressCommand"/>).</summary>
    public void PressCommand(string command) => Engine.UI.PressCommand(command);
}
