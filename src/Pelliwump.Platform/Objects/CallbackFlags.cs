/*
 * Finds by reflection which virtual callbacks of Component a class overrides and caches the answer
 * per type; ObjectRegistry.RegisterComponent uses it to choose the lists a new component joins.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Pelliwump.Platform.Objects;

/// <summary>Which frame callbacks a component class overrides, read once per class, so that
/// the engine keeps per-callback lists and a component without a frame step costs nothing.</summary>
[Flags]
internal enum CallbackFlags
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    Contacts = 8,
    Overlaps = 16,
}

internal static class CallbackTable
{
    private static readonly ConcurrentDictionary<Type, CallbackFlags> s_flags = new();

    public static CallbackFlags For(Type type) => s_flags.GetOrAdd(type, Compute);

    /// <summary>
    /// Callbacks are matched by text, so renaming one in Component without changing it here
    /// silently loses its flag. A class overriding Update and OnContactEnd gets 1 | 8 = 9.
    /// </summary>
    private static CallbackFlags Compute(Type type)
    {
        var flags = CallbackFlags.None;
        if (Overrides(type, "Update")) flags |= CallbackFlags.Update;
        if (Overrides(type, "FixedUpdate")) flags |= CallbackFlags.FixedUpdate;
        if (Overrides(type, "LateUpdate")) flags |= CallbackFlags.LateUpdate;
        if (Overrides(type, "OnContactBegin") || Overrides(type, "OnContactStay") || Overrides(type, "OnContactEnd"))
            flags |= CallbackFlags.Contacts;
        if (Overrides(type, "OnOverlapBegin") || Overrides(type, "OnOverlapStay") || Overrides(type, "OnOverlapEnd"))
            flags |= CallbackFlags.Overlaps;
        return flags;
    }

    private static bool Overrides(Type type, string name)
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var m in type.GetMethods(all))
        {
            if (m.Name != name || !m.IsVirtual) continue;
            // Tracing back to the slot's first declaration leaves out a same-named virtual method
            // that hides Component's; the second test leaves out callbacks inherited unchanged. An
            // override in an intermediate base class still counts.
            if (m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component))
                return true;
        }
        return false;
    }
}
