using Pelliwump.Game.Maps;

namespace Pelliwump.Game.Templates;

/// <summary>
/// The enemies by map class: turrets ("turret"), aiming canons ("canon") and flying creatures
/// ("creature"), and the shots and muzzle flashes they spawn, as spawn templates a map may name
/// (a canon's <c>bullets</c>, a turret's <c>bulletsLeft</c> …).
/// </summary>
public sealed class EnemyTemplates : ITemplateFamily
{
    public void Register(TemplateRegistry registry)
    {
        registry.Add(TurretTemplate.Class, TurretTemplate.Build, TurretTemplate.ReverseProperty);
        registry.Add(CanonTemplate.Class, CanonTemplate.Build, CanonTemplate.RangeProperty, CanonTemplate.HeadingProperty);
        registry.Add(CreatureTemplate.Class, CreatureTemplate.Build, CreatureTemplate.DeadlyProperty);
        foreach (var shot in ProjectileTemplates.All) registry.AddSpawnable(shot);
        registry.AddSpawnable(MuzzleTemplates.greenEx);
        registry.AddSpawnable(MuzzleTemplates.redEx);
    }
}
