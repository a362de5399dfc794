using Pelliwump.Platform.Randomness;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Platform.Scenes;

/// <summary>
/// Loads scenes of the build list, one at a time, each replacing the last. A load asked for
/// during a frame takes effect at the end of that frame, so the routine step that asked for it
/// finishes first and the new scene's objects start in the next frame. Objects marked to survive
/// loads live in the persistent scene and are never replaced.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private SceneLoad? _pending;

    internal SceneManager(Engine engine)
    {
        _engine = engine;
        Persistent = new Scene("Persistent", -1);
        ActiveScene = new Scene("Untitled", -1);
    }

    /// <summary>The build list; fill it before loading.</summary>
    public SceneList List { get; } = new();

    /// <summary>The scene last loaded (or the untitled scene of objects made in code).</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects that survive every load.</summary>
    public Scene Persistent { get; }

    /// <summary>Build index of the active scene; −1 for a scene made in code.</summary>
    public int ActiveSceneIndex => ActiveScene.BuildIndex;

    public int SceneCount => List.Count;

    /// <summary>True while a load has been asked for and not yet carried out.</summary>
    public bool IsLoadPending => _pending != null;

    /// <summary>Raised after a new scene has replaced the old one and its objects have woken.</summary>
    public event Action<Scene>? Loaded;

    /// <summary>Raised when a load fails; the string says which scene and why. The current scene stays.</summary>
    public event Action<string, string>? LoadFailed;

    /// <summary>Asks for the named scene to replace the current one at the end of this frame.</summary>
    public SceneLoad Load(string name) => Request(name);

    public SceneLoad Load(int index)
        => index >= 0 && index < List.Count ? Request(List.NameAt(index)) : Fail($"#{index}", "no scene at that index");

    /// <summary>Starts loading a scene in the background; poll the handle's done flag each frame.
    /// The new scene replaces the current one as soon as it is ready.</summary>
    public SceneLoad LoadInBackground(string name) => Request(name);

    private SceneLoad Request(string name)
    {
        int index = List.IndexOf(name);
        if (index < 0) return Fail(name, "not in the build list");
        var load = new SceneLoad(name, index);
        if (_pending != null) _pending.Error = "replaced by a later load";
        _pending = load;
        return load;
    }

    private SceneLoad Fail(string name, string why)
    {
        var load = new SceneLoad(name, -1) { Error = why };
        _engine.Log.Info($"Scene '{name}' could not be loaded: {why}");
        LoadFailed?.Invoke(name, why);
        return load;
    }

    /// <summary>Moves an object (with its children) to the persistent scene. Only root objects
    /// can be kept; a child is detached first, keeping its world placement.</summary>
    public void KeepAcrossLoads(GameObject obj)
    {
        if (obj.Transform.Parent != null) obj.Transform.Detach();
        obj.MoveToScene(Persistent);
    }

    /// <summary>Carries out the pending load, if any. Called by the engine at the end of a frame.</summary>
    internal void ProcessPending()
    {
        var load = _pending;
        if (load == null) return;
        _pending = null;
        var scene = new Scene(load.Name, load.Index);
        // Each scene starts its own run of random numbers, so what happens in a level never
        // depends on how long the menus or the loading screen took before it.
        _engine.Random.Reseed(GameRandom.Derive(_engine.Seed, load.Name));
        _engine.LooksRandom.Reseed(GameRandom.Derive(_engine.Seed, load.Name + "/" + Engine.LooksStream));
        var objects = _engine.Objects;
        objects.BeginBatch();
        try
        {
            List.BuilderAt(load.Index)(new SceneBuilder(_engine, scene, this));
        }
        catch (Exception ex)
        {
            objects.AbortBatch();
            load.Error = ex is SceneLoadException ? ex.Message : $"{ex.GetType().Name}: {ex.Message}";
            _engine.Log.Info($"Scene '{load.Name}' could not be loaded: {load.Error}");
            LoadFailed?.Invoke(load.Name, load.Error);
            return;
        }
        var old = ActiveScene;
        old.IsLoaded = false;
        objects.RemoveScene(old);
        ActiveScene = scene;
        objects.EndBatch();
        load.IsDone = true;
        Loaded?.Invoke(scene);
    }

}
