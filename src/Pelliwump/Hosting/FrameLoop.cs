using Pelliwump.Desktop.Input;
using Pelliwump.Desktop.Rendering;
using Pelliwump.Platform;
using Raylib_cs;

namespace Pelliwump.Desktop.Hosting;

/// <summary>
/// The frame loop of the window: input, one engine frame with raylib's measured frame time (or
/// the fixed one of a driver playing in the player's place), drawing, and the run-ending options (a screenshot after some seconds, a frame count). With
/// --measure it first times empty raylib frames, then the game's, and prints both.
/// </summary>
internal sealed class FrameLoop
{
    private const int MeasureWarmup = 120;
    private const int MeasureFrames = 600;
    private const int PhaseFrames = 300;

    private readonly Engine _engine;
    private readonly DesktopOptions _options;
    private readonly FrameRenderer _renderer;
    private readonly DesktopInput _input;
    private readonly Action _toggleFullscreen;
    private readonly FrameStats _empty = new(MeasureFrames);
    private readonly FrameStats _frames = new(MeasureFrames);
    private readonly FrameStats _renderOnly = new(MeasureFrames);
    private readonly FrameStats _steadyRender = new(MeasureFrames);
    private RenderTarget? _capture;
    private readonly InputScript? _script;
    private readonly IFrameDriver? _driver;

    public FrameLoop(Engine engine, DesktopOptions options, FrameRenderer renderer, DesktopInput input, Action toggleFullscreen,
        IFrameDriver? driver)
    {
        _driver = driver;
        _engine = engine;
        _options = options;
        _renderer = renderer;
        _input = input;
        _toggleFullscreen = toggleFullscreen;
        if (options.ScriptPath != null) _script = InputScript.Load(options.ScriptPath);
        _engine.Scenes.Loaded += scene => _loadTimer.Loaded(scene.Name);
    }

    private readonly LoadTimer _loadTimer = new();

    /// <summary>Runs until the window closes, <paramref name="quitRequested"/> says so, or an
    /// option ends the run; returns the exit code: 0, or 1 when a screenshot was asked for and
    /// could not be saved or the run ended before its time.</summary>
    public int Run(Func<bool> quitRequested, Action applyPacing)
    {
        applyPacing();
        if (_options.Measure) MeasureEmptyFrames();
        long frame = 0;
        int? driverExit = null;
        double last = Raylib.GetTime();
        while (!Raylib.WindowShouldClose() && !quitRequested())
        {
            applyPacing();
            long allocStart = GC.GetAllocatedBytesForCurrentThread();
            double start = Raylib.GetTime();

            if (_input.FullscreenPressed()) _toggleFullscreen();
            _input.Poll();
            string? scriptShot = null;
            bool scriptQuit = false;
            if (_script != null)
            {
                try
                {
                    scriptShot = _script.Tick(_engine, out scriptQuit);
                }
                catch (FormatException ex)
                {
                    _engine.Log.Info($"Input script stopped: {ex.Message}");
                    return 1;
                }
            }
            if (_driver != null && (driverExit = _driver.BeforeFrame()) != null) break;
            // raylib measured the previous frame (work and pacing wait); the engine clamps long stalls.
            // A driver's frames all last the same, as they would headless.
            // A hit-stop the game asked for holds its clock for a few frames; a driver's run plays
            // as it would headless, without.
            float real = _driver?.FrameSeconds ?? Raylib.GetFrameTime();
            if (_driver == null) real -= _engine.Time.TakeHitStop(real);
            long engineStart = System.Diagnostics.Stopwatch.GetTimestamp();
            _engine.Frame(real);
            _loadTimer.FrameDone(System.Diagnostics.Stopwatch.GetElapsedTime(engineStart).TotalMilliseconds, _engine.Log);

            bool shoot = scriptShot != null || (_options.ScreenshotPath != null && _engine.Time.UnscaledTime >= _options.ScreenshotAfter);

            // After the plain frames, --measure times the phases of some more.
            if (_options.Measure && _frames.IsFull && _renderer.Phases == null) _renderer.Phases = new PhaseClock(PhaseFrames);
            _renderer.Phases?.Start();
            long allocRender = GC.GetAllocatedBytesForCurrentThread();
            long layoutsBefore = _renderer.Text.Cache.LayoutsBuilt;
            Raylib.BeginDrawing();
            if (shoot) DrawCaptured();
            else _renderer.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), RenderScale());
            long allocEnd = GC.GetAllocatedBytesForCurrentThread();
            Raylib.EndDrawing();
            _renderer.Phases?.EndFrame();
            double end = Raylib.GetTime();
            frame++;
            if (frame == 1) StartupClock.LogFirstFrame(_engine.Log);

            if (_options.Measure && frame > MeasureWarmup && _renderer.Phases == null)
            {
                _frames.Add((end - last) * 1000.0, allocEnd - allocStart);
                _renderOnly.Add((end - start) * 1000.0, allocEnd - allocRender);
                // Frames that drew no text for the first time: the steady state of a screen.
                if (_renderer.Text.Cache.LayoutsBuilt == layoutsBefore)
                    _steadyRender.Add((end - start) * 1000.0, allocEnd - allocRender);
            }
            last = end;

