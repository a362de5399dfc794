using System.Globalization;
using System.Numerics;
using Pelliwump.Platform;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.UI;

namespace Pelliwump.Desktop.Hosting;

/// <summary>
/// Timed input for looking at the game without a person at the controls (screenshots of menus,
/// of a robot in each mode): a text file of lines <c>at SECONDS ACTION ARGS…</c> on the unscaled
/// clock, with <c>#</c> comments. Actions: <c>tap X Y</c> (canvas units, y up), <c>tapon NAME</c>
/// (the centre of the first UI element of that name; "A/B" names a child), <c>press COMMAND</c>
/// (a control's command, as a bound key does), <c>joy X Y</c> (joystick deflection),
/// <c>shot PATH</c> (save this frame as PNG), <c>quit</c>. The input goes through the same
/// on-screen controls the mouse and keys drive.
/// </summary>
public sealed class InputScript
{
    private readonly List<(double At, string[] Words, int Line)> _steps = new();
    private int _next;
    private (int Id, Vector2 At)? _release;
    private Vector2? _joystick;

    private InputScript(string source) => Source = source;

    public string Source { get; }

    /// <summary>Reads a script; a malformed line is an error naming the file and line.</summary>
    public static InputScript Load(string path)
    {
        var script = new InputScript(path);
        var lines = File.ReadAllLines(path);
        for (int i = 0; i < lines.Length; i++)
        {
            string text = lines[i];
            int hash = text.IndexOf('#');
            if (hash >= 0) text = text[..hash];
            var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (words.Length == 0) continue;
            if (words.Length < 3 || words[0] != "at" || !double.TryParse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double at))
                throw new FormatException($"{path}:{i + 1}: expected 'at SECONDS ACTION ...'");
            // NaN would sort before every time and hold back every later step; infinity never comes.
            if (!double.IsFinite(at))
                throw new FormatException($"{path}:{i + 1}: the time '{words[1]}' is not a finite number of seconds");
            script._steps.Add((at, words[2..], i + 1));
        }
        script._steps.Sort((a, b) => a.At.CompareTo(b.At));
        return script;
    }

    /// <summary>True once every step has run.</summary>
    public bool Done => _next >= _steps.Count && _release == null;

    /// <summary>Runs the steps that are due (call it after the devices are read and before the
    /// engine's frame, so the script's stick wins over an idle keyboard); returns a screenshot path when one asks for this frame,
    /// and sets <paramref name="quit"/> when the script ends the run.</summary>
    public string? Tick(Engine engine, out bool quit)
    {
        quit = false;
        string? shot = null;
        if (_release is { } r)
        {
            engine.UI.PointerUp(r.Id, r.At);
            _release = null;
        }
        while (_next < _steps.Count && engine.Time.UnscaledTime >= _steps[_next].At)
        {
            var (_, w, line) = _steps[_next++];
            switch (w[0])
            {
                case "tap" when w.Length == 3:
                    Tap(engine, new Vector2(Number(w[1], line), Number(w[2], line)));
                    break;
                case "tapon" when w.Length >= 2:
                    var target = FindElement(engine, string.Join(' ', w[1..]))
                        ?? throw new FormatException($"{Source}:{line}: no UI element named '{string.Join(' ', w[1..])}'");
                    Tap(engine, target.Rect.Center);
                    break;
                case "press" when w.Length == 2: engine.UI.PressCommand(w[1]); break;
                case "joy" when w.Length == 3: _joystick = new Vector2(Number(w[1], line), Number(w[2], line)); break;
                case "shot" when w.Length == 2: shot = w[1]; break;
                case "quit": quit = true; break;
                default: throw new FormatException($"{Source}:{line}: unknown action '{string.Join(' ', w)}'");
            }
            if (shot != null || quit) break; // one picture per frame; the rest waits a frame
        }
        // Held like a stick: applied every frame, after the devices were read.
        if (_joystick is { } j) engine.UI.SetJoystickInput(j);
        return shot;
    }

    private void Tap(Engine engine, Vector2 at)
    {
        engine.UI.PointerDown(UiSystem.MouseId, at);
        _release = (UiSystem.MouseId, at); // released in the next frame, as a quick click is
    }

    private float Number(string text, int line)
        => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)
            ? v : throw new FormatException($"{Source}:{line}: '{text}' is not a number");

    private static RectTransform? FindElement(Engine engine, string path)
    {
        var parts = path.Split('/');
        foreach (var obj in engine.Objects.All)
        {
            if (!obj.IsAlive || obj.Transform.Parent != null) continue;
            Transform? at = obj.Name == parts[0] ? obj.Transform : obj.Transform.Find(parts[0]);
            for (int i = 1; at != null && i < parts.Length; i++) at = at.Find(parts[i]);
            var rect = at?.GameObject.GetComponent<RectTransform>();
            if (rect != null && at!.GameObject.ActiveInHierarchy) return rect;
        }
        return null;
    }
}
