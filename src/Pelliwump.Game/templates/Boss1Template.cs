using System.Numerics;
using Pelliwump.Game.Audio.Synth;
using Pelliwump.Game.Enemies;
using Pelliwump.Game.Maps;
using Pelliwump.Game.World;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Game.Templates;

/// <summary>
/// Builds the first boss, a furnace cart 9 units long on two toothed wheels, from a point (or
/// any shape: only its centre counts) placed where the cart stands at the start, which should be
/// its first end point. The map names the end points <c>pos1</c>, <c>pos2</c>, the two walls
/// <c>wall1</c>, <c>wall2</c> and may set <c>time</c>.
/// <para>Local layout, units from the centre: the chassis (7.8 × 1.8) with the wheels' centres
/// at (±2.4, −1.2), radius 1.1, so the wheels' lowest point is 2.3 below the centre; red rams
/// on both ends; on top, the hopper: two pockets, x from −3.3 to −1 and from 1 to 3.3, floor
/// at 0.9, rims at 2.3, with the cab between them (lamps, the furnace grille and the stack).
/// Energy blocks placed in the pockets power it; the trigger volume is the pockets' inside.</para>
/// </summary>
public static class Boss1Template
{
    public const string Class = "boss1";

    /// <summary>From the centre down to the wheels' lowest point.</summary>
    public const float Clearance = 2.3f;

    public const float PocketFloor = 0.9f, PocketRim = 2.3f, PocketInner = 1f, PocketOuter = 3.3f;

    public static void Build(TemplateContext ctx)
    {
        var root = ctx.Root;
        root.Tag = "wall";
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = BodyType2D.Kinematic;

        // Chassis, hopper walls and cab: plates that block like walls.
        BossLook.Plate(root, "chassis", new Vector2(0f, 0f), new Vector2(7.8f, 1.8f), fill: BossLook.SootLight);
        float wallHeight = PocketRim - PocketFloor;
        float wallY = (PocketRim + PocketFloor) / 2f;
        // Every part is at least 0.6 thick: a moving body thinner than four times its step is
        // swept against everything it nears, which costs an allocation per test.
        BossLook.Plate(root, "hopper left", new Vector2(-(PocketOuter + 0.3f), wallY), new Vector2(0.6f, wallHeight));
        BossLook.Plate(root, "hopper right", new Vector2(PocketOuter + 0.3f, wallY), new Vector2(0.6f, wallHeight));
        var cab = BossLook.Plate(root, "cab", new Vector2(0f, 1.8f), new Vector2(2f * PocketInner, 1.8f));
        BossLook.Plate(root, "stack", new Vector2(0f, 3.05f), new Vector2(0.6f, 0.7f));

        // The pockets' inside is the trigger volume that counts the energy blocks.
        var hopper = BossLook.Child(root, "hopper", Vector2.Zero);
        var volume = hopper.AddComponent<BoxCollider2D>();
        volume.IsTrigger = true;
        volume.Size = new Vector2(2f * PocketOuter, wallHeight);
        volume.Offset = new Vector2(0f, wallY);

        // The parts that wreck: rams at both ends and the wheels.
        BossLook.Ram(root, "front ram", new Vector2(4.2f, -0.1f), new Vector2(0.6f, 1.6f), 1f);
        BossLook.Ram(root, "rear ram", new Vector2(-4.2f, -0.1f), new Vector2(0.6f, 1.6f), -1f);
        var boss = ctx.AddBound<Boss1>();
        boss.rb = body;
        boss.wheal1 = BossLook.Wheel(root, "wheal1", new Vector2(-2.4f, -1.2f), 1.1f);
        boss.wheal2 = BossLook.Wheel(root, "wheal2", new Vector2(2.4f, -1.2f), 1.1f);

        boss.looks = Looks(root, cab);
    }

    private static Boss1Looks Looks(Pelliwump.Platform.Objects.GameObject root, Pelliwump.Platform.Objects.GameObject cab)
    {
        var looks = root.AddComponent<Boss1Looks>();
        for (int i = 0; i < 4; i++)
        {
            var lamp = cab.AddComponent<ShapeSprite>();
            lamp.Shape = SpriteShape.Circle;
            lamp.Radius = 0.13f;
            lamp.Offset = new Vector2(-0.6f + 0.4f * i, 0.5f);
            lamp.SortingOrder = BossLook.Order + 3;
            lamp.Additive = true;
            looks.lamps.Add(lamp);
        }
        var grille = EdgeLook.Box(cab, new Vector2(1.3f, 0.45f), new Vector2(0f, -0.2f), BossLook.Ember, BossLook.Order + 3);
        grille.Glow = 0.3f;
        grille.Additive = true;
        looks.grille = grille;

        var furnace = BossLook.Child(cab, "furnace", new Vector2(0f, -0.2f)).AddComponent<Light2D>();
        furnace.CastsShadows = false;
        furnace.Color = BossLook.AmberGlow;
        furnace.InnerRadius = 0.5f;
        furnace.OuterRadius = 5.5f;
        furnace.Intensity = looks.furnaceIntensity;
        looks.furnace = furnace;

        var stackTop = BossLook.Child(root, "embers", new Vector2(0f, 3.4f));
        var embers = stackTop.AddComponent<ParticleEffect>();
        embers.Additive = true;
        embers.SortingOrder = BossLook.Order + 5;
        embers.StartColor = BossLook.Ember;
        embers.ColorOverLife = ColorFade.FadeOut;
        embers.SizeOverLife = LifeCurve.Shrink;
        embers.SimulationSpace = SimulationSpace.World;
        embers.Shape = EmissionShape.Point;
        embers.DirectionDegrees = 90f;
        embers.SpreadDegrees = 30f;
        embers.StartSpeed = new FloatRange(0.8f, 1.8f);
        embers.StartSize = new FloatRange(0.06f, 0.14f);
        embers.StartLifetime = new FloatRange(0.5f, 0.9f);
        embers.EmissionRate = 14f;
        embers.MaxParticles = 20;
        looks.exhaust = embers;

        looks.engine = DeviceSounds.AddSource(root, SoundNames.BossEngine);
        looks.clank = DeviceSounds.AddSource(root, SoundNames.BossClank);
        looks.halt = DeviceSounds.AddSource(root, SoundNames.BossHalt);
        looks.sparks = BossLook.HurtSparks;
        looks.burst = BossLook.DefeatBurst;
        looks.centre = root.Transform;
        looks.moment = root.AddComponent<BossMoment>();
        return looks;
    }
}
