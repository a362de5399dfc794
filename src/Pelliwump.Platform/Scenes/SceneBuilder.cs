using System.Numerics;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Platform.Scenes;

/// <summary>What a scene builder works with: the engine, and the scene being filled. Objects made
/// here are woken together once the whole scene is built.</summary>
public sealed class SceneBuilder
{
    private readonly SceneManager _manager;

    internal SceneBuilder(Engine engine, Scene scene, SceneManager manager)
    {
        Engine = engine;
        Scene = scene;
        _manager = manager;
    }

    public Engine Engine { get; }
    public Scene Scene { get; }

    public GameObject Create(string name, Vector3 position = default, Transform? parent = null)
        => Engine.CreateObjectIn(Scene, name, position, parent);

    public GameObject Spawn(Template template, Vector3 position, float rotation = 0f, Transform? parent = null)
        => Engine.SpawnIn(Scene, template, position, rotation, parent);
}
