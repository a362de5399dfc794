using Pelliwump.Platform.Scenes;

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
}
