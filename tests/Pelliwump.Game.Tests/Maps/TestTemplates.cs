/*
 * Supplies the components, registry and build helper that the map tests share. A test loads a
 * fixture with Load and passes it to Build, which registers it as a scene in a new headless engine
 * and loads it. The registry's templates then attach Probe or TestDoor with their members bound
 * from the map, and Named finds the finished objects for the assertions.
 */
using System.Numerics;
using Pelliwump.Platform;
using Pelliwump.Platform.Hosting;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Scenes;
using Pelliwump.Game.Maps;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game.Templates;

namespace Pelliwump.Game.Tests.Maps;

public enum JoystickMode { Fixed, Floating }

/// <summary>A component with a member of every kind a map can set.</summary>
public sealed class Probe : Component
{
    public string label = "";
    public int type;
    /// <summary>
    /// The value is deliberately not 0, so a test can tell a member left untouched from one
    /// overwritten with a default.
    /// </summary>
    public float fireRate = 3.5f;
    public bool reverse;
    public Color tint = Color.White;
    public JoystickMode mode = JoystickMode.Fixed;
    public double speed;
    public string sound = "";
    public GameObject? pos1;
    public Transform? pivot;
    public Probe? partner;
    public List<GameObject> antena = new();
    public float[] steps = Array.Empty<float>();
    public List<string> names = new();
    public Template? effect;

    /// <summary>
    /// Stays false unless the label was already filled in when Awake ran, which records the order
    /// for a test to read later.
    /// </summary>
    public bool AwokeWithLabel { get; private set; }

    /// <summary>Values are written before the component wakes.</summary>
    protected override void Awake() => AwokeWithLabel = label.Length > 0;
}

public sealed class TestDoor : Component
{
    [RequiredInMap] public GameObject? theDoor;
    public int type;
}

/// <summary>The registry the map tests build with: test classes beside the game's marker.</summary>
internal static class TestMaps
{
    public static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Maps", "fixtures", name);

    public static MapData Load(string name) => MapLoader.Load(Fixture(name));

    public static TemplateRegistry Registry()
    {
        var r = new TemplateRegistry();
        new WorldTemplates().Register(r);
        r.Add("probe", ctx => ctx.AddBound<Probe>());
        r.Add("door", ctx => ctx.AddBound<TestDoor>());
        r.Add("robot", ctx => ctx.Root.Tag = "Player");
        r.Add("finish", ctx => ctx.Root.Tag = "finish");
        // Moves the object to the depth given in the map and keeps its x and y; without the
        // property the depth is 0. The name is also passed to Add as one of the template's own
        // properties.
        r.Add("lamp", ctx =>
        {
            var p = ctx.Root.Transform.Position;
            ctx.Root.Transform.Position = new Vector3(p.X, p.Y, ctx.Get("depth", 0f));
        }, "depth");
        // An empty template is enough here, since the tests compare only the name that a map's
        // effect property resolves to.
        r.AddSpawnable(new Template("spark", _ => { }));
        return r;
    }

    /// <summary>Builds a map into a fresh headless engine as a scene load does.</summary>
    public static (HeadlessHost Host, SceneLoad Load) Build(MapData map, TemplateRegistry? registry = null)
    {
        var host = new HeadlessHost();
        var builder = new MapSceneBuilder(registry ?? Registry());
        // The scene must be in the list before LoadScene asks for it by name; the map is built
        // inside that load.
        host.Engine.Scenes.List.Add("Map", s => builder.Build(map, s));
        return (host, host.LoadScene("Map"));
    }

    /// <summary>
    /// Single throws when no object or more than one has the name, so names looked up here must be
    /// unique in the map.
    /// </summary>
    public static GameObject Named(HeadlessHost host, string name)
        => host.Engine.Objects.All.Single(o => o.Name == name);
}
