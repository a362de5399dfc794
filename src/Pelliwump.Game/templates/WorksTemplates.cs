using Pelliwump.Game.Maps;

namespace Pelliwump.Game.Templates;

/// <summary>
/// The works' machines by map class: portals with their landing markers, hums and closing
/// bodies; doors with their leaves and sparks; time machine zones and their bodies; and the
/// closing scene's trigger and bird. See docs/devices.md for each class's properties.
/// </summary>
public sealed class WorksTemplates : ITemplateFamily
{
    public void Register(TemplateRegistry registry)
    {
        registry.Add("portal", PortalTemplates.Portal, PortalTemplates.TypeProperty);
        registry.Add("portalExit", PortalTemplates.PortalExit);
        registry.Add("hum", PortalTemplates.Hum);
        registry.Add("allBlock", PortalTemplates.AllBlock, MovableTemplate.MassProperty);
        registry.Add("door", DoorTemplates.Door, DoorTemplates.TypeProperty);
        registry.Add("doorLeaf", DoorTemplates.Leaf);
        registry.Add("sparks", DoorTemplates.Sparks);
        registry.Add("timeZone", ZoneTemplates.Zone, ZoneTemplates.TypeProperty);
        registry.Add("zoneBlock", ZoneTemplates.Block, ZoneTemplates.TagProperty, MovableTemplate.MassProperty);
        registry.Add("ending", EndingTemplates.Ending, EndingTemplates.PosBirdProperty);
        registry.Add("bird", EndingTemplates.Bird);
    }
}
