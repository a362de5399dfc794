using Pelliwump.Desktop.Audio;
using Pelliwump.Desktop.Input;
using Pelliwump.Desktop.Rendering;
using Pelliwump.Desktop.Text;
using Pelliwump.Platform;
using Pelliwump.Platform.Audio;
using Raylib_cs;

namespace Pelliwump.Desktop.Hosting;

/// <summary>
/// Runs the game in a native window: opens it as the player left it, feeds the engine one
/// frame per drawn frame with the real frame time (the one place the wall clock enters),
/// draws, paces toward the game's target frame rate, and closes cleanly when the window is
/// closed or the game asks to quit: window size remembered, preferences flushed, audio released.
/// </summary>
internal sealed class DesktopHost : IDisposable
{
    private readonly Engine _engine;
    private readonly DesktopOptions _options;
    private readonly DesktopApplication _app;
    private WindowSettings _window = new();
    private TextPainter? _text;
    private FrameRenderer? _renderer;
    private DesktopInput? _input;
    private RaylibAudioDevice? _audio;
    private bool _windowOpen;
    private bool _audioOpen;
    private int _appliedFps = -1;

    public DesktopHost(Engine engine, DesktopApplication app, DesktopOptions options)
    {
        _engine = engine;
        _app = app;
        _options = options;
    }

    /// <summary>The input actions the game binds its buttons to (attract, repel, pause, confirm).</summary>
    public ActionBindings Bindings { get; } = new();

    /// <summary>Plays in the player's place, when set before <see cref="Run"/> (a watched walkthrough).</summary>
    public IFrameDriver? Driver { get; set; }

    /// <summary>Raised when the window gains (true) or loses (false) the focus, at the start of a
    /// frame; PC players expect the game to pause when they switch away.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Opens the window and everything drawn in it; false (with a log line) when no window can be had.</summary>
    public bool Open()
    {
        _window = WindowSettings.Read(_engine.Prefs);
        if (_options.Size is { } size) (_window.Width, _window.Height) = size;
        if (_options.Vsync is { } vsync)
        {
            _window.Vsync = vsync;
            // Remembered at once, so the options window shows it and does not switch it back.
            _engine.Prefs.Write(WindowSettings.VsyncKey, vsync ? 1 : 0);
        }
        if (_options.Measure) _window.Vsync = false;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (_window.Vsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(_window.Width, _window.Height, "Pelliwump");
        if (!Raylib.IsWindowReady())
        {
            _engine.Log.Info("The window could not be opened (no display, or no OpenGL 3.3)");
            return false;
        }
        _windowOpen = true;
        Raylib.SetWindowMinSize(WindowSettings.MinWidth, WindowSettings.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape pauses; closing is the window's job
        if (_options.Size == null)
        {
            int m = Raylib.GetCurrentMonitor();
            var (w, h) = WindowSettings.FitToMonitor(_window.Width, _window.Height, Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
            if (w != _window.Width || h != _window.Height) Raylib.SetWindowSize(w, h);
        }
        if (_window.Fullscreen && _options.ScreenshotPath == null && !_options.Measure) Raylib.ToggleBorderlessWindowed();

        Raylib.InitAudioDevice();
        _audioOpen = true;
        if (Raylib.IsAudioDeviceReady())
        {
            _audio = new RaylibAudioDevice();
            _engine.Audio.Device = _audio;
        }
        else _engine.Log.Info("No audio device: the game runs silently");

        _text = new TextPainter(_engine.Log);
        _renderer = new FrameRenderer(_engine, _text, Environment.GetEnvironmentVariable("PELLIWUMP_NO_SHADERS") == "1");
        _input = new DesktopInput(_engine, Bindings);
        _input.FocusChanged += focused => FocusChanged?.Invoke(focused);
        return true;
    }

    /// <summary>Makes the renderer reachable to what draws over the world (the UI painter, the demo).</summary>
    public FrameRenderer Renderer => _renderer ?? throw new InvalidOperationException("The window is not open");

    /// <summary>Runs frames until the window closes, the game quits, or an option ends the run.
    /// Returns the process exit code.</summary>
    public int Run()
    {
        if (_renderer == null || _input == null) return 1;
        var loop = new FrameLoop(_engine, _options, _renderer, _input, ToggleFullscreen, Driver);
        int code = loop.Run(() => _app.QuitRequested, ApplyPacing);
        return code;
    }

    /// <summary>Paces toward the game's target frame rate (it may change while running), or a
    /// driver's fixed frames; the measuring run is unpaced.</summary>
    private void ApplyPacing()
    {
        FollowWindowSettings();
        int fps = _options.Measure ? 0
            : Driver != null ? (int)MathF.Round(1f / Driver.FrameSeconds)
            // A recorded run played back in the game plays at the rate it was recorded at.
            : _engine.FrameSource is { FrameSeconds: > 0f } source ? (int)MathF.Round(1f / source.FrameSeconds)
            : Math.Max(0, _engine.Time.TargetFrameRate);
        if (fps == _appliedFps) return;
        Raylib.SetTargetFPS(fps);
        _appliedFps = fps;
    }

    /// <summary>The options window writes "windowFullscreen" and "windowVsync"; the window follows
    /// them in the next frame. Runs that picture or measure a fixed window leave it alone.</summary>
    private void FollowWindowSettings()
    {
        if (_options.ScreenshotPath != null || _options.Measure) return;
        bool fullscreen = _engine.Prefs.Read(WindowSettings.FullscreenKey) == 1;
        if (fullscreen != _window.Fullscreen)
        {
            if (!_window.Fullscreen) RememberWindowSize();
            Raylib.ToggleBorderlessWindowed();
            _window.Fullscreen = fullscreen;
        }
        bool vsync = _engine.Prefs.Read(WindowSettings.VsyncKey) == 1;
        if (vsync != _window.Vsync)
        {
            if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            _window.Vsync = vsync;
        }
    }

    /// <summary>F11 and Alt+Enter: a borderless window over the whole monitor, and back.</summary>
    private void ToggleFullscreen()
    {
        if (!_window.Fullscreen) RememberWindowSize();
        Raylib.ToggleBorderlessWindowed();
        _window.Fullscreen = !_window.Fullscreen;
        _window.Write(_engine.Prefs);
    }

    private void RememberWindowSize()
    {
        if (_window.Fullscreen || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen()) return;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w >= WindowSettings.MinWidth && h >= WindowSettings.MinHeight)
        {
            _window.Width = w;
            _window.Height = h;
        }
    }

    public void Dispose()
    {
        if (_windowOpen)
        {
            // A run with a size forced on the command line (tests, measurements) leaves the
            // remembered window as it was.
            if (_options.Size == null && _options.ScreenshotPath == null && !_options.Measure)
            {
                RememberWindowSize();
                _window.Write(_engine.Prefs);
            }
        }
        _renderer?.Dispose();
        _text?.Dispose();
        _renderer = null;
        _text = null;
        if (_audio != null)
        {
            // Hand the sources back to the silent device first: the engine releases every voice
            // and clip it holds on ours.
            _engine.Audio.Device = new SilentAudioDevice();
            _audio.Dispose();
            _audio = null;
        }
        if (_audioOpen && Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
        _audioOpen = false;
        if (_windowOpen) Raylib.CloseWindow();
        _windowOpen = false;
        _engine.Prefs.Flush();
    }
}
