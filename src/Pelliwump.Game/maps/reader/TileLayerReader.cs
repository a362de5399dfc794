using System.Buffers.Binary;
using System.IO.Compression;
using System.Text.Json;

namespace Pelliwump.Game.Maps.Reader;

/// <summary>The placed tiles of a tile layer: a row-major block of tile ids whose top-left cell
/// is at (<see cref="Column"/>, <see cref="Row"/>) of the map grid (negative in infinite maps).</summary>
internal sealed record TileGrid(int Column, int Row, int Width, int Height, uint[] Gids);

/// <summary>
/// Decodes a tile layer's data: the editor's CSV form (a JSON array), or base64, plain or packed
/// with zlib or gzip; infinite maps store chunks, which are gathered into one block.
/// </summary>
internal static class TileLayerReader
{
    public static TileGrid Read(JsonElement layer, bool infinite, in MapScope scope)
    {
        if (!infinite || !JsonFields.Has(layer, "chunks"))
        {
            int w = JsonFields.RequiredInt(layer, "width", scope), h = JsonFields.RequiredInt(layer, "height", scope);
            if (w < 0 || h < 0) throw scope.Error("the layer's size must not be negative");
            if (!layer.TryGetProperty("data", out var data)) throw scope.Error("'data' is missing");
            return new TileGrid(0, 0, w, h, Decode(layer, data, w, h, scope));
        }

        var chunks = JsonFields.RequiredArray(layer, "chunks", scope);
        var read = new List<TileGrid>(chunks.GetArrayLength());
        int minCol = int.MaxValue, minRow = int.MaxValue, maxCol = int.MinValue, maxRow = int.MinValue;
        foreach (var chunk in chunks.EnumerateArray())
        {
            JsonFields.RequireObject(chunk, scope, "a chunk");
            int x = JsonFields.RequiredInt(chunk, "x", scope), y = JsonFields.RequiredInt(chunk, "y", scope);
            int w = JsonFields.RequiredInt(chunk, "width", scope), h = JsonFields.RequiredInt(chunk, "height", scope);
            if (w <= 0 || h <= 0) continue;
            if (!chunk.TryGetProperty("data", out var data)) throw scope.Error("a chunk has no 'data'");
            read.Add(new TileGrid(x, y, w, h, Decode(layer, data, w, h, scope)));
            minCol = Math.Min(minCol, x);
            minRow = Math.Min(minRow, y);
            maxCol = Math.Max(maxCol, x + w);
            maxRow = Math.Max(maxRow, y + h);
        }
        if (read.Count == 0) return new TileGrid(0, 0, 0, 0, Array.Empty<uint>());
        long cells = (long)(maxCol - minCol) * (maxRow - minRow);
        if (cells > 16_000_000) throw scope.Error("the layer's chunks span more than 16 million cells; keep the tiles together");
        int width = maxCol - minCol, height = maxRow - minRow;
        var gids = new uint[width * height];
        foreach (var c in read)
            for (int r = 0; r < c.Height; r++)
                Array.Copy(c.Gids, r * c.Width, gids, (c.Row - minRow + r) * width + (c.Column - minCol), c.Width);
        return new TileGrid(minCol, minRow, width, height, gids);
    }

    private static uint[] Decode(JsonElement layer, JsonElement data, int w, int h, in MapScope scope)
    {
        int count = checked(w * h);
        string encoding = JsonFields.OptionalString(layer, "encoding", "csv", scope);
        if (encoding == "csv")
        {
            if (data.ValueKind != JsonValueKind.Array) throw scope.Error("'data' must be a list of tile ids");
            if (data.GetArrayLength() != count) throw scope.Error($"'data' holds {data.GetArrayLength()} tiles, not {w} × {h}");
            var gids = new uint[count];
            int i = 0;
            foreach (var v in data.EnumerateArray())
            {
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetUInt32(out gids[i]))
                    throw scope.Error($"tile {i} of 'data' is not a tile id");
                i++;
            }
            return gids;
        }
        if (encoding != "base64") throw scope.Error($"the tile encoding '{encoding}' is not supported; choose CSV as the layer format");
        if (data.ValueKind != JsonValueKind.String) throw scope.Error("'data' must be base64 text");
        byte[] bytes;
        try
        {
            bytes = Inflate(Convert.FromBase64String(data.GetString()!), JsonFields.OptionalString(layer, "compression", "", scope), scope);
        }
        catch (Exception ex) when (ex is FormatException or InvalidDataException)
        {
            throw scope.Error("the layer's tile data is damaged; choose CSV as the layer format and save again");
        }
        if (bytes.Length != count * 4) throw scope.Error($"the layer's tile data holds {bytes.Length / 4} tiles, not {w} × {h}");
        var result = new uint[count];
        for (int i = 0; i < count; i++) result[i] = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(i * 4));
        return result;
    }

    private static byte[] Inflate(byte[] packed, string compression, in MapScope scope)
    {
        Stream? unpack = compression switch
        {
            "" => null,
            "zlib" => new ZLibStream(new MemoryStream(packed), CompressionMode.Decompress),
            "gzip" => new GZipStream(new MemoryStream(packed), CompressionMode.Decompress),
            _ => throw scope.Error($"tile data compressed with {compression} is not supported; choose CSV as the layer format"),
        };
        if (unpack == null) return packed;
        using (unpack)
        {
            var output = new MemoryStream();
            unpack.CopyTo(output);
            return output.ToArray();
        }
    }
}
