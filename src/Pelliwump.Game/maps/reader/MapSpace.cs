using System.Numerics;
using Pelliwump.Game.Walkthroughs;

namespace Pelliwump.Game.Maps.Reader;

/// <summary>
/// The one conversion from the editor's space (pixels, x right, y down, rotation clockwise) into
/// the game's world (units, x right, y up, rotation counter-clockwise). A pixel point (px, py)
/// becomes ((px) / ppu, (mapHeightPixels − py) / ppu), so the map's bottom-left corner is the
/// world origin; an angle of r degrees clockwise becomes −r degrees counter-clockwise.
/// </summary>
public readonly struct MapSpace
{
    public MapSpace(float pixelsPerUnit, double mapHeightPixels)
    {
        PixelsPerUnit = pixelsPerUnit;
        MapHeightPixels = mapHeightPixels;
    }

    /// <summary>Editor pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Height of the declared map area in pixels (rows × tile height).</summary>
    public double MapHeightPixels { get; }

    /// <summary>A point of the map (pixels) as a world point (units).</summary>
    public Vector2 ToWorld(double px, double py)
        => new((float)(px / PixelsPerUnit), (float)((MapHeightPixels - py) / PixelsPerUnit));

    /// <summary>A pixel offset (y down) as a world offset (y up), without rotation.</summary>
    public Vector2 ToLocal(double dx, double dy)
        => new((float)(dx / PixelsPerUnit), (float)(-dy / PixelsPerUnit));

    /// <summary>A length in pixels as world units.</summary>
    public float ToUnits(double pixels) => (float)(pixels / PixelsPerUnit);

    /// <summary>The editor's clockwise degrees as the game's counter-clockwise degrees in (−180, 180].</summary>
    public static float ToWorldRotation(double clockwiseDegrees)
    {
        double r = -clockwiseDegrees % 360.0;
        if (r <= -180.0) r += 360.0;
        else if (r > 180.0) r -= 360.0;
        return r == 0.0 ? 0f : (float)r; // no −0 in the world
    }

    /// <summary>Turns a world offset counter-clockwise by the given degrees.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        double r = degrees * Math.PI / 180.0;
        double c = Math.Cos(r), s = Math.Sin(r);
        return new Vector2((float)(v.X * c - v.Y * s), (float)(v.X * s + v.Y * c));
    }
}
