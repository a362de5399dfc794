using System.Globalization;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.UI;

namespace Pelliwump.Desktop.Demo;

/// <summary>The demo's frame-rate corner, an immediate label: frames per second over the last
/// half second of real time. The text is rebuilt only when the number changes.</summary>
internal sealed class DemoFrameRate : Component
{
    private ImmediateLabel? _label;
    private double _windowStart;
    private int _frames;
    private int _shown = -1;
    private string _text = "";

    protected override void Awake() => _label = GameObject.AddComponent<ImmediateLabel>();

    protected override void Update()
    {
        var time = Engine.Time;
        _frames++;
        double span = time.UnscaledTime - _windowStart;
        if (span >= 0.5)
        {
            int fps = (int)Math.Round(_frames / span);
            if (fps != _shown)
            {
                _shown = fps;
                _text = fps.ToString(CultureInfo.InvariantCulture) + " fps";
            }
            _frames = 0;
            _windowStart = time.UnscaledTime;
        }
        _label?.Draw(new PixelRect(8, 4, 200, 24), _text, 18, new GameColor(0.7f, 0.9f, 0.7f));
    }
}
