using System.Numerics;
using Pelliwump.Game.Maps;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Templates;

/// <summary>Checks and reads object references that a template needs before the scene's references
/// are resolved: references required only for one kind of a device, and points given by a marker.</summary>
public static class MapReferences
{
    /// <summary>Fails the load, naming file, object and property, unless the map object refers to
    /// another object under <paramref name="name"/>; <paramref name="why"/> says for which kind.</summary>
    public static void Require(TemplateContext ctx, string name, string why)
    {
        var p = ctx.Object.Properties.Find(name);
        if (p == null) throw ctx.Error($"required property '{name}' is missing ({why})");
        if (p.Kind != MapPropertyKind.Object) throw ctx.Error($"property '{name}' must be an object reference, but it is {p.Describe()}");
        if (p.ObjectId == 0) throw ctx.Error($"property '{name}' must refer to an object, but none is chosen ({why})");
    }

    /// <summary>The world position of the object <paramref name="name"/> refers to; the property is required.</summary>
    public static Vector2 Point(TemplateContext ctx, string name, string why)
    {
        Require(ctx, name, why);
        int id = ctx.Object.Properties.Find(name)!.ObjectId;
        var target = ctx.Map.FindObject(id) ?? throw ctx.Error($"property '{name}' refers to object {id}, which does not exist");
        return target.Position;
    }

    /// <summary>The map object that the object property <paramref name="name"/> names, which must be of
    /// class <paramref name="carrierClass"/>; null when the property is not set.</summary>
    public static MapObject? Carrier(TemplateContext ctx, string name, string carrierClass)
    {
        var p = ctx.Object.Properties.Find(name);
        if (p == null) return null;
        if (p.Kind != MapPropertyKind.Object) throw ctx.Error($"property '{name}' must be an object reference to a {carrierClass}, but it is {p.Describe()}");
        if (p.ObjectId == 0) throw ctx.Error($"property '{name}' must refer to a {carrierClass}, but none is chosen");
        var target = ctx.Map.FindObject(p.ObjectId) ?? throw ctx.Error($"property '{name}' refers to object {p.ObjectId}, which does not exist");
        if (target.Class != carrierClass)
            throw ctx.Error($"property '{name}' must refer to a {carrierClass}, but {target.Describe()} is not one");
        return target;
    }
}
