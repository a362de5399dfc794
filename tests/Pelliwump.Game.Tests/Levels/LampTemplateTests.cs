/*
 * Lamps drawn in a map are checked here by building a tiny map in memory and loading it through
 * the game's own template registry, so no level file is involved. Each test makes its map objects,
 * hands them to the shared build helper, and then reads either the load error or the light
 * component found on the built object. The error has to be checked first, because the light is
 * only worth reading after a load without one.
 */
using System.Numerics;
using Pelliwump.Game.Tests.Maps;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Game.Maps;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game.Templates;

namespace Pelliwump.Game.Tests.Levels;

public class LampTemplateTests
{
    /// <summary>
    /// Shared by the map and by the objects placed in it, so that both refer to the same layer
    /// instance.
    /// </summary>
    private static readonly MapLayer Layer = new(1, "things", MapLayerKind.Objects, true, null, MapProperties.Empty, 0);

    /// <summary>
    /// Id 1, the name "glow" and the position (4, 3) are repeated in the expected messages and
    /// positions below, so change them together.
    /// </summary>
    private static MapObject Lamp(MapShape shape, Vector2 size, params MapProperty[] props)
        => new(1, "glow", LampTemplates.Class, shape, new Vector2(4f, 3f), size, 0f, Array.Empty<Vector2>(), Array.Empty<MapRect>(),
            true, Layer, 0, new MapProperties(props));

    private static (Platform.Hosting.HeadlessHost Host, string? Error) Build(params MapObject[] objects)
    {
        var map = new MapData("Level7", 10, 8, 32, 32, 32f, new[] { Layer }, objects, MapProperties.Empty);
        var (host, load) = TestMaps.Build(map, TemplateRegistry.ForGame());
        return (host, load.Error);
    }

    /// <summary>
    /// Size comes from the default, a radius property or the drawn ellipse: a diameter of 3 gives
    /// radius 1.5. The last row shows that a whole-number property is accepted where a float is
    /// meant.
    /// </summary>
    public static TheoryData<MapShape, float, MapProperty[], float, float, Color> Lamps() => new()
    {
        { MapShape.Point, 0f, Array.Empty<MapProperty>(), LampTemplates.DefaultRadius, LampTemplates.DefaultIntensity, LampTemplates.DefaultColor },
        { MapShape.Point, 0f, new[] { MapProperty.OfFloat("radius", 5f), MapProperty.OfFloat("intensity", 1f) }, 5f, 1f, LampTemplates.DefaultColor },
        { MapShape.Ellipse, 3f, new[] { MapProperty.OfColor("color", 0xFFFF8000) }, 1.5f, LampTemplates.DefaultIntensity, new Color(1f, 128f / 255f, 0f) },
        { MapShape.Point, 0f, new[] { MapProperty.OfInt("radius", 2) }, 2f, LampTemplates.DefaultIntensity, LampTemplates.DefaultColor },
    };

    [Theory]
    [MemberData(nameof(Lamps))]
    public void A_lamp_is_a_shadowless_glow_of_the_drawn_or_given_size(MapShape shape, float diameter, MapProperty[] props,
        float radius, float intensity, Color color)
    {
        var (host, error) = Build(Lamp(shape, new Vector2(diameter, diameter), props));
        Assert.Null(error);
        var light = TestMaps.Named(host, "glow").GetComponent<Light2D>()!;
        Assert.Equal((radius, intensity, false), (light.WorldOuterRadius, light.Intensity, light.CastsShadows));
        Assert.Equal(color, light.Color);
        Assert.InRange(light.WorldInnerRadius, 0.01f, radius / 2f); // a soft edge, not a hard disc
        Assert.Equal(new Vector2(4f, 3f), light.WorldPosition);
        // Attenuation already includes the intensity, so dividing by it must leave exactly 1 at
        // the centre.
        Assert.Equal(1f, light.Attenuation(0f) / light.Intensity);
        Assert.Equal(0f, light.Attenuation(radius));
    }

    [Theory]
    [InlineData(MapShape.Rectangle, 2f, null, "a lamp must be a point or an ellipse, not a rectangle")]
    [InlineData(MapShape.Point, 0f, "radius=0", "a lamp needs a radius above 0")]
    [InlineData(MapShape.Point, 0f, "intensity=-1", "property 'intensity' must be 0 or more")]
    [InlineData(MapShape.Ellipse, 2f, "radius=3", "an ellipse lamp takes its size from the ellipse; remove property 'radius'")]
    public void A_misdrawn_lamp_fails_the_load_naming_it(MapShape shape, float size, string? prop, string problem)
    {
        // Splits "radius=3" into the name "radius" and the float 3; null stands for a lamp without
        // properties.
        var props = prop == null ? Array.Empty<MapProperty>() : new[] { MapProperty.OfFloat(prop.Split('=')[0], float.Parse(prop.Split('=')[1])) };
        var (_, error) = Build(Lamp(shape, new Vector2(size, size), props));
        Assert.Equal($"Level7: object 1 (lamp \"glow\"): {problem}", error);
    }

    [Fact]
    public void A_lamp_given_text_for_its_radius_fails_the_load_with_the_type_it_needs()
    {
        var (_, error) = Build(Lamp(MapShape.Point, Vector2.Zero, MapProperty.OfString("radius", "big")));
        Assert.NotNull(error);
        // Only the start is compared, which leaves the rest of the message free to change.
        Assert.StartsWith("Level7: object 1 (lamp \"glow\"): property 'radius' must be a float", error);
    }

    [Fact]
    public void Lamps_rank_below_the_robots_lights_so_a_cap_on_lights_drops_them_first()
    {
        var robot = new MapObject(2, "robot", "robot", MapShape.Point, new Vector2(1f, 1f), Vector2.Zero, 0f, Array.Empty<Vector2>(),
            Array.Empty<MapRect>(), true, Layer, 1, MapProperties.Empty);
        var (host, error) = Build(Lamp(MapShape.Point, Vector2.Zero), robot);
        Assert.Null(error);
        var lamp = TestMaps.Named(host, "glow").GetComponent<Light2D>()!;
        var robotLights = host.Engine.FindAll<Light2D>().Where(l => l != lamp).ToList();
        // Assert.All passes on an empty list, so without this check a robot with no lights would
        // prove nothing.
        Assert.NotEmpty(robotLights);
        Assert.All(robotLights, l => Assert.True(l.Priority > lamp.Priority, $"{l.GameObject.Name} ranks {l.Priority}"));
    }
}
