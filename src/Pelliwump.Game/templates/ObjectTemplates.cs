using Pelliwump.Game.Maps;
namespace Pelliwump.Game.Templates;

/// <summary>
/// The level's movable objects, hazards, devices and pickups by map class. Property names are
/// the code's own (<c>type</c>, <c>colors</c>, <c>objectBool</c>, …) plus the templates' own
/// <c>mass</c> and <c>movable</c>; plain blocks are registered with the walls.
/// </summary>
public sealed class ObjectTemplates : ITemplateFamily
{
    public void Register(TemplateRegistry registry)
    {
        string mass = MovableTemplate.MassProperty, movable = MovableTemplate.MovableProperty;
        registry.Add("energyBlock", ctx =>
        {
            MovableTemplate.Build(ctx, "energy", MovableTemplate.EnergyFill, MovableTemplate.EnergyEdge, movable: true);
            MeaningMarks.EnergyBlock(ctx, MovableTemplate.EnergyEdge);
        }, mass);
        registry.Add("enemy", ctx => MovableTemplate.Build(ctx, "enemy", MovableTemplate.EnemyFill, MovableTemplate.EnemyEdge, movable: null), mass, movable);
        registry.Add("attack", ctx => MovableTemplate.Build(ctx, "attack", MovableTemplate.AttackFill, MovableTemplate.AttackEdge, movable: null), mass, movable);
        registry.Add("pad", DeviceTemplates.Pad);
        registry.Add("absorber", DeviceTemplates.Absorber, mass, movable);
        registry.Add("gravityZone", DeviceTemplates.GravityZone, DeviceTemplates.TypeProperty);
        registry.Add("energyPickup", PickupTemplates.EnergyPickup);
        registry.Add("artifact", PickupTemplates.Artifact);
        registry.Add(LevelRules.FinishClass, PickupTemplates.Finish);
        registry.Add("water", PickupTemplates.Water);
    }
}
