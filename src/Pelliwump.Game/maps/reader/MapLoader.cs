namespace Pelliwump.Game.Maps.Reader;

/// <summary>
/// Reads the map editor's JSON maps (.tmj, with external .tsj tilesets) into <see cref="MapData"/>.
/// Every problem, from a missing file to a bad field, is one <see cref="MapException"/> whose
/// message names the file, the object or layer, and what is wrong.
/// </summary>
public static class MapLoader
{
    /// <summary>Map property: how many editor pixels make one world unit (int or float, positive).
    /// Without it one tile width is one unit.</summary>
    public const string PixelsPerUnitProperty = "pixelsPerUnit";

    /// <summary>Reads a map file; external tilesets are looked up relative to its folder.</summary>
    public static MapData Load(string path)
    {
        string file = Path.GetFileName(path);
        byte[] bytes;
        try
        {
            bytes = MapFile.Read(path);
        }
        catch (MapFileTooLargeException)
        {
            throw new MapException(MapMessages.At(file, "", $"the map file {MapFile.TooLarge}"));
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new MapException(MapMessages.At(file, "", $"the map file was not found in {Path.GetDirectoryName(Path.GetFullPath(path))}"));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new MapException(MapMessages.At(file, "", $"the map file could not be read ({ex.Message})"));
        }
        return Parse(bytes, file, Path.GetDirectoryName(Path.GetFullPath(path)));
    }

    /// <summary>Reads a map from its bytes. <paramref name="fileName"/> starts every message;
    /// <paramref name="directory"/> is where external tilesets are found (null: none allowed).</summary>
    public static MapData Parse(ReadOnlyMemory<byte> json, string fileName, string? directory = null)
    {
        var scope = new MapScope(fileName, "");
        using var doc = JsonFields.Parse(json, scope, "the file");
        return new MapReader(fileName, directory).Read(doc.RootElement);
    }
}
