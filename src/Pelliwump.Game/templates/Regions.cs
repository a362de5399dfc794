using Pelliwump.Platform;
using Pelliwump.Game.Maps;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Templates;

/// <summary>The colours of one region of the world. The play layer (robot, blocks, hazards,
/// pickups) keeps its own colours everywhere; a region tints only the rock, its rim, the far
/// background and the lamps.</summary>
/// <param name="Rock">Tint of rock masses (over the rock pattern).</param>
/// <param name="Rim">The lit line where rock meets air.</param>
/// <param name="Background">The open space behind everything.</param>
/// <param name="Far">Distant rock silhouettes in the background.</param>
/// <param name="Dust">Dust motes drifting in the background.</param>
/// <param name="Lamp">Light of lamps that do not set their own colour.</param>
public sealed record RegionPalette(string Name, Color Rock, Color Rim, Color Background, Color Far, Color Dust, Color Lamp);

/// <summary>
/// The five regions a level can belong to, chosen by the map property <c>region</c> (a string):
/// caves (the default), works, foundry, deep, core. Rock is always lighter than open space and the
/// rim lighter still, in every region, so rock, air and the things that move read the same way
/// throughout the journey.
/// </summary>
public static class Regions
{
    public const string Property = "region";

    public static readonly RegionPalette Caves = new("caves",
        Rock: new Color(0.51f, 0.57f, 0.75f), Rim: new Color(0.45f, 0.80f, 1.00f, 0.95f),
        Background: new Color(0.14f, 0.16f, 0.26f), Far: new Color(0.25f, 0.30f, 0.44f),
        Dust: new Color(0.65f, 0.80f, 1.00f, 0.35f), Lamp: new Color(0.75f, 0.90f, 1.00f));

    public static readonly RegionPalette Works = new("works",
        Rock: new Color(0.44f, 0.62f, 0.63f), Rim: new Color(0.35f, 0.95f, 0.85f, 0.95f),
        Background: new Color(0.10f, 0.19f, 0.22f), Far: new Color(0.21f, 0.36f, 0.37f),
        Dust: new Color(0.65f, 1.00f, 0.92f, 0.30f), Lamp: new Color(0.72f, 1.00f, 0.92f));

    public static readonly RegionPalette Foundry = new("foundry",
        Rock: new Color(0.54f, 0.41f, 0.31f), Rim: new Color(1.00f, 0.68f, 0.30f, 0.95f),
        Background: new Color(0.22f, 0.14f, 0.10f), Far: new Color(0.39f, 0.26f, 0.18f),
        Dust: new Color(1.00f, 0.72f, 0.40f, 0.35f), Lamp: new Color(1.00f, 0.82f, 0.55f));

    public static readonly RegionPalette Deep = new("deep",
        Rock: new Color(0.52f, 0.44f, 0.74f), Rim: new Color(0.76f, 0.52f, 1.00f, 0.95f),
        Background: new Color(0.14f, 0.10f, 0.24f), Far: new Color(0.28f, 0.21f, 0.44f),
        Dust: new Color(0.80f, 0.65f, 1.00f, 0.30f), Lamp: new Color(0.86f, 0.74f, 1.00f));

    public static readonly RegionPalette Core = new("core",
        Rock: new Color(0.60f, 0.30f, 0.30f), Rim: new Color(1.00f, 0.78f, 0.35f, 0.95f),
        Background: new Color(0.22f, 0.08f, 0.10f), Far: new Color(0.41f, 0.16f, 0.16f),
        Dust: new Color(1.00f, 0.80f, 0.45f, 0.35f), Lamp: new Color(1.00f, 0.80f, 0.60f));

    /// <summary>Every region, in the order of the journey.</summary>
    public static readonly IReadOnlyList<RegionPalette> All = new[] { Caves, Works, Foundry, Deep, Core };

    /// <summary>The palette named <paramref name="name"/>, or null for a name that is none of them.</summary>
    public static RegionPalette? Named(string name)
    {
        foreach (var r in All)
            if (r.Name == name) return r;
        return null;
    }

    /// <summary>The region a map sets with its property <c>region</c>; caves when it sets none.
    /// A property that is not a string or names no region is an error of the map.</summary>
    public static RegionPalette Of(MapData map)
    {
        var p = map.Properties.Find(Property);
        if (p == null) return Caves;
        if (p.Kind != MapPropertyKind.String)
            throw new MapException(MapMessages.At(map.File, "map", $"property '{Property}' must be a string, not {p.Describe()}"));
        return Named(p.Text) ?? throw new MapException(MapMessages.At(map.File, "map",
            $"property '{Property}' must be one of {string.Join(", ", All.Select(r => r.Name))}, not \"{p.Text}\""));
    }
}
