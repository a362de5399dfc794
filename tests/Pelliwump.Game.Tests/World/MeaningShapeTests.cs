/*
 * Builds small levels, loads them through GameRig and inspects what the templates attached:
 * outlines, fills, flickering bolts and colliders. Hazard supplies the levels for the main hazard
 * test, and Notches turns "has teeth" into a number by counting the corners that bend inward. All
 * and Bolts pick out the components to measure. The tests of crackle, bobbing and swirl step the
 * game clock, while the other level tests look at the scene as loaded. One test needs no level and
 * measures the HazardMarks geometry directly, using Crosses to prove that a toothed outline does
 * not cut itself.
 */
using System.Numerics;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game.Templates;
using Pelliwump.Game.Tests.Robot;
using Pelliwump.Game.World;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Game.Tests.World;

/// <summary>
/// Every meaning reads by its shape as well as its colour: what wrecks has teeth, what paralyses
/// carries a crackling bolt, an energy block a core and a plug, a pickup a bobbing plus, an
/// absorbing object a swirl, and the two gravity zones signs of their own.
/// </summary>
public sealed class MeaningShapeTests
{
    /// <summary>The sketch with one hazard of each kind and how it is placed; the hazard is
    /// the object named "it".</summary>
    private static LevelSketch Hazard(string which)
    {
        var sketch = new LevelSketch().Robot(-8, 0);
        var hazard = MapProperty.OfBool("hazard", true);
        switch (which)
        {
            case "enemy box": return sketch.Rect("enemy", "it", 0, 0, 1.6f, 0.8f);
            case "enemy disc": return sketch.Disc("enemy", "it", 0, 0, 1.2f);
            case "red block": return sketch.Rect("enemy", "it", 0, 0, 0.6f, 0.6f, MapProperty.OfBool("movable", true));
            case "attack box": return sketch.Rect("attack", "it", 0, 0, 1.6f, 0.8f);
            case "attack pillar": return sketch.Rect("attack", "it", 0, 0, 0.5f, 3f);
            case "attack disc": return sketch.Disc("attack", "it", 0, 0, 1.2f);
            case "hazard platform":
                // Ids are handed out in order of adding, so the markers' ids must be worked out
                // before the platform is added. With the robot as object 1, NextId is 2: the
                // platform takes 2, marker "a" 3 and marker "b" 4.
                int a = sketch.NextId + 1, b = sketch.NextId + 2;
                return sketch.Rect("movingPlatform", "it", 0, 0, 2f, 0.4f, hazard, MapProperty.OfObject("pos1", a), MapProperty.OfObject("pos2", b))
                    .Point("marker", "a", 0, 0).Point("marker", "b", 4, 0);
            case "hazard orbiter":
                // The orbiter itself takes NextId, so its centre marker, added right after it,
                // gets the one following.
                int c = sketch.NextId + 1;
                return sketch.Disc("orbiter", "it", 0, 2, 0.8f, hazard, MapProperty.OfObject("pos", c)).Point("marker", "c", 0, 0);
            case "hazard pulsing": return sketch.Rect("pulsing", "it", 0, 0, 1f, 1f, hazard);
            // A misspelt case name stops the test here instead of loading a level with no hazard
            // in it.
            default: throw new ArgumentException(which);
        }
    }

    /// <summary>Corners of a closed outline that turn against its winding: a tooth's notch.</summary>
    private static int Notches(ReadOnlySpan<Vector2> points)
    {
        // Only the sign of this sum matters: positive for a counter-clockwise outline, negative
        // for a clockwise one. It is twice the enclosed area, so the square (0,0), (2,0), (2,2),
        // (0,2) gives 8.
        float area = 0f;
        for (int i = 0; i < points.Length; i++) area += Cross(points[i], points[(i + 1) % points.Length]);
        int notches = 0;
        for (int i = 0; i < points.Length; i++)
        {
            var prev = points[(i + points.Length - 1) % points.Length];
            var next = points[(i + 1) % points.Length];
            // A corner counts when it turns the other way from the outline as a whole. Put (1,1)
            // between (0,0) and (2,0) of a counter-clockwise square and the cross product there is
            // -2 against a positive area: one notch. A point on a straight edge gives 0 and is not
            // counted, as long as the outline encloses some area.
            if (MathF.Sign(Cross(points[i] - prev, next - points[i])) == -MathF.Sign(area)) notches++;
        }
        return notches;
    }

    /// <summary>
    /// OfType also accepts derived classes, and an object without a match gives an empty list
    /// rather than null, so callers can count or use Single on the result.
    /// </summary>
    private static List<T> All<T>(GameObject obj) where T : class => obj.Components.OfType<T>().ToList();