            if (scriptShot != null)
            {
                if (!Screenshot.Save(_capture!.Texture, scriptShot, out var shotError)) _engine.Log.Info($"Screenshot not saved: {shotError}");
                else _engine.Log.Info($"Screenshot saved: {Path.GetFullPath(scriptShot)}");
                if (_options.ScreenshotPath == null || _engine.Time.UnscaledTime < _options.ScreenshotAfter) shoot = false;
            }
            if (scriptQuit) break;
            if (shoot) return SaveCapture();
            if (_options.Frames > 0 && frame >= _options.Frames) break;
            if (_options.Measure && _options.Frames == 0 && _renderer.Phases is { IsFull: true }) break;
        }
        if (_options.Measure) PrintMeasurements();
        if (_options.ScreenshotPath != null)
        {
            // Asked for a picture and never reached its time: say so rather than exit as if done.
            _engine.Log.Info($"Screenshot not taken: the run ended before {_options.ScreenshotAfter} s of game");
            return 1;
        }
        return driverExit ?? 0;
    }

    private float RenderScale()
    {
        int sw = Math.Max(1, Raylib.GetScreenWidth());
        return Math.Max(1f, (float)Raylib.GetRenderWidth() / sw);
    }

    /// <summary>Draws the frame into an off-screen picture of the window's size, and the picture
    /// onto the window so the player sees the same frame.</summary>
    private void DrawCaptured()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        _capture ??= new RenderTarget();
        _capture.Ensure(w, h);
        _renderer.Draw(w, h, 1f, bindTarget: _capture.Begin);
        RenderTarget.End();
        Raylib.ClearBackground(RlColor.Black);
        _capture.DrawTo(0, 0, w, h, RlColor.White);
    }

    private int SaveCapture()
    {
        var path = _options.ScreenshotPath!;
        bool ok = Screenshot.Save(_capture!.Texture, path, out var error);
        _capture.Dispose();
        if (ok)
        {
            _engine.Log.Info($"Screenshot saved: {Path.GetFullPath(path)}");
            if (_options.Measure) PrintMeasurements();
            return 0;
        }
        _engine.Log.Info($"Screenshot not saved: {error}");
        return 1;
    }

    /// <summary>The floor to compare the game against: frames that only clear the window, unpaced.</summary>
    private void MeasureEmptyFrames()
    {
        double last = Raylib.GetTime();
        for (int i = 0; i < MeasureWarmup + MeasureFrames && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(RlColor.Black);
            Raylib.EndDrawing();
            double now = Raylib.GetTime();
            if (i >= MeasureWarmup) _empty.Add((now - last) * 1000.0, 0);
            last = now;
        }
    }

    private void PrintMeasurements()
    {
        double empty = _empty.MedianMs, game = _frames.MedianMs;
        Console.WriteLine($"measure: window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, " +
                          $"shaders {(_renderer.HasShaders ? "on" : "off")}, glow {(_renderer.HasGlow ? "on" : "off")}");
        Console.WriteLine($"measure: empty frame median {empty:F3} ms, p95 {_empty.Quantile(0.95):F3} ms ({_empty.Count} frames)");
        Console.WriteLine($"measure: game frame median {game:F3} ms, p95 {_frames.Quantile(0.95):F3} ms ({_frames.Count} frames)");
        Console.WriteLine($"measure: game work (input, engine, drawing) median {_renderOnly.MedianMs:F3} ms");
        Console.WriteLine($"measure: ratio game/empty {(empty > 0 ? game / empty : 0):F2}");
        Console.WriteLine($"measure: allocated per frame mean {_frames.MeanBytes:F1} B, max {_frames.MaxBytes} B; " +
                          $"drawing alone mean {_renderOnly.MeanBytes:F1} B, max {_renderOnly.MaxBytes} B");
        Console.WriteLine($"measure: drawing in the {_steadyRender.Count} frames that laid out no new text: " +
                          $"mean {_steadyRender.MeanBytes:F1} B, max {_steadyRender.MaxBytes} B");
        if (_renderer.Phases is { Frames: > 0 } phases)
            for (int i = 0; i < PhaseClock.Names.Length; i++)
                Console.WriteLine($"measure: phase {PhaseClock.Names[i]} median {phases.Median(i):F3} ms ({phases.Frames} frames, waited for the GPU)");
        if (PeakMemory.ResidentMegabytes() is { } peak)
            Console.WriteLine($"measure: peak resident memory {peak:F0} MB, live managed heap {GC.GetTotalMemory(true) / 1048576.0:F1} MB");
        Console.WriteLine($"measure: shadow triangles last frame {_renderer.LastShadowTriangles}, UI graphics {_renderer.Ui.LastItemCount}");
    }
}
