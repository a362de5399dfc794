using Pelliwump.Game.World;
using Pelliwump.Game.Maps;

namespace Pelliwump.Game.Templates;

/// <summary>
/// Builds a plain movable block (tag "obj"): a dynamic body the size of the map rectangle (or the
/// disc of an ellipse), with a lighter fill, a glowing edge and a shadow outline, and the
/// <see cref="Objects"/> the magnet pulls. Its own property <c>mass</c> (mass units, default 1)
/// sets the body's mass; <c>type</c> 1 makes it swallow other blocks, 6 drawn to the robot by itself.
/// </summary>
public static class BlockTemplate
{
    public const string Class = "block";
    public const string Tag = "obj";
    public const string MassProperty = MovableTemplate.MassProperty;

    /// <summary>The template's build step.</summary>
    public static void Build(TemplateContext ctx)
        => MovableTemplate.Build(ctx, Tag, EdgeLook.BlockFill, EdgeLook.BlockEdge, movable: true);
}
