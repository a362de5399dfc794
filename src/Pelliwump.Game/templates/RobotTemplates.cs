using Pelliwump.Game.Maps;
namespace Pelliwump.Game.Templates;

/// <summary>The robot (map class "robot"), with the level's follow camera beside it.</summary>
public sealed class RobotTemplates : ITemplateFamily
{
    public void Register(TemplateRegistry registry) => registry.Add(RobotTemplate.Class, RobotTemplate.Build);
}
