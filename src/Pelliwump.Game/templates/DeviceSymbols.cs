using System.Numerics;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.Templates;

/// <summary>
/// The glowing signs drawn on devices so that each reads by its shape as well as its colour: the
/// plug of an energy door, the horseshoe of a magnet door, and the eight signs of the time
/// machine zones (the same sign on a zone and on the bodies that belong in it). Strokes are in a
/// unit box (−0.5 … 0.5) and scaled to the sign's size.
/// </summary>
public static class DeviceSymbols
{
    /// <summary>Time machine zone colours by type: 0 dissolve pink, 1 energy green, 2 paralysis
    /// yellow, 3 stop orange, 4 wreck red, 5 pad white, 6 anti-gravity sky blue, 7 gravity violet.</summary>
    public static readonly Color[] ZoneColors =
    {
        new(1f, 0.45f, 0.80f), new(0.45f, 1f, 0.55f), new(1f, 0.85f, 0.20f), new(1f, 0.55f, 0.15f),
        new(1f, 0.25f, 0.25f), new(0.92f, 0.96f, 1f), new(0.40f, 0.75f, 1f), new(0.70f, 0.50f, 1f),
    };

    /// <summary>Strokes of an energy door's plug: a body with two prongs.</summary>
    public static Vector2[][] Plug() => new[]
    {
        new Vector2[] { new(-0.25f, -0.35f), new(-0.25f, 0.1f), new(0.25f, 0.1f), new(0.25f, -0.35f), new(-0.25f, -0.35f) },
        new Vector2[] { new(-0.12f, 0.1f), new(-0.12f, 0.4f) },
        new Vector2[] { new(0.12f, 0.1f), new(0.12f, 0.4f) },
    };

    /// <summary>Strokes of a magnet door's horseshoe magnet, poles up.</summary>
    public static Vector2[][] Magnet()
    {
        var arc = new List<Vector2> { new(-0.3f, 0.4f), new(-0.3f, 0f) };
        for (int i = 1; i < 8; i++)
        {
            float a = MathF.PI + i * MathF.PI / 8f;
            arc.Add(new Vector2(MathF.Cos(a) * 0.3f, MathF.Sin(a) * 0.3f));
        }
        arc.Add(new(0.3f, 0f));
        arc.Add(new(0.3f, 0.4f));
        return new[]
        {
            arc.ToArray(),
            new Vector2[] { new(-0.42f, 0.25f), new(-0.18f, 0.25f) },
            new Vector2[] { new(0.18f, 0.25f), new(0.42f, 0.25f) },
        };
    }

    /// <summary>Strokes of the sign of time machine zone <paramref name="type"/> (0–7).</summary>
    public static Vector2[][] Zone(int type) => type switch
    {
        // dissolve: a circle falling apart into dashes
        0 => Enumerable.Range(0, 8).Select(i =>
        {
            float a = i * MathF.Tau / 8f;
            return new[] { Polar(0.35f, a), Polar(0.35f, a + 0.45f) };
        }).ToArray(),
        1 => Plug(),
        // paralysis: a zigzag bolt
        2 => new[] { new Vector2[] { new(0.05f, 0.45f), new(-0.2f, 0.02f), new(0.12f, 0.02f), new(-0.08f, -0.45f) } },
        // stop: an octagon with a bar
        3 => new[] { Enumerable.Range(0, 9).Select(i => Polar(0.4f, MathF.PI / 8f + i * MathF.Tau / 8f)).ToArray(),
                     new Vector2[] { new(-0.22f, 0f), new(0.22f, 0f) } },
        // wreck: teeth
        4 => new[] { new Vector2[] { new(-0.42f, -0.2f), new(-0.28f, 0.25f), new(-0.14f, -0.2f), new(0f, 0.25f), new(0.14f, -0.2f), new(0.28f, 0.25f), new(0.42f, -0.2f) } },
        // pad: two rings
        5 => new[] { Ring(0.38f), Ring(0.18f) },
        // anti-gravity: an arrow up over a bar
        6 => new[] { new Vector2[] { new(0f, -0.3f), new(0f, 0.42f) }, new Vector2[] { new(-0.22f, 0.2f), new(0f, 0.42f), new(0.22f, 0.2f) },
                     new Vector2[] { new(-0.3f, -0.42f), new(0.3f, -0.42f) } },
        // gravity: an arrow down onto a bar
        7 => new[] { new Vector2[] { new(0f, 0.42f), new(0f, -0.3f) }, new Vector2[] { new(-0.22f, -0.08f), new(0f, -0.3f), new(0.22f, -0.08f) },
                     new Vector2[] { new(-0.3f, -0.42f), new(0.3f, -0.42f) } },
        _ => Array.Empty<Vector2[]>(),
    };

    /// <summary>Draws <paramref name="strokes"/> on <paramref name="obj"/> as glowing additive lines,
    /// <paramref name="size"/> world units across, centred on the object, with a halo of <paramref name="glow"/>.</summary>
    public static void Draw(GameObject obj, Vector2[][] strokes, float size, Color color, int order, float width = 0.06f, float glow = 0.15f)
    {
        foreach (var stroke in strokes)
        {
            var line = obj.AddComponent<LineRenderer>();
            line.UseWorldSpace = false;
            var scaled = new Vector2[stroke.Length];
            for (int i = 0; i < stroke.Length; i++) scaled[i] = stroke[i] * size;
            line.SetPositions(scaled);
            line.Width = width;
            line.Glow = glow;
            line.Color = color;
            line.Additive = true;
            line.SortingOrder = order;
        }
    }

    private static Vector2 Polar(float r, float a) => new(MathF.Cos(a) * r, MathF.Sin(a) * r);

    private static Vector2[] Ring(float r) => Enumerable.Range(0, 17).Select(i => Polar(r, i * MathF.Tau / 16f)).ToArray();
}
