using System.Numerics;
using Pelliwump.Platform.Audio;
using Pelliwump.Platform.Diagnostics;
using Pelliwump.Platform.Hosting;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;
using Pelliwump.Platform.Randomness;
using Pelliwump.Platform.Routines;
using Pelliwump.Platform.Scenes;
using Pelliwump.Platform.Storage;
using Pelliwump.Platform.Timing;
using Pelliwump.Platform.Tweens;
using Pelliwump.Platform.UI;

namespace Pelliwump.Platform;

/// <summary>
/// The engine the game stands on: objects and components, scenes, time, routines, tweens,
/// physics, random numbers, preferences and the log, advanced one frame at a time by a host
/// (the desktop window, or a headless test). All of it runs on one thread; nothing reads the
/// wall clock, so the same inputs and frame times give the same game every time.
/// </summary>
public sealed class Engine
{
    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Log = options.Log ?? new Log();
        Time = new GameTime();
        Seed = options.Seed;
        Random = new GameRandom(options.Seed);
        LooksRandom = new GameRandom(GameRandom.Derive(options.Seed, LooksStream));
        Objects = new ObjectRegistry(this);
        Routines = new RoutineRunner(Time);
        Tweens = new TweenRunner(this);
        Physics = new PhysicsWorld(this);
        Scenes = new SceneManager(this);
        Prefs = options.Prefs ?? new MemoryPreferenceStore();
        App = options.App ?? new HeadlessApplication(Log);
        UI = new UiSystem(this);
        Audio = new AudioSystem(this);
    }

    public GameTime Time { get; }
    public GameRandom Random { get; }

    /// <summary>The random numbers of what is only seen (particles, scrambled texts), kept apart
    /// from <see cref="Random"/> so that how many sparks an effect throws never changes where a
    /// creature flies or which pad a jump picks. Restarted with <see cref="Random"/> at each scene
    /// load.</summary>
    public GameRandom LooksRandom { get; }

    /// <summary>The name the looks' generator derives its seed from, beside the scene's name.</summary>
    internal const string LooksStream = "looks";

    /// <summary>The seed the game's random numbers started from; each scene load restarts them
    /// from a seed of that scene's own (<see cref="GameRandom.Derive"/>).</summary>
    public int Seed { get; }
    public ObjectRegistry Objects { get; }
    public RoutineRunner Routines { get; }
    public TweenRunner Tweens { get; }
    public PhysicsWorld Physics { get; }
    public SceneManager Scenes { get; }
    /// <summary>The preference store. A replayed run puts a store of its own in front of the
    /// player's for its length, so watching a run writes nothing the player keeps.</summary>
    public IPreferenceStore Prefs { get; set; }
    public Log Log { get; }
    public IApplication App { get; }
    public UiSystem UI { get; }
    public AudioSystem Audio { get; }

    /// <summary>Raised once per frame after the game's own steps, before drawing; the host's
    /// services (audio, UI input) hook in here.</summary>
    public event Action? FrameEnded;

    /// <summary>Raised every frame right after the queued input was routed to the controls, before
    /// any component's step: what the frame's steps will see of the controls is set by now.</summary>
    public event Action? InputRouted;

    /// <summary>Plays frames in the player's place while set (see <see cref="IFrameSource"/>).</summary>
    public IFrameSource? FrameSource { get; set; }

    /// <summary>Advances the game by one frame of the given real duration in seconds (or of the
    /// length the <see cref="FrameSource"/> gives it, when that takes the frame).</summary>
    public void Frame(float realSeconds)
    {
        var source = FrameSource;
        bool played = source != null && source.TakeFrame(ref realSeconds);
        int steps = Time.BeginFrame(realSeconds);
        UI.ProcessInput();
        if (played) source!.AfterInput();
        InputRouted?.Invoke();
        Objects.FlushRemovals();
        Objects.RunStarts();
        for (int i = 0; i < steps; i++)
        {
            Time.BeginFixedStep(i, steps);
            Objects.RunFixedUpdates();
            Objects.FlushRemovals();
            Physics.Step(Time.FixedDeltaTime);
            Objects.FlushRemovals();
        }
        Objects.RunUpdates();
        Objects.FlushRemovals();
        Routines.Tick();
        Objects.FlushRemovals();
        Tweens.Tick();
        Objects.RunLateUpdates();
        Objects.FlushRemovals();
        Scenes.ProcessPending();
        Audio.Tick();
        FrameEnded?.Invoke();
    }

    /// <summary>Sets the game clock to <paramref name="time"/> between frames, moving everything that
    /// waits on it (timed routines, invocations, tweens, delayed removals) along, so nothing under
    /// way notices the jump. A recorded run played back sets the clock it was recorded on, and every
    /// time the game compares with the clock then comes out as it did.</summary>
    public void SetGameClock(double time)
    {
        if (!double.IsFinite(time) || time < 0) return;
        double delta = time - Time.Time;
        if (delta == 0) return;
        Routines.ShiftClock(delta);
        Tweens.ShiftClock(delta);
        Objects.ShiftClock(delta);
        Time.Shift(delta);
    }

    /// <summary>Makes an empty active object in the active scene (or under the parent).</summary>
    public GameObject CreateObject(string name, Vector3 position = default, Transform? parent = null)
        => CreateObjectIn(parent?.GameObject.Scene ?? Scenes.ActiveScene, name, position, parent);

    internal GameObject CreateObjectIn(Scene scene, string name, Vector3 position, Transform? parent)
    {
        var obj = new GameObject(this, name, parent?.GameObject.Scene ?? scene);
        Objects.Add(obj);
        if (parent != null) obj.Transform.SetParent(parent, keepWorld: false);
        obj.Transform.Position = position;
        return obj;
    }

    /// <summary>Builds a fresh copy of a template at a world position and rotation (degrees),
    /// optionally under a parent. Its components wake once the whole copy is built.</summary>
    public GameObject Spawn(Template template, Vector3 position, float rotation = 0f, Transform? parent = null)
        => SpawnIn(parent?.GameObject.Scene ?? Scenes.ActiveScene, template, position, rotation, parent);

    public GameObject Spawn(Template template, Vector2 position, float rotation = 0f, Transform? parent = null)
        => Spawn(template, new Vector3(position, 0f), rotation, parent);

    internal GameObject SpawnIn(Scene scene, Template template, Vector3 position, float rotation, Transform? parent)
    {
        Objects.BeginBatch();
        GameObject obj;
        try
        {
            obj = CreateObjectIn(scene, template.Name, position, parent);
            obj.Transform.Rotation = rotation;
            template.Build(obj);
            // The build may have moved the object's origin; the spawn placement wins.
            obj.Transform.Position = position;
            obj.Transform.Rotation = rotation;
        }
        finally
        {
            Objects.EndBatch();
        }
        return obj;
    }

    /// <summary>Builds a group of objects in code and wakes them together, as a scene load does.</summary>
    public void Build(Action build)
    {
        Objects.BeginBatch();
        try { build(); }
        finally { Objects.EndBatch(); }
    }

    /// <summary>Removes an object and its children at the next safe point of the frame, or once
    /// <paramref name="delay"/> seconds of game clock have passed.</summary>
    public void Remove(GameObject? obj, float delay = 0f)
    {
        if (obj == null) return;
        Objects.RequestRemoval(obj, delay);
    }

    /// <summary>Marks a root object to survive scene loads.</summary>
    public void KeepAcrossLoads(GameObject obj) => Scenes.KeepAcrossLoads(obj);

    public GameObject? FindWithTag(string tag) => Objects.FindWithTag(tag);

    public void FindAllWithTag(string tag, List<GameObject> into) => Objects.FindAllWithTag(tag, into);

    public T? FindFirst<T>() where T : class => Objects.FindFirst<T>();

    public void FindAll<T>(List<T> into) where T : class => Objects.FindAll(into);

    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        Objects.FindAll(list);
        return list;
    }
}

/// <summary>What an engine is made with; everything has a headless default.</summary>
public sealed class EngineOptions
{
    /// <summary>Seed of the game's random numbers; the same seed gives the same game.</summary>
    public int Seed { get; init; } = 20261222;

    /// <summary>The preference store; defaults to one in memory.</summary>
    public IPreferenceStore? Prefs { get; init; }

    public Log? Log { get; init; }

    /// <summary>Quitting and links; defaults to one that only records and logs.</summary>
    public IApplication? App { get; init; }
}
