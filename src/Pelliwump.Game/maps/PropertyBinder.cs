/*
 * Turns map properties into member writes in two passes that share the _pending queue. Bind runs
 * for one object after its template has built it, matching each property to a bound component,
 * writing plain values and queueing references. ResolveReferences then runs once, when the id
 * table holds the built objects, and drains that queue. One binder must therefore serve the whole
 * map, since a reference may point to an object built later. Failures in either pass leave through
 * the context's Error.
 */
using System.Collections;
using Pelliwump.Platform.Objects;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game.Walkthroughs;

namespace Pelliwump.Game.Maps;

/// <summary>
/// Writes a map object's properties into the public members of the components its template bound,
/// checking that each member exists and the value's type fits. Plain values are written at once;
/// object references wait until every object of the map is built, then resolve to the built object,
/// its <see cref="Transform"/>, or the component of the member's type on it (or below it).
/// </summary>
internal sealed class PropertyBinder
{
    private readonly TemplateRegistry _registry;
    private readonly List<Pending> _pending = new();

    /// <summary>
    /// Keeps the context so that a reference failing after the whole map is built still names the
    /// object that owns the property.
    /// </summary>
    private readonly record struct Pending(TemplateContext Context, Component Target, BindableMember Member, MapProperty Property);

    public PropertyBinder(TemplateRegistry registry) => _registry = registry;

    /// <summary>Binds one built object's properties; called right after its template's build.</summary>
    public void Bind(TemplateContext ctx)
    {
        // Keyed by component as well as name, because two bound components may share a member name
        // and only the first receives the value.
        var assigned = new HashSet<(Component, string)>();
        foreach (var p in ctx.Object.Properties)
        {
            // These names are consumed elsewhere, by the template's build or by
            // DifficultyProperty, so looking for a member would normally fail them as unknown.
            if (ctx.Template.OwnProperties.Contains(p.Name) || p.Name == DifficultyProperty.Name) continue;
            var (target, member) = FindTarget(ctx, p.Name);
            assigned.Add((target, member.Name));
            if (!PropertyValues.IsSupported(member.Type))
                throw ctx.Error($"property '{p.Name}' cannot be set from a map (its member type {member.Type.Name} is not supported)");
            if (PropertyValues.IsList(member.Type, out var item))
            {
                if (p.Kind != MapPropertyKind.List) throw ctx.Error($"property '{p.Name}' must be {PropertyValues.Expected(member.Type)}, but it is {p.Describe()}");
                // The list waits as a whole; its items' kinds and ids are checked only in
                // ResolveReferences.
                if (PropertyValues.IsReference(item)) _pending.Add(new Pending(ctx, target, member, p));
                else member.Set(target, MakeList(member.Type, item, p, (q, i) => Plain(ctx, q, item, $"property '{p.Name}' item {i}")));
            }
            else if (PropertyValues.IsReference(member.Type))
            {
                if (p.Kind != MapPropertyKind.Object) throw ctx.Error($"property '{p.Name}' must be an object reference, but it is {p.Describe()}");
                _pending.Add(new Pending(ctx, target, member, p));
            }
            else
            {
                member.Set(target, Plain(ctx, p, member.Type, $"property '{p.Name}'"));
            }
        }
        // Runs after the loop so property order doesn't matter. A queued reference already counts
        // as assigned; whether it names an object is checked when it resolves.
        foreach (var c in ctx.Bound)
            foreach (var m in BindableMembers.Of(c.GetType()).Values)
                if (m.Required && !assigned.Contains((c, m.Name)))
                    throw ctx.Error($"required property '{m.Name}' is missing");
    }

