using Pelliwump.Platform.Objects;
using Pelliwump.Platform.UI;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game.Menus;

namespace Pelliwump.Game.Tests.Menus;

/// <summary>Finding the objects of a built scene by name paths, and the calls bound to them.</summary>
internal static class SceneObjects
{
    /// <summary>"A/B/C": each name searched depth-first below the previous one, the first among the
    /// engine's root objects (inactive ones included).</summary>
    public static GameObject Find(Pelliwump.Platform.Engine engine, string path)
    {
        var parts = path.Split('/');
        Transform? at = null;
        foreach (var obj in engine.Objects.All)
            if (obj.IsAlive && (obj.Name == parts[0] || obj.Transform.Find(parts[0]) != null) && obj.Transform.Parent == null)
            {
                at = obj.Name == parts[0] ? obj.Transform : obj.Transform.Find(parts[0]);
                break;
            }
        Assert.True(at != null, $"no object '{parts[0]}'");
        for (int i = 1; i < parts.Length; i++)
        {
            at = at!.Find(parts[i]);
            Assert.True(at != null, $"no object '{parts[i]}' in '{path}'");
        }
        return at!.GameObject;
    }

    /// <summary>The one call bound to the control on that object, as "Target.method(argument)".</summary>
    public static SceneCall OnlyCall(GameObject control)
    {
        var calls = control.GetComponent<BoundCalls>();
        Assert.True(calls != null, $"nothing is bound to '{control.Name}'");
        return Assert.Single(calls!.Calls);
    }

    public static string Describe(SceneCall call) => call.Target.GetType().Name + "." + call;

    /// <summary>Every live component of that kind, on active and inactive objects alike.</summary>
    public static List<T> AllOf<T>(Pelliwump.Platform.Engine engine) where T : class
    {
        var found = new List<T>();
        foreach (var obj in engine.Objects.All)
            if (obj.IsAlive && obj.GetComponent<T>() is { } c) found.Add(c);
        return found;
    }

    public static RectTransform Rect(GameObject obj) => obj.GetComponent<RectTransform>()!;
}
