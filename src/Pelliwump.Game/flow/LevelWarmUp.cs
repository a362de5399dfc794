using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Pelliwump.Game.Maps;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Platform;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.Flow;

/// <summary>
/// Gets the code a level load runs ready while the loading screen shows, so the first level
/// loads as fast as later ones: on a worker thread it reads one level's map into the plain map
/// model (the file reader and JSON code run for real), reads which members of every component
/// class a map may set (the binder's cache is shared and thread-safe), and has the runtime
/// prepare the methods of the game, the engine and the physics library (compiled now rather than
/// on first call; a ReadyToRun build only binds its precompiled code). It runs no component,
/// builds no object, and draws no random number: the game's state is exactly as without it.
/// </summary>
public static class LevelWarmUp
{
    /// <summary>Starts the warm-up on a worker thread of low priority; the task ends with how long
    /// it took and how many methods it prepared. <paramref name="map"/> is a map file to read
    /// (by default the first level's).</summary>
    public static Task<(TimeSpan Took, int Methods)> Start(string? map = null)
    {
        var done = new TaskCompletionSource<(TimeSpan, int)>();
        var thread = new Thread(() =>
        {
            try { done.SetResult(Run(map ?? Path.Combine(LevelCatalog.DefaultFolder, "Level1" + LevelCatalog.MapExtension))); }
            catch (Exception ex) { done.SetException(ex); }
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "level warm-up",
        };
        thread.Start();
        return done.Task;
    }

    /// <summary>The warm-up itself, on the calling thread.</summary>
    public static (TimeSpan Took, int Methods) Run(string map)
    {
        var clock = Stopwatch.StartNew();
        if (File.Exists(map)) MapLoader.Load(map);
        int methods = 0;
        foreach (var assembly in Assemblies())
        {
            foreach (var type in TypesOf(assembly))
            {
                if (type.IsSubclassOf(typeof(Component)) && !type.IsAbstract && !type.ContainsGenericParameters) BindableMembers.Of(type);
                methods += Prepare(type);
            }
        }
        return (clock.Elapsed, methods);
    }

    private static IEnumerable<Assembly> Assemblies()
    {
        yield return typeof(LevelWarmUp).Assembly;
        var platform = typeof(Engine).Assembly;
        yield return platform;
        foreach (var name in platform.GetReferencedAssemblies())
        {
            if (name.Name == null || !name.Name.Contains("Aether", StringComparison.OrdinalIgnoreCase)) continue;
            Assembly? physics = null;
            try { physics = Assembly.Load(name); }
            catch (IOException) { }
            if (physics != null) yield return physics;
        }
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException ex) { return ex.Types.OfType<Type>().ToArray(); }
    }

    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic |
                                          BindingFlags.Instance | BindingFlags.Static;

    private static int Prepare(Type type)
    {
        // Methods of open generic types, and generic methods, have no code until they are used with types.
        if (type.ContainsGenericParameters || !RuntimeFeature.IsDynamicCodeSupported) return 0;
        int n = 0;
        foreach (var method in type.GetMethods(Declared))
        {
            if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) continue;
            if (TryPrepare(method.MethodHandle)) n++;
        }
        foreach (var ctor in type.GetConstructors(Declared))
        {
            if (ctor.IsStatic || ctor.GetMethodBody() == null) continue;
            if (TryPrepare(ctor.MethodHandle)) n++;
        }
        return n;
    }

    private static bool TryPrepare(RuntimeMethodHandle handle)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(handle);
            return true;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException or TypeLoadException)
        {
            return false;
        }
    }
}
