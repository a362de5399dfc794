using System.Numerics;

namespace Pelliwump.Platform.UI;

/// <summary>A scale-and-offset map from an element's layout space to canvas units. UI elements
/// never rotate, so this is all the placement a canvas needs.</summary>
internal readonly struct UiMap
{
    public static readonly UiMap Identity = new(Vector2.One, Vector2.Zero);

    public readonly Vector2 Scale;
    public readonly Vector2 Offset;

    public UiMap(Vector2 scale, Vector2 offset)
    {
        Scale = scale;
        Offset = offset;
    }

    public Vector2 Apply(Vector2 p) => p * Scale + Offset;

    /// <summary>The inverse map; an axis of zero scale maps every point to 0 on that axis.</summary>
    public Vector2 Invert(Vector2 p)
        => new(Scale.X == 0f ? 0f : (p.X - Offset.X) / Scale.X, Scale.Y == 0f ? 0f : (p.Y - Offset.Y) / Scale.Y);

    /// <summary>The rectangle under the map; negative scales are folded back to a positive size.</summary>
    public UiRect Apply(UiRect r)
    {
        var a = Apply(r.Min);
        var b = Apply(r.Max);
        return UiRect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>This map after a scale by <paramref name="scale"/> about <paramref name="pivot"/>.</summary>
    public UiMap ScaledAbout(Vector2 pivot, Vector2 scale)
        => scale == Vector2.One ? this : new UiMap(Scale * scale, Apply(pivot - pivot * scale));
}

/// <summary>Where an element lies: its layout rectangle (before any scale; its parent's children
/// share this space) and the map from that space to canvas units, which includes the element's
/// own scale and so is also the map its children use.</summary>
internal readonly struct UiFrame
{
    public readonly UiRect Layout;
    public readonly UiMap Map;

    public UiFrame(UiRect layout, UiMap map)
    {
        Layout = layout;
        Map = map;
    }

    /// <summary>The whole canvas at the reference resolution.</summary>
    public static UiFrame Root => new(new UiRect(0f, 0f, UiSystem.ReferenceWidth, UiSystem.ReferenceHeight), UiMap.Identity);

    /// <summary>The rectangle as drawn and hit, in canvas units.</summary>
    public UiRect CanvasRect => Map.Apply(Layout);
}
