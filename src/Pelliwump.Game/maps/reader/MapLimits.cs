namespace Pelliwump.Game.Maps.Reader;

/// <summary>
/// How large a map may be, so that no file, however damaged or hostile, can make a level load
/// crash, hang or eat the machine's memory. Every limit is far above what a real level uses (the
/// shipped levels are about 50 × 30 tiles, under 100 corners per wall and a few nested groups), and
/// going past one fails the load with the loader's own message.
/// </summary>
public static class MapLimits
{
    /// <summary>Largest map or tileset file read, in bytes (32 MiB).</summary>
    public const int MaxFileBytes = 32 * 1024 * 1024;

    /// <summary>Deepest nesting of JSON objects and lists in a file.</summary>
    public const int MaxJsonDepth = 512;

    /// <summary>Deepest nesting of group layers.</summary>
    public const int MaxGroupDepth = 64;

    /// <summary>Largest pixel coordinate, offset or size, either way from the origin.</summary>
    public const double MaxPixels = 1_000_000;

    /// <summary>Farthest any object may reach from the world origin, in world units.</summary>
    public const float MaxWorldUnits = 100_000f;

    /// <summary>Largest tile side, in pixels.</summary>
    public const int MaxTileSide = 4096;

    /// <summary>Most cells one tile layer (or the block gathered from its chunks) may span.</summary>
    public const long MaxLayerCells = 1L << 20;

    /// <summary>Most cells all tile layers of a map may span together.</summary>
    public const long MaxMapCells = 1L << 22;

    /// <summary>Most classes of tiles one tile layer may hold.</summary>
    public const int MaxTileClasses = 64;

    /// <summary>Most corners of one polygon or polyline.</summary>
    public const int MaxPoints = 1024;

    /// <summary>Longest name, class, property name or file path, in characters.</summary>
    public const int MaxNameLength = 256;

    /// <summary>Longest text property value, in characters.</summary>
    public const int MaxTextLength = 65_536;
}