    /// <summary>
    /// Positive when b points counter-clockwise from a, negative when clockwise, zero when they are
    /// parallel: (1,0) and (0,1) give 1.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>The bolts on an object: open lines a <see cref="Crackle"/> makes flicker.</summary>
    private static List<LineRenderer> Bolts(GameObject obj)
        => All<Crackle>(obj).Select(c => c.Bolt!).Where(l => l != null && !l.Loop && l.GameObject == obj).ToList();

    /// <summary>
    /// The flag drives both halves of the test: a wrecking case must have teeth and no bolt, a
    /// paralysing one a bolt and no teeth, so neither kind can borrow the other's mark.
    /// </summary>
    [Theory]
    [InlineData("enemy box", true)]
    [InlineData("enemy disc", true)]
    [InlineData("red block", true)]
    [InlineData("hazard platform", true)]
    [InlineData("hazard orbiter", true)]
    [InlineData("hazard pulsing", true)]
    [InlineData("attack box", false)]
    [InlineData("attack pillar", false)]
    [InlineData("attack disc", false)]
    public void A_hazard_that_wrecks_has_teeth_and_one_that_paralyses_a_bolt_inside_a_straight_edge(string which, bool wrecks)
    {
        using var rig = new GameRig();
        rig.Load(2, Hazard(which));
        var it = rig.Named("it");
        Assert.Equal(wrecks ? "enemy" : "attack", it.Tag);
        var edge = HazardMarks.ClosedEdge(it)!;
        var bolts = Bolts(it);
        if (wrecks)
        {
            Assert.True(Notches(edge.Points) >= 6, $"{which}: {Notches(edge.Points)} notches");
            // The fill must use the very points of the edge; a plain fill under a toothed line
            // would show straight sides behind the teeth.
            Assert.Equal(edge.Points.ToArray(), HazardMarks.Fill(it)!.Points.ToArray()); // a jagged silhouette
            Assert.Empty(bolts);
        }
        else
        {
            Assert.Equal(0, Notches(edge.Points));
            Assert.NotEqual(SpriteShape.Polygon, HazardMarks.Fill(it)!.Shape);
            var bolt = Assert.Single(bolts);
            Assert.True(bolt.PositionCount >= 4, "a bolt zigzags");
        }
        // The marks stay inside the collider, which is the map's own outline.
        var collider = it.GetComponent<Collider2D>()!;
        // Half extents from the middle: a box collider of 1.6 by 0.8 gives (0.8, 0.4). For a
        // circle the radius serves on both axes, so its marks are held to the square around it,
        // which is looser than the circle itself.
        var half = collider switch
        {
            BoxCollider2D box => box.Size / 2f,
            CircleCollider2D circle => new Vector2(circle.Radius),
            _ => throw new InvalidOperationException(collider.GetType().Name),
        };
        // The points are compared as they stand, in the object's own space, which presumes a
        // collider centred on the object. When the hazard wrecks, the list of bolts is empty and
        // only the edge is checked.
        foreach (var line in bolts.Append(edge))
            foreach (var p in line.Points)
                Assert.True(MathF.Abs(p.X) <= half.X + 1e-4f && MathF.Abs(p.Y) <= half.Y + 1e-4f, $"{which}: {p} outside {half}");
    }

