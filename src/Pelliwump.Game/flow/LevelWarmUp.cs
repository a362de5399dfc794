using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Pelliwump.Game.Maps;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game.Templates;
using Pelliwump.Platform;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.Flow;

/// <summary>
/// Gets the code a level load runs ready while the loading screen shows, so the first level
/// loads as fast as later ones: on a worker thread it reads one level's map into the plain map
/// model (the file reader and JSON code run for real), reads which members of every component
/// class a map may set (the binder's cache is shared and thread-safe), has the runtime prepare the
/// methods of the game, the engine and the physics library (compiled now rather than on first
/// call; a ReadyToRun build only binds its precompiled code) and those of the generic types their
/// fields and locals name, and runs their types' static initialisers. It runs no component,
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
            try
            {
                var result = Run(map ?? Path.Combine(LevelCatalog.DefaultFolder, "Level1" + LevelCatalog.MapExtension));
                HandBackGarbage();
                done.SetResult(result);
            }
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

    /// <summary>Reading every type of the game by reflection passes some megabytes through the
    /// collector; play allocates too little for it ever to run again, so their pages would stay
    /// resident for the session. One full collection on the worker, behind the loading screen,
    /// hands them back to the system.</summary>
    private static void HandBackGarbage() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    /// <summary>The warm-up itself, on the calling thread.</summary>
    public static (TimeSpan Took, int Methods) Run(string map)
    {
        var clock = Stopwatch.StartNew();
        if (File.Exists(map)) MapLoader.Load(map);
        // A tile wall's outline, worked out as a level load does (a pure calculation) for a wall of
        // two rows of tiles: its grouping and sorting of numbers is generic code of its own (long
        // enough rows that the sort takes its every path).
        RectOutline.Edges(TileRows);
        int methods = 0;
        var used = new HashSet<Type>();
        foreach (var assembly in Assemblies())
        {
            foreach (var type in TypesOf(assembly))
            {
                if (type.IsSubclassOf(typeof(Component)) && !type.IsAbstract && !type.ContainsGenericParameters) BindableMembers.Of(type);
                methods += Prepare(type, used);
                RunStaticConstructor(type);
            }
        }
        // The generic types the game's code uses with its own and value types (lists of points, the
        // physics library's tree of fixtures, dictionaries keyed by structs) have code of their own,
        // made on first use: prepared here from the fields and locals that name them.
        var done = new HashSet<Type>();
        var next = new Queue<Type>(used);
        while (next.Count > 0)
        {
            var type = next.Dequeue();
            if (!done.Add(type)) continue;
            // Their own fields and locals name more of them (a list's enumerator, a tree's nodes).
            var found = new HashSet<Type>();
            methods += Prepare(type, found);
            foreach (var more in found)
                if (!done.Contains(more)) next.Enqueue(more);
        }
        return (clock.Elapsed, methods);
    }

    /// <summary>Runs a type's static initialiser now rather than on the type's first use in a load.
    /// The initialisers only build the type's constant tables and templates, the same whenever run.</summary>
    private static void RunStaticConstructor(Type type)
    {
        if (type.ContainsGenericParameters || type.TypeInitializer == null) return;
        try { RuntimeHelpers.RunClassConstructor(type.TypeHandle); }
        catch (TypeInitializationException) { } // it fails the same way where it is first used, and is reported there
    }

    /// <summary>Keeps the constructed generic types among a member's field or local types (and their
    /// type arguments that are constructed generics too).</summary>
    private static void NoteGeneric(Type? type, HashSet<Type>? used)
    {
        if (used == null || type == null) return;
        if (type.IsByRef || type.IsPointer || type.IsArray) { NoteGeneric(type.GetElementType(), used); return; }
        if (!type.IsConstructedGenericType || type.ContainsGenericParameters || !used.Add(type)) return;
        foreach (var argument in type.GenericTypeArguments) NoteGeneric(argument, used);
    }

    private static readonly MapRect[] TileRows = Enumerable.Range(0, 48)
        .Select(i => new MapRect(new Vector2(i % 24 + 0.5f + (i / 24) * 0.5f, i / 24 + 0.5f), Vector2.One)).ToArray();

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

    private static int Prepare(Type type, HashSet<Type>? used)
    {
        // Methods of open generic types, and generic methods, have no code until they are used with types.
        if (type.ContainsGenericParameters || !RuntimeFeature.IsDynamicCodeSupported) return 0;
        int n = 0;
        NoteGeneric(type.BaseType, used);
        foreach (var face in type.GetInterfaces()) NoteGeneric(face, used);
        foreach (var field in type.GetFields(Declared)) NoteGeneric(field.FieldType, used);
        foreach (var method in type.GetMethods(Declared))
        {
            if (method.IsAbstract || method.GetMethodBody() is not { } body) continue;
            NoteLocals(body, used);
            if (method.IsGenericMethodDefinition) { if (TryPrepareShared(method)) n++; }
            else if (!method.ContainsGenericParameters && TryPrepare(method.MethodHandle)) n++;
        }
        foreach (var ctor in type.GetConstructors(Declared))
        {
            if (ctor.IsStatic || ctor.GetMethodBody() is not { } body) continue;
            NoteLocals(body, used);
            if (TryPrepare(ctor.MethodHandle)) n++;
        }
        return n;
    }

    private static void NoteLocals(MethodBody body, HashSet<Type>? used)
    {
        if (used == null) return;
        foreach (var local in body.LocalVariables) NoteGeneric(local.LocalType, used);
    }

    /// <summary>A generic method of one type parameter that takes a class (a template's
    /// <c>Get&lt;T&gt;</c> of a component kind) has one body shared by every class it is used with:
    /// prepared here with the first class its constraints allow.</summary>
    private static bool TryPrepareShared(MethodInfo method)
    {
        var parameters = method.GetGenericArguments();
        if (parameters.Length != 1) return false;
        var p = parameters[0];
        var attributes = p.GenericParameterAttributes;
        if ((attributes & GenericParameterAttributes.NotNullableValueTypeConstraint) != 0) return false;
        var constraints = p.GetGenericParameterConstraints();
        var argument = constraints.Length == 0 ? typeof(object) : SharedArgument(constraints, (attributes & GenericParameterAttributes.DefaultConstructorConstraint) != 0);
        if (argument == null) return false;
        try
        {
            var made = method.MakeGenericMethod(argument);
            RuntimeHelpers.PrepareMethod(made.MethodHandle, [argument.TypeHandle]);
            return true;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException or TypeLoadException)
        {
            return false;
        }
    }

    /// <summary>A class meeting every constraint: the constraint itself when it is a plain class,
    /// else the first of the game's or the engine's classes that does.</summary>
    private static Type? SharedArgument(Type[] constraints, bool needsConstructor)
    {
        bool Fits(Type t) => t.IsClass && !t.IsAbstract && !t.ContainsGenericParameters
            && (!needsConstructor || t.GetConstructor(Type.EmptyTypes) != null)
            && constraints.All(c => !c.ContainsGenericParameters && c.IsAssignableFrom(t));
        foreach (var c in constraints)
            if (!c.ContainsGenericParameters && Fits(c)) return c;
        foreach (var assembly in new[] { typeof(LevelWarmUp).Assembly, typeof(Engine).Assembly })
            foreach (var t in TypesOf(assembly))
                if (Fits(t)) return t;
        return null;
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
