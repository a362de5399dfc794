using System.Numerics;
using Pelliwump.Game.Audio.Synth;
using Pelliwump.Game.Enemies;
using Pelliwump.Game.Maps;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game.World;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Game.Templates;

/// <summary>
/// Builds the last boss, a crimson and gold warship 10.2 units wide, from a point placed where it
/// starts (its first end point). Everything solid is tagged "canon", so its own shots and its
/// canons' pass through it, and everything it shows is under its <c>view</c>, so the whole ship
/// shrinks away when it falls. The map names <c>pos1</c>, <c>pos2</c>, the eight <c>antena</c>,
/// the muzzle points <c>canonPos</c> (markers; each fires along its rotation plus 90°, so a marker
/// turned −180° fires straight down), the mounted <c>canons</c>, and may set <c>time</c> and
/// <c>bullets</c> (default the canon's paralysing shot).
/// <para>Local layout, units from the centre: the deck 10.2 × 1.6; on it eight sockets for the
/// antennas, centres x ±0.725, ±1.9, ±3.1, ±4.275 on the deck's top (y 0.8), between dividers
/// 0.6 high (lower ones let an antenna topple off as the ship sets off), with the dome in the middle; under it a cage (inside x −0.7 … 0.7, y −1.9 … −0.8)
/// that holds whatever the map puts there until the ship shrinks away; the laser and the light
/// hang below the cage.</para>
/// </summary>
public static class Boss2Template
{
    public const string Class = "boss2";
    public const string Tag = "canon";

    public static readonly float[] Sockets = { -4.275f, -3.1f, -1.9f, -0.725f, 0.725f, 1.9f, 3.1f, 4.275f };

    public static readonly Color Hull = new(0.16f, 0.03f, 0.05f);
    public static readonly Color HullLight = new(0.26f, 0.06f, 0.08f);
    public static readonly Color Gold = new(1f, 0.80f, 0.30f, 0.95f);
    public static readonly Color Beam = new(1f, 0.85f, 0.45f, 0.28f);
    public static readonly Color Arc = new(0.75f, 0.85f, 1f, 1f);