    [Theory]
    [InlineData("enemy", true)]
    [InlineData("attack", false)]
    public void A_bar_s_tips_wear_the_mark_of_their_kind(string kind, bool wrecks)
    {
        using var rig = new GameRig();
        rig.Load(2, new LevelSketch().Robot(-8, 0).Rect("rotatingBar", "bar", 0, 0, 4, 0.4f,
            MapProperty.OfFloat("endHazard", 0.8f), MapProperty.OfString("endKind", kind)));
        // The tips are objects of their own, found by names made from the bar's name, so renaming
        // either end in the template breaks this lookup.
        foreach (var name in new[] { "bar left tip", "bar right tip" })
        {
            var tip = rig.Named(name);
            var edge = HazardMarks.ClosedEdge(tip)!;
            // Comparing with the flag checks both ways at once: an "enemy" tip needs at least four
            // notches, and an "attack" tip must have fewer.
            Assert.Equal(wrecks, Notches(edge.Points) >= 4);
            Assert.Equal(wrecks, HazardMarks.Fill(tip)!.Shape == SpriteShape.Polygon);
            Assert.Equal(wrecks ? 0 : 1, Bolts(tip).Count);
            // The tip's collider is the same for both kinds: 0.8 long, as endHazard asks, and a
            // little thicker than the bar's 0.4.
            Assert.Equal(new Vector2(0.8f, 0.52f), tip.GetComponent<BoxCollider2D>()!.Size);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_wrecking_creature_is_spiked_and_a_paralysing_one_smooth_with_a_bolt(bool deadly)
    {
        using var rig = new GameRig();
        rig.Load(2, new LevelSketch().Robot(-8, 0).Point("creature", "it", 0, 0, MapProperty.OfBool("deadly", deadly)));
        var it = rig.Named("it");
        var rim = HazardMarks.ClosedEdge(it)!;
        // A deadly rim needs at least eight notches, and a harmless-edged one must stay below
        // that; together with the bolt count, a creature can wear only the mark of its own kind.
        Assert.Equal(deadly, Notches(rim.Points) >= 8);
        Assert.Equal(deadly ? 0 : 1, Bolts(it).Count);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("seekingShot", false)]
    [InlineData("canonShotRed", true)]
    [InlineData("seekingShotRed", true)]
    public void A_canon_whose_shots_wreck_wears_teeth_about_its_base(string bullets, bool wrecks)
    {
        using var rig = new GameRig();
        // The empty case leaves the property out altogether, so it tests the canon's default shot,
        // which must look like the paralysing ones.
        var props = bullets.Length > 0 ? new[] { MapProperty.OfString("bullets", bullets) } : Array.Empty<MapProperty>();
        rig.Load(2, new LevelSketch().Robot(-8, 0).Point("canon", "it", 0, 0, props));
        var canon = rig.Named("it");
        var stand = canon.Transform.Children.Single(c => c.GameObject.Name == "base").GameObject;
        var rings = All<LineRenderer>(stand).Where(l => l.Loop).ToList();
        // Other closed rings may sit on the base; exactly one toothed ring is wanted when the
        // shots wreck, and none otherwise.
        Assert.Equal(wrecks ? 1 : 0, rings.Count(r => Notches(r.Points) >= 8));
        var stripe = All<LineRenderer>(canon).Single(l => !l.Loop);
        var expected = wrecks ? ProjectileTemplates.ShotRed : ProjectileTemplates.ShotYellow;
        // The expected colour takes on the stripe's own alpha, so only the hue is compared and the
        // stripe may be drawn at any strength.
        Assert.Equal(expected.WithAlpha(stripe.Color.A), stripe.Color);
        // The bullet's name is checked only where the map gave one; the default's name is left
        // open.
        if (bullets.Length > 0) Assert.Equal(bullets, canon.GetComponent<Pelliwump.Game.Enemies.ShooterCanon>()!.bullets.Name);
    }

    [Fact]
    public void A_bolt_crackles_on_the_game_clock_within_its_range_and_holds_still_when_paused()
    {
        using var rig = new GameRig();
        // Two hazards of the same size and kind differ only in name and place, so a flicker shared
        // by both would have to come from a common phase.
        rig.Load(2, new LevelSketch().Robot(-8, 0).Rect("attack", "it", 0, 0, 1.6f, 0.8f).Rect("attack", "other", 3, 0, 1.6f, 0.8f));
        var bolt = Bolts(rig.Named("it")).Single();
        var other = Bolts(rig.Named("other")).Single();
        float full = HazardMarks.BoltColor.A;
        var seen = new HashSet<float>();
        int together = 0;
        for (int i = 0; i < 40; i++)
        {
            rig.Steps(1);
            // The brightness may dip to Low times the full alpha but never rise above it; the
            // small slack is for float rounding.
            Assert.InRange(bolt.Color.A, full * Crackle.Low - 1e-4f, full + 1e-4f);
            seen.Add(bolt.Color.A);
            // Exact equality is meant here: bolts flickering in step would match on all 40 frames,
            // while chance matches are allowed on up to 19.
            if (bolt.Color.A == other.Color.A) together++;
        }
        Assert.True(seen.Count >= 5, $"only {seen.Count} brightnesses in 0.8 s");
        Assert.True(together < 20, "two hazards flicker in step");
        rig.Engine.Time.TimeScale = 0f;
        rig.Steps(1);
        // Read one step into the pause, so the ten steps that follow can differ from it only if
        // something moves while the game clock stands still.
        float held = bolt.Color.A;
        rig.Steps(10);
        Assert.Equal(held, bolt.Color.A);
    }

    /// <summary>
    /// The sizes cover wide, square and upright boxes, down to ones so thin that teeth and bolt
    /// have little room.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(2f, 2f)]
    [InlineData(0.6f, 3f)]    // a wrecking pillar
    [InlineData(0.3f, 4f)]    // thinner still: the bolt runs up it
    [InlineData(0.8f, 0.52f)] // a bar's tip
    [InlineData(0.4f, 0.4f)]  // a small square
    public void Teeth_and_bolts_fit_the_box_they_mark(float w, float h)
    {
        var size = new Vector2(w, h);
        var teeth = HazardMarks.JaggedBox(size, Vector2.Zero);
        var insets = new List<float>();
        int tips = 0;
        foreach (var p in teeth)
        {
            Assert.True(MathF.Abs(p.X) <= w / 2f + 1e-4f && MathF.Abs(p.Y) <= h / 2f + 1e-4f);
            // Distance from the point to the nearest side of the box. In a 2 by 1 box, (0.5, 0.5)
            // lies on the top side and gives 0, a tip, while (0.5, 0.4) gives 0.1, a notch.
            float inset = MathF.Min(w / 2f - MathF.Abs(p.X), h / 2f - MathF.Abs(p.Y));
            if (inset < 1e-4f) tips++;
            else insets.Add(inset);
        }
        // Half the points are tips, so the other half are notches.
        Assert.Equal(teeth.Length / 2, tips);
        Assert.InRange(insets.Max() - insets.Min(), 0f, 1e-4f); // every notch as deep as the others
        // The first inset can speak for all, since they were just shown to be equal. The lower
        // bound keeps teeth visible on a thin box, and the upper one holds them to the full tooth
        // depth.
        Assert.InRange(insets[0], 0.05f, HazardMarks.ToothDepth);
        // Each point off the sides must also bend inward; points merely set back from the box
        // would not make teeth.
        Assert.Equal(teeth.Length / 2, Notches(teeth));
        // A simple outline: no two edges cross (the notches beside a corner once did), so it fills.
        for (int i = 0; i < teeth.Length; i++)
            for (int j = i + 2; j < teeth.Length; j++)
            {
                // The last edge ends where the first begins, so this pair are neighbours, like the
                // pairs that starting at i + 2 leaves out.
                if (i == 0 && j == teeth.Length - 1) continue;
                Assert.False(Crosses(teeth[i], teeth[(i + 1) % teeth.Length], teeth[j], teeth[(j + 1) % teeth.Length]), $"edges {i} and {j} cross");
            }

        var bolt = HazardMarks.Bolt(size);
        Assert.True(bolt.Length >= 4);
        // A square box counts as lying down, so its bolt is expected to run along x.
        bool upright = h > w;
        for (int i = 0; i < bolt.Length; i++)
        {
            Assert.True(MathF.Abs(bolt[i].X) < w / 2f && MathF.Abs(bolt[i].Y) < h / 2f, $"{bolt[i]} outside {size}");
            // Each point must lie further along the longer side than the one before; a bolt may
            // swing from side to side but not double back.
            if (i > 0) Assert.True(upright ? bolt[i].Y > bolt[i - 1].Y : bolt[i].X > bolt[i - 1].X, "a bolt runs along the longer side");
        }
    }

    private static bool Crosses(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        // Each pair asks on which side of one segment the other's ends lie; both pairs must be
        // split for a true crossing. For (0,0)-(2,2) and (0,2)-(2,0) the values are 4, -4, -4 and
        // 4, so both products are -16. Segments that only touch at an end give a product of 0,
        // which the small margin keeps from counting.
        float d1 = Cross(b - a, c - a), d2 = Cross(b - a, d - a), d3 = Cross(d - c, a - c), d4 = Cross(d - c, b - c);
        return d1 * d2 < -1e-9f && d3 * d4 < -1e-9f;
    }

    [Fact]
    public void An_energy_block_has_a_core_and_a_plug_where_a_plain_block_is_plain()
    {
        using var rig = new GameRig();
        rig.Load(2, new LevelSketch().Robot(-8, 0).Rect("block", "plain", 0, 0, 1, 1).Rect("energyBlock", "energy", 3, 0, 1, 1));
        var plain = rig.Named("plain");
        var energy = rig.Named("energy");
        Assert.Single(All<ShapeSprite>(plain));
        Assert.Single(All<LineRenderer>(plain));
        // The additive sprite is what sets the core apart from the block's ordinary fill; Single
        // fails if there is none or more than one.
        var core = All<ShapeSprite>(energy).Single(s => s.Additive);
        Assert.True(core.Size.X < 1f && core.Color.A > 0f, "a bright core inside the block");
        // One line is the block's own outline, and the rest are the strokes of the plug, one line
        // each.
        Assert.Equal(1 + DeviceSymbols.Plug().Length, All<LineRenderer>(energy).Count());
        // The added marks leave the collider at its full unit width, so an energy block still fits
        // where a plain one does.
        Assert.Equal(1f, energy.GetComponent<BoxCollider2D>()!.Size.X);
    }

    [Fact]
    public void An_energy_pickup_s_plus_bobs_above_a_still_trigger_and_goes_when_it_is_taken()
    {
        using var rig = new GameRig(diff: 2);
        rig.Load(2, new LevelSketch().Robot(-6, 0).Point("energyPickup", "en", 4, 0));
        var pickup = rig.Named("en");
        var plus = pickup.Transform.Children.Single(c => c.GameObject.Name == "plus").GameObject;
        Assert.Equal(MeaningMarks.Plus().Length, All<LineRenderer>(plus).Count());
        // The heights are world positions gathered over 30 steps, 0.6 s, and the spread between
        // highest and lowest is what tells bobbing from standing still.
        var heights = new HashSet<float>();
        for (int i = 0; i < 30; i++)
        {
            rig.Steps(1);
            heights.Add(plus.Transform.Position.Y);
            // The plus is a child so that it can bob alone; if the pickup's own transform moved,
            // its trigger would move too.
            Assert.Equal(new Vector3(4f, 0f, 0f), pickup.Transform.Position);
        }
        Assert.True(heights.Max() - heights.Min() > 0.02f, "the plus bobs");
        Assert.True(heights.Max() - heights.Min() < 0.2f, "gently");

        rig.Robot.Transform.Position = new Vector3(4f, 0f, 0f);
        rig.Steps(1);
        Assert.False(pickup.GetComponent<CircleCollider2D>()!.Enabled, "taken");
        // Checked after the same single step as the collider, so the plus may not linger once the
        // pickup is taken.
        Assert.False(plus.ActiveInHierarchy, "its plus goes at once");
    }

    [Fact]
    public void An_absorbing_object_wears_a_turning_inward_swirl()
    {
        using var rig = new GameRig();
        rig.Load(2, new LevelSketch().Robot(-8, 0).Disc("absorber", "hole", 0, 0, 1.2f));
        var swirl = rig.Named("hole").Transform.Children.Single(c => c.GameObject.Name == "swirl").GameObject;
        var arms = All<LineRenderer>(swirl).ToList();
        Assert.Equal(MeaningMarks.Swirl().Length, arms.Count);
        foreach (var arm in arms) // each arm winds in: nearer the centre at its end than at its start
            Assert.True(arm.Points[^1].Length() < arm.Points[0].Length() * 0.3f);
        float before = swirl.Transform.Rotation;
        // The clock must run before the second reading: the turn is an animation, not a fixed
        // tilt.
        rig.Run(0.5f);
        Assert.NotEqual(before, swirl.Transform.Rotation);
    }

    [Fact]
    public void The_two_gravity_zones_wear_different_signs_at_their_middle()
    {
        using var rig = new GameRig();
        var square = new[] { new Vector2(0, 0), new Vector2(4, 0), new Vector2(4, 2), new Vector2(0, 2) };
        rig.Load(2, new LevelSketch().Robot(-8, 0)
            .Rect("gravityZone", "float", 0, 0, 3, 3, MapProperty.OfInt("type", 4))
            .Polygon("gravityZone", "up", 5, 0, square, MapProperty.OfInt("type", 5)));
        // Each sign is a child of its zone, so the positions read below are world positions that
        // include the zone's own place.
        GameObject Sign(string zone) => rig.Named(zone).Transform.Children.Single(c => c.GameObject.Name == "gravity sign").GameObject;
        var floating = All<LineRenderer>(Sign("float")).ToList();
        var up = All<LineRenderer>(Sign("up")).ToList();
        Assert.Equal(MeaningMarks.Gravity(4).Length, floating.Count);
        Assert.Equal(MeaningMarks.Gravity(5).Length, up.Count);
        // The differing number of lines is what proves the signs distinct; two signs with equal
        // counts would fail here even if their shapes differed.
        Assert.NotEqual(floating.Count, up.Count);
        Assert.All(up, chevron => Assert.True(chevron.Points[1].Y > chevron.Points[0].Y, "chevrons point up"));
        Assert.Equal(new Vector3(0f, 0f, 0f), Sign("float").Transform.Position);
        // The corners span 4 by 2 from the object's place at (5, 0), so the middle is (5 + 2, 0 +
        // 1).
        Assert.Equal(new Vector3(7f, 1f, 0f), Sign("up").Transform.Position); // the middle of the polygon, not its first corner
    }
}
