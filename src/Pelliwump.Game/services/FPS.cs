using System.Globalization;
using Pelliwump.Platform;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.UI;

namespace Pelliwump.Game.Services;

/// <summary>
/// The frame-rate overlay: while the "fps" setting is 1, a white line in the top-left corner of
/// the game's picture shows the smoothed frame time and rate, "16.7 ms (60 fps)". It follows the real
/// (unscaled) frame time, so it keeps moving while the game is paused. A persistent singleton.
/// Before the average has its first value the line reads <see cref="NoReadingText"/>: a rate
/// divided by a zero average has no finite value.
/// </summary>
public sealed class FPS : Component
{
    /// <summary>What the line shows while the average is still 0 (the overlay was just switched on
    /// for the first time and no frame has been averaged yet).</summary>
    public const string NoReadingText = "-- ms (-- fps)";

    /// <summary>The singleton: the live overlay.</summary>
    public static FPS? instance { get; private set; }

    /// <summary>Smoothed frame time in seconds; moves only while the overlay is on.</summary>
    private float deltaTime;

    private ImmediateLabel _label = null!;
    private readonly char[] _buffer = new char[48];
    private string _text = NoReadingText;

    /// <summary>The smoothed frame time in seconds (0 until the first averaged frame).</summary>
    public float AverageFrameTime => deltaTime;

    /// <summary>The window label the overlay draws into (added to this object when missing).</summary>
    public ImmediateLabel Label => _label;

    protected override void Awake()
    {
        if (SingletonRule.IsLive(instance, Engine))
        {
            Engine.Remove(GameObject);
            return;
        }
        instance = this;
        Engine.KeepAcrossLoads(GameObject);
        _label = GetComponent<ImmediateLabel>() ?? GameObject.AddComponent<ImmediateLabel>();
    }

    /// <summary>Every frame: moves the average a tenth of the way toward this frame's real duration.</summary>
    protected override void Update()
    {
        if (Engine.Prefs.Read("fps") == 1)
            deltaTime += (Engine.Time.UnscaledDeltaTime - deltaTime) * 0.1f;
    }

    /// <summary>The overlay pass, once per frame after every step: asks for the label while "fps" is 1.</summary>
    protected override void LateUpdate()
    {
        if (Engine.Prefs.Read("fps") != 1) return;
        // In the corner of the game's picture, not on a letterbox bar of a window of another shape.
        var box = Engine.UI.Letterbox;
        int w = (int)box.Width, h = (int)box.Height;
        var r = LabelRect(w, h);
        _label.Draw(new PixelRect(r.X + (int)box.X, r.Y + (int)box.Y, r.Width, r.Height), CurrentText(), FontSize(h), Color.White, TextAlignment.UpperLeft);
    }

    /// <summary>The label's rectangle in window pixels for a window of w × h pixels: the full width,
    /// (h × 2) / 100 high (integer division), at the top-left corner.</summary>
    public static PixelRect LabelRect(int width, int height) => new(0, 0, width, height * 2 / 100);

    /// <summary>The label's font size in window pixels: (h × 2) / 40, integer division.</summary>
    public static int FontSize(int height) => height * 2 / 40;

    /// <summary>The line for a smoothed frame time in seconds: "{0:0.0} ms ({1:0.} fps)" with the
    /// milliseconds and the rate; <see cref="NoReadingText"/> for an average of 0.</summary>
    public static string Format(float averageSeconds)
    {
        if (averageSeconds == 0f) return NoReadingText;
        return string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", averageSeconds * 1000f, 1f / averageSeconds);
    }

    /// <summary>The line for the current average, built into a reused buffer; a new string is made
    /// only when the shown digits change.</summary>
    private string CurrentText()
    {
        if (deltaTime == 0f) return _text = NoReadingText;
        var span = _buffer.AsSpan();
        var inv = CultureInfo.InvariantCulture;
        if (!(deltaTime * 1000f).TryFormat(span, out int n, "0.0", inv)) return _text = Format(deltaTime);
        if (!Append(span, ref n, " ms (")) return _text = Format(deltaTime);
        if (!(1f / deltaTime).TryFormat(span[n..], out int m, "0.", inv)) return _text = Format(deltaTime);
        n += m;
        if (!Append(span, ref n, " fps)")) return _text = Format(deltaTime);
        if (!span[..n].SequenceEqual(_text.AsSpan())) _text = new string(span[..n]);
        return _text;
    }

    private static bool Append(Span<char> buffer, ref int at, string s)
    {
        if (at + s.Length > buffer.Length) return false;
        s.AsSpan().CopyTo(buffer[at..]);
        at += s.Length;
        return true;
    }
}
