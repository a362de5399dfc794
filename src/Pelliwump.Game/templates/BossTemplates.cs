using Pelliwump.Game.Audio.Synth;
using Pelliwump.Game.Enemies;
using Pelliwump.Game.Maps;
using Pelliwump.Game.World;
using Pelliwump.Platform;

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
        registry.Add("padBlock", PadBlock, MovableTemplate.MassProperty);
        registry.Add("timeMachineBoss", ctx =>
        {
            var room = ctx.AddBound<TimeMachineBoss>();
            room.chime = DeviceSounds.AddSource(ctx.Root, SoundNames.SwitchChime);
            room.moment = ctx.Root.AddComponent<BossMoment>();
        });
    }

    /// <summary>A teleport pad on a body of its own (tag "white"), the body a pad zone of the boss
    /// room waits for: the magnet moves it and a push slides it like any block. With no other pad
    /// in the level it sends nothing anywhere.</summary>
    public static void PadBlock(TemplateContext ctx)
    {
        var objects = MovableTemplate.Build(ctx, "white", new Color(0.30f, 0.32f, 0.36f), DeviceTemplates.PadEdge, movable: true);
        objects.type = 10;
        Glows.Sparkle(ctx.Root, DeviceTemplates.PadEdge, MathF.Max(ctx.Object.Size.X, ctx.Object.Size.Y) * 0.45f, 0.05f, 8f, 0.8f);
    }
}
