using Pelliwump.Game.Maps;
namespace Pelliwump.Game.Templates;

/// <summary>
/// The level's building material: walls (from shapes or wall tiles), plain movable blocks, and
/// markers (bare placements other objects point at, such as a platform's <c>pos1</c> and <c>pos2</c>).
/// </summary>
public sealed class WorldTemplates : ITemplateFamily
{
    public void Register(TemplateRegistry registry)
    {
        registry.Add(WallTemplate.Class, WallTemplate.Build);
        registry.Add(BlockTemplate.Class, BlockTemplate.Build, BlockTemplate.MassProperty);
        // Only its placement matters; the object itself has no components.
        registry.Add("marker", _ => { });
    }
}
