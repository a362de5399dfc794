using Pelliwump.Game.Scenes.Maps;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Game.Scenes;

/// <summary>
/// Builds a plain movable block (tag "obj"): a dynamic box body the size of the map rectangle,
/// with a lighter fill, a glowing edge and a shadow outline. Its own property <c>mass</c> (mass
/// units, default 1) sets the body's mass.
/// </summary>
public static class BlockTemplate
{
    public const string Class = "block";
    public const string Tag = "obj";
    public const string MassProperty = "mass";

    /// <summary>The template's build step.</summary>
    public static void Build(TemplateContext ctx)
    {
        var obj = ctx.Object;
        if (obj.Shape != MapShape.Rectangle) throw ctx.Error("a block must be a rectangle");
        if (obj.Size.X <= 0f || obj.Size.Y <= 0f) throw ctx.Error("a block needs a width and a height");
        float mass = ctx.Get(MassProperty, 1f);
        if (!(mass > 0f)) throw ctx.Error($"property '{MassProperty}' must be positive");

        var root = ctx.Root;
        root.Tag = Tag;
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = BodyType2D.Dynamic;
        body.Mass = mass;
        root.AddComponent<BoxCollider2D>().Size = obj.Size;
        EdgeLook.Box(root, obj.Size, default, EdgeLook.BlockFill, ctx.SortingOrder);
        EdgeLook.Edge(root, EdgeLook.Corners(obj.Size, default), loop: true, EdgeLook.BlockEdge, ctx.SortingOrder);
        root.AddComponent<ShadowCaster2D>().SetBox(obj.Size);
    }
}