    public static void Build(TemplateContext ctx)
    {
        int antennas = CountList(ctx, "antena");
        if (antennas < Boss2.Antennas)
            throw ctx.Error($"a boss2 needs {Boss2.Antennas} antennas in 'antena', but the map gives {antennas}");
        var root = ctx.Root;
        root.Tag = Tag;
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = BodyType2D.Kinematic;

        var view = BossLook.Child(root, "view", Vector2.Zero, Tag);
        Plate(view, "deck", new Vector2(0f, 0f), new Vector2(10.2f, 1.6f), HullLight);
        foreach (float x in new[] { -4.85f, -3.7f, -2.5f, -1.3f, 1.3f, 2.5f, 3.7f, 4.85f })
            Plate(view, "divider", new Vector2(x, 1.1f), new Vector2(0.5f, 0.6f), Hull);
        var dome = Plate(view, "dome", new Vector2(0f, 1.3f), new Vector2(0.8f, 1.0f), Hull);
        var eye = dome.AddComponent<ShapeSprite>();
        eye.Shape = SpriteShape.Circle;
        eye.Radius = 0.26f;
        eye.Color = new Color(1f, 0.25f, 0.2f, 1f);
        eye.Glow = 0.4f;
        eye.Additive = true;
        eye.SortingOrder = BossLook.Order + 6;
        // The cage under the deck.
        Plate(view, "cage left", new Vector2(-0.95f, -1.6f), new Vector2(0.5f, 1.6f), Hull);
        Plate(view, "cage right", new Vector2(0.95f, -1.6f), new Vector2(0.5f, 1.6f), Hull);
        Plate(view, "cage floor", new Vector2(0f, -2.15f), new Vector2(2.4f, 0.5f), Hull);
        // Wings: gold-edged fins sweeping down at both ends.
        foreach (float side in new[] { -1f, 1f })
        {
            var fin = BossLook.Child(view, "fin", new Vector2(side * 4.6f, -1.2f), Tag);
            var pts = new[] { new Vector2(-0.5f * side, 0.4f), new Vector2(0.6f * side, 0.4f), new Vector2(0.1f * side, -0.9f) };
            if (side < 0) Array.Reverse(pts);
            fin.AddComponent<PolygonCollider2D>().SetPath(0, pts);
            EdgeLook.Polygon(fin, pts, Hull, BossLook.Order);
            EdgeLook.Edge(fin, pts, loop: true, Gold, BossLook.Order);
        }

        var boss = ctx.AddBound<Boss2>();
        boss.rb = body;
        boss.view = view;
        boss.bullets = ProjectileTemplates.canonShot;

        var lazer = BossLook.Child(view, "lazer", new Vector2(0f, -2.4f));
        var beam = EdgeLook.Box(lazer, new Vector2(0.28f, 7f), new Vector2(0f, -3.5f), Beam, BossLook.Order - 1);
        beam.Additive = true;
        beam.Glow = 0.3f;
        boss.lazer = lazer;
        var light = BossLook.Child(view, "light2d", new Vector2(0f, -3.2f));
        var lamp = light.AddComponent<Light2D>();
        lamp.CastsShadows = false;
        lamp.Color = Gold;
        lamp.InnerRadius = 0.6f;
        lamp.OuterRadius = 6f;
        lamp.Intensity = 0.55f;
        boss.light2d = light;

        foreach (float side in new[] { -1f, 1f })
        {
            var arc = BossLook.Child(view, "electric", new Vector2(side * 5.1f, 0f));
            var fx = Glows.Sparkle(arc, Arc, 0.5f, 0.07f, 26f, 0.25f);
            fx.StartSpeed = new FloatRange(1f, 3f);
            boss.electric.Add(arc);
        }

        var hum = BossLook.Child(root, "sound", Vector2.Zero);
        PortalTemplates.LoopSound(hum, SoundNames.BossDrone);
        boss.sound = hum;

        var looks = root.AddComponent<Boss2Looks>();
        looks.boss = boss;
        boss.looks = looks;
        foreach (float x in Sockets)
        {
            var l = view.AddComponent<ShapeSprite>();
            l.Shape = SpriteShape.Circle;
            l.Radius = 0.15f;
            l.Offset = new Vector2(x, 0.3f);
            l.Additive = true;
            l.Glow = 0.3f;
            l.SortingOrder = BossLook.Order + 3;
            looks.lamps.Add(l);
        }
        looks.charge = Charge;
        looks.warning = DeviceSounds.AddSource(root, SoundNames.BossCharge);
        looks.clank = DeviceSounds.AddSource(root, SoundNames.BossClank);
        looks.halt = DeviceSounds.AddSource(root, SoundNames.BossHalt);
        looks.sparks = BossLook.HurtSparks;
        looks.burst = BossLook.DefeatBurst;
        looks.moment = root.AddComponent<BossMoment>();
    }

    private static GameObject Plate(GameObject parent, string name, Vector2 centre, Vector2 size, Color fill)
        => BossLook.Plate(parent, name, centre, size, Tag, fill: fill, edge: Gold);

    /// <summary>The entries of a list property, written as the editor's list or as numbered names.</summary>
    public static int CountList(TemplateContext ctx, string name)
    {
        var p = ctx.Object.Properties.Find(name);
        if (p is { Kind: MapPropertyKind.List }) return p.Items.Count;
        int n = 0;
        while (ctx.Object.Properties.Find($"{name}[{n}]") != null) n++;
        return n;
    }

    /// <summary>A muzzle's nozzle and the charge it draws in before a volley: gold sparks
    /// flying inward onto it, with a glow that swells.</summary>
    public static readonly Template Charge = new("bossCharge", obj =>
    {
        var nozzle = obj.AddComponent<ShapeSprite>();
        nozzle.Shape = SpriteShape.Circle;
        nozzle.Radius = 0.16f;
        nozzle.Color = Gold;
        nozzle.Glow = 0.25f;
        nozzle.Additive = true;
        nozzle.SortingOrder = BossLook.Order + 7;
        var fx = obj.AddComponent<ParticleEffect>();
        fx.Additive = true;
        fx.SortingOrder = BossLook.Order + 8;
        fx.PlayOnAwake = false;
        fx.Looping = false;
        fx.Duration = Boss2Looks.WarningSeconds;
        fx.EmissionRate = 40f;
        fx.Shape = EmissionShape.Ring;
        fx.ShapeRadius = 0.9f;
        fx.StartSpeed = -1.3f;
        fx.StartLifetime = 0.6f;
        fx.StartSize = new FloatRange(0.06f, 0.12f);
        fx.StartColor = ProjectileTemplates.ShotYellow;
        fx.ColorOverLife = ColorFade.FadeOut;
        fx.SimulationSpace = SimulationSpace.Local;
        fx.MaxParticles = 32;
    });
}
