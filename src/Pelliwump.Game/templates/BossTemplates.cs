using Pelliwump.Game.Maps;

namespace Pelliwump.Game.Templates;

/// <summary>The bosses and what belongs to them: the furnace cart and the walls it holds up.</summary>
public sealed class BossTemplates : ITemplateFamily
{
    public void Register(TemplateRegistry registry)
    {
        registry.Add(Boss1Template.Class, Boss1Template.Build);
        registry.Add(BossWallTemplate.Class, BossWallTemplate.Build);
    }
}
