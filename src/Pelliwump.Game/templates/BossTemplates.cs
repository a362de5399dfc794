using Pelliwump.Game.Audio.Synth;
using Pelliwump.Game.Enemies;
using Pelliwump.Game.Maps;
using Pelliwump.Game.World;

namespace Pelliwump.Game.Templates;

/// <summary>The bosses and what belongs to them: the furnace cart and the walls it holds up, the warship and its antennas, and the boss room switch (a point tying eight zones to a portal).</summary>
public sealed class BossTemplates : ITemplateFamily
{
    public void Register(TemplateRegistry registry)
    {
        registry.Add(Boss1Template.Class, Boss1Template.Build);
        registry.Add(BossWallTemplate.Class, BossWallTemplate.Build);
        registry.Add(Boss2Template.Class, Boss2Template.Build);
        registry.Add(AntennaTemplate.Class, AntennaTemplate.Build, MovableTemplate.MassProperty);
        registry.Add("timeMachineBoss", ctx =>
        {
            var room = ctx.AddBound<TimeMachineBoss>();
            room.chime = DeviceSounds.AddSource(ctx.Root, SoundNames.SwitchChime);
            room.moment = ctx.Root.AddComponent<BossMoment>();
        });
    }
}
