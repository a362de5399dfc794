using System.Numerics;
using Pelliwump.Game.Audio.Synth;
using Pelliwump.Game.World;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Game.Maps;

namespace Pelliwump.Game.Templates;

/// <summary>
/// The closing scene's pieces: the trigger (<c>ending</c>, an unseen volume; <c>birdSound</c>
/// names the bird and the own property <c>posBird</c> a marker where it glides to) and the bird
/// (<c>bird</c>: a pale flapping silhouette with a soft light, singing its own looping song).
/// </summary>
public static class EndingTemplates
{
    public const string PosBirdProperty = "posBird";

    public static readonly Color BirdColor = new(1f, 0.97f, 0.88f, 1f);

    public static void Ending(TemplateContext ctx)
    {
        Solids.Add(ctx, Color.Clear, Color.Clear, trigger: true, allowPolygon: true);
        var ending = ctx.AddBound<TheEnding>();
        ending.posBird = MapReferences.Point(ctx, PosBirdProperty, "where the bird glides to");
    }

    public static void Bird(TemplateContext ctx)
    {
        float span = ctx.Object.Shape == Maps.Reader.MapShape.Point ? 0.35f : MathF.Max(ctx.Object.Size.X, 0.2f) / 2f;
        var wings = ctx.Root.AddComponent<LineRenderer>();
        wings.UseWorldSpace = false;
        wings.SetPositions(new[] { new Vector2(-span, 0.1f), new Vector2(0f, -span * 0.25f), new Vector2(span, 0.1f) });
        wings.Width = 0.06f;
        wings.Glow = 0.15f;
        wings.Color = BirdColor;
        wings.Additive = true;
        wings.SortingOrder = Glows.EffectOrder + 10;
        ctx.Root.AddComponent<BirdWings>().span = span;
        var lamp = ctx.Root.AddComponent<Light2D>();
        lamp.CastsShadows = false;
        lamp.Color = BirdColor;
        lamp.OuterRadius = 1.5f;
        lamp.Intensity = 0.5f;
        PortalTemplates.LoopSound(ctx.Root, SoundNames.BirdSong);
    }
}
