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
            CheckCells(w, h, $"the layer is {w} × {h} tiles", scope);
            if (!layer.TryGetProperty("data", out var data)) throw scope.Error("'data' is missing");
            return new TileGrid(0, 0, w, h, Decode(layer, data, w, h, scope));
        }

        var chunks = JsonFields.RequiredArray(layer, "chunks", scope);
        var read = new List<TileGrid>(chunks.GetArrayLength());
        long minCol = long.MaxValue, minRow = long.MaxValue, maxCol = long.MinValue, maxRow = long.MinValue;
        foreach (var chunk in chunks.EnumerateArray())
        {
            JsonFields.RequireObject(chunk, scope, "a chunk");
            int x = JsonFields.RequiredInt(chunk, "x", scope), y = JsonFields.RequiredInt(chunk, "y", scope);
            int w = JsonFields.RequiredInt(chunk, "width", scope), h = JsonFields.RequiredInt(chunk, "height", scope);
            if (w <= 0 || h <= 0) continue;
            CheckCells(w, h, $"a chunk is {w} × {h} tiles", scope);
            if (!chunk.TryGetProperty("data", out var data)) throw scope.Error("a chunk has no 'data'");
            minCol = Math.Min(minCol, x);
            minRow = Math.Min(minRow, y);
            maxCol = Math.Max(maxCol, (long)x + w);
            maxRow = Math.Max(maxRow, (long)y + h);
            CheckCells(maxCol - minCol, maxRow - minRow, "the layer's chunks lie far apart", scope);
            read.Add(new TileGrid(x, y, w, h, Decode(layer, data, w, h, scope)));
        }
        if (read.Count == 0) return new TileGrid(0, 0, 0, 0, Array.Empty<uint>());
        int width = (int)(maxCol - minCol), height = (int)(maxRow - minRow);
        var gids = new uint[width * height];
        foreach (var c in read)
            for (int r = 0; r < c.Height; r++)
                Array.Copy(c.Gids, r * c.Width, gids, (int)(c.Row - minRow + r) * width + (int)(c.Column - minCol), c.Width);
        return new TileGrid((int)minCol, (int)minRow, width, height, gids);
    }

    /// <summary>Refuses a block of more cells than a layer may span. Each side is checked first, so
    /// the product of two sides from far-flung chunks cannot overflow and pass.</summary>
    private static void CheckCells(long width, long height, string what, in MapScope scope)
    {
        if (width > MapLimits.MaxLayerCells || height > MapLimits.MaxLayerCells || width * height > MapLimits.MaxLayerCells)
            throw scope.Error($"{what}, more than the {MapLimits.MaxLayerCells} cells a tile layer may span; keep the tiles together");
    }

    private static uint[] Decode(JsonElement layer, JsonElement data, int w, int h, in MapScope scope)
    {
        int count = w * h; // at most MapLimits.MaxLayerCells, checked by the caller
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
            string text = JsonFields.Text(data, "'data'", MapLimits.MaxFileBytes, scope);
            bytes = Inflate(Convert.FromBase64String(text), JsonFields.OptionalString(layer, "compression", "", scope), count * 4, scope);
        }
        catch (Exception ex) when (ex is FormatException or InvalidDataException)
        {
            throw scope.Error("the layer's tile data is damaged; choose CSV as the layer format and save again");
        }
        if (bytes.Length > count * 4) throw scope.Error($"the layer's tile data holds more than {w} × {h} tiles");
        if (bytes.Length != count * 4) throw scope.Error($"the layer's tile data holds {bytes.Length / 4} tiles, not {w} × {h}");
        var result = new uint[count];
        for (int i = 0; i < count; i++) result[i] = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(i * 4));
        return result;
    }

    /// <summary>Unpacks tile data, reading no more than one byte past <paramref name="expected"/>,
    /// so data claiming far more tiles than the layer holds stops early.</summary>
    private static byte[] Inflate(byte[] packed, string compression, int expected, in MapScope scope)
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
            var output = new byte[expected + 1];
            int total = 0;
            while (total < output.Length)
            {
                int n = unpack.Read(output, total, output.Length - total);
                if (n == 0) break;
                total += n;
            }
            return total == output.Length ? output : output.AsSpan(0, total).ToArray();
        }
    }
}