    /// <summary>Resolves every waiting object reference; called once the whole map is built.</summary>
    public void ResolveReferences(IReadOnlyDictionary<int, (MapObject Map, GameObject Built)> objects)
    {
        foreach (var (ctx, target, member, p) in _pending)
        {
            if (p.Kind == MapPropertyKind.Object)
            {
                // Id 0 means no object is chosen: an optional member is left untouched and keeps
                // the value it had.
                if (p.ObjectId == 0)
                {
                    if (member.Required) throw ctx.Error($"property '{p.Name}' must refer to an object, but none is chosen");
                    continue;
                }
                member.Set(target, Resolve(ctx, p, member.Type, objects, $"property '{p.Name}'"));
                continue;
            }
            // Called only for the item type: Bind queues nothing but object references and lists,
            // so this entry is a list.
            PropertyValues.IsList(member.Type, out var item);
            member.Set(target, MakeList(member.Type, item, p, (q, i) =>
            {
                string what = $"property '{p.Name}' item {i}";
                if (q.Kind != MapPropertyKind.Object) throw ctx.Error($"{what} must be an object reference, but it is {q.Describe()}");
                // Unlike a single optional reference, a list item can't be left unset, so id 0
                // fails here.
                if (q.ObjectId == 0) throw ctx.Error($"{what} refers to no object");
                return Resolve(ctx, q, item, objects, what);
            }));
        }
        _pending.Clear();
    }

    private (Component, BindableMember) FindTarget(TemplateContext ctx, string name)
    {
        foreach (var c in ctx.Bound)
            if (BindableMembers.Of(c.GetType()).TryGetValue(name, out var m)) return (c, m);
        // Leaves out members of unsupported types, which Bind would refuse even though the name
        // matches.
        var accepted = ctx.Template.OwnProperties
            .Concat(ctx.Bound.SelectMany(c => BindableMembers.Of(c.GetType()).Values.Where(m => PropertyValues.IsSupported(m.Type)).Select(m => m.Name)))
            .Distinct(StringComparer.Ordinal)
            .Order(StringComparer.OrdinalIgnoreCase)
            .ToArray();
        throw ctx.Error(accepted.Length == 0
            ? $"unknown property '{name}'; {ctx.Template.Class} takes no properties"
            : $"unknown property '{name}'; {ctx.Template.Class} accepts: {string.Join(", ", accepted)}");
    }

    private object? Plain(TemplateContext ctx, MapProperty p, Type type, string what)
    {
        object? value = PropertyValues.Convert(p, type, _registry, out string? problem);
        return problem == null ? value : throw ctx.Error($"{what} {problem}");
    }

    private static object Resolve(TemplateContext ctx, MapProperty p, Type type,
        IReadOnlyDictionary<int, (MapObject Map, GameObject Built)> objects, string what)
    {
        if (!objects.TryGetValue(p.ObjectId, out var found))
            throw ctx.Error($"{what} refers to object {p.ObjectId}, which does not exist");
        var built = found.Built;
        // Other types, interfaces included, are matched against the object's components.
        if (type == typeof(GameObject)) return built;
        if (type == typeof(Transform)) return built.Transform;
        return FindComponent(built, type)
            ?? throw ctx.Error($"{what} refers to {found.Map.Describe()}, which has no {type.Name}");
    }

    /// <summary>The first component of the type on the object, else on its descendants (hidden ones too).</summary>
    private static Component? FindComponent(GameObject obj, Type type)
    {
        // Depth first: a match anywhere below the first child wins over one directly on the second
        // child.
        foreach (var c in obj.Components)
            if (type.IsInstanceOfType(c)) return c;
        foreach (var child in obj.Transform.Children)
            if (FindComponent(child.GameObject, type) is { } found) return found;
        return null;
    }

    private static object MakeList(Type listType, Type item, MapProperty p, Func<MapProperty, int, object?> convert)
    {
        // Indexes passed to convert start at 0, so a bad third entry is reported as "item 2".
        var values = new object?[p.Items.Count];
        for (int i = 0; i < values.Length; i++) values[i] = convert(p.Items[i], i);
        if (listType.IsArray)
        {
            var array = Array.CreateInstance(item, values.Length);
            for (int i = 0; i < values.Length; i++) array.SetValue(values[i], i);
            return array;
        }
        // The length is only the list's starting capacity; it begins empty, so values are added
        // rather than set by index.
        var list = (IList)Activator.CreateInstance(listType, values.Length)!;
        foreach (var v in values) list.Add(v);
        return list;
    }
}
