/*
 * Derives each test map by picking a seed map and sending it through one to five rounds, each
 * taking the output of the round before. A round edits the parsed JSON tree eight times in ten and
 * the raw bytes otherwise, and a tree round falls back to bytes when the map no longer parses or
 * cannot be written out. All choices come from one Random, so reaching map N means calling Next N
 * times first, and adding or reordering a draw changes the later maps of a seed.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Pelliwump.MapFuzz;

/// <summary>
/// Makes damaged and hostile maps from good ones, reproducibly from a seed: most mutations edit the
/// JSON tree (a value swapped for an extreme one, a list blown up, groups nested deep, tile data
/// packed to unpack huge, paths that leave the folder), the rest damage the bytes themselves.
/// </summary>
internal sealed class Mutator
{
    private readonly Random _random;
    private readonly IReadOnlyList<byte[]> _seeds;

    public Mutator(int seed, IReadOnlyList<byte[]> seeds)
    {
        _random = new Random(seed);
        _seeds = seeds;
    }

    /// <summary>
    /// Sits on and around type limits: int.MaxValue - 15 overflows an int once 16 is added, and
    /// 1e300 fits a double but not a float. All are finite, because JSON has no infinity. The nodes
    /// are shared, so Extreme hands out clones.
    /// </summary>
    private static readonly JsonNode?[] Numbers =
    {
        0, -1, 1, 2, 31, 32, 33, 255, 256, 65535, 65536, -65536, int.MaxValue, int.MinValue, int.MaxValue - 15,
        uint.MaxValue, long.MaxValue, 1e9, -1e9, 1e6, 1e7, 3.4e38, -3.4e38, 1e300, 5e-324, 1e-6, 0.5, -0.0,
        JsonValue.Create(0x80000001u), JsonValue.Create(0xF0000001u),
    };

    /// <summary>
    /// These land on whatever node was picked, so a path may end up in a width and a type word in a
    /// name.
    /// </summary>
    private static readonly string[] Texts =
    {
        "", " ", "\n", "line\nbreak\r\n", "\u0000", "a\u0000b", "\ud800", "\udfff\ud800", "\u2028", "\u001b[31m",
        "../../../../../../etc/passwd", "/etc/passwd", "/dev/zero", "/dev/stdin", "../walls.tsj", "walls.tsj",
        "sub/../walls.tsj", "sets/walls.tsj", "zero.tsj", "stdin.tsj", "linked/walls.tsj", "walls.tsx", "C:\\\\x.tsj", "tilelayer", "objectgroup", "group", "imagelayer", "wall",
        "robot", "finish", "block", "marker", "lamp", "door", "base64", "csv", "zlib", "gzip", "zstd", "list",
        "float", "int", "bool", "color", "object", "file", "class", "string", "#zzzzzzzz", "#ff00ff", "NaN",
        "Infinity", "1e400", "antena[0]", "antena[9999]", "x[", "]", "[0]", "pixelsPerUnit", "map", "tileset",
    };

    /// <summary>Largest map made, in bytes.</summary>
    private const int MaxBytes = 6 << 20;

    /// <summary>The next map to try: a seed map changed once, or two to five times.</summary>
    public byte[] Next()
    {
        // The seed list must not be empty. The seed array itself is returned if no round's result
        // is kept, so callers must not write into it.
        byte[] seed = _seeds[_random.Next(_seeds.Count)];
        int rounds = _random.Next(3) == 0 ? 2 + _random.Next(4) : 1;
        byte[] bytes = seed;
        for (int i = 0; i < rounds; i++)
        {
            byte[] next = _random.Next(10) < 8 ? TryMutateTree(bytes) : MutateBytes(bytes);
            // A result over the limit is dropped and the next round starts from the last map that
            // fitted, though its random draws stay spent. The seed itself is not measured.
            if (next.Length <= MaxBytes) bytes = next; // the maps stay small enough to make fast
        }
        return bytes;
    }

    /// <summary>A tree mutation, or a byte mutation where the tree cannot be read or written
    /// (a lone surrogate cannot be written back as JSON).</summary>
    private byte[] TryMutateTree(byte[] bytes)
    {
        try
        {
            // Parse errors are handled inside MutateTree, so what is caught here comes from
            // walking, editing or writing the tree. The byte mutation starts from the untouched
            // input, not from a half-edited tree.
            return MutateTree(bytes);
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or FormatException)
        {
            return MutateBytes(bytes);
        }
    }

    private byte[] MutateTree(byte[] bytes)
    {
        JsonNode? root;
        try
        {
            // The default depth limit of 64 would refuse maps that an earlier round nested deeply,
            // and they would then never get a second tree mutation.
            root = JsonNode.Parse(bytes, documentOptions: new System.Text.Json.JsonDocumentOptions { MaxDepth = 100_000 });
        }
        catch (Exception)
        {
            return MutateBytes(bytes);
        }
        // A document that is just the literal null parses to a null reference and has no node to
        // pick.
        if (root == null) return MutateBytes(bytes);
        var nodes = new List<JsonNode>();
        Collect(root, nodes);
        // The draw is even over all collected nodes, so long lists dominate: with 10,000 tile
        // numbers and 100 other nodes, about 99 picks in 100 hit a tile number.
        var node = nodes[_random.Next(nodes.Count)];
        // Extreme numbers get three chances in twelve and the other kinds one each. Cases 6 and 7
        // ignore the picked node and work from the root.
        switch (_random.Next(12))
        {
            case 0: case 1: case 2: Replace(node, Extreme()); break;
            case 3: Replace(node, JsonValue.Create(Texts[_random.Next(Texts.Length)])); break;
            case 4: BlowUp(node); break;
            case 5: Remove(node); break;
            case 6: root = NestGroups(root); break;
            case 7: PackTiles(root); break;
            case 8: Replace(node, JsonValue.Create(LongText())); break;
            case 9: SwapIn(node, nodes); break;
            case 10: Replace(node, Shape()); break;
            default: Replace(node, Scalar()); break;
        }
        return Encoding.UTF8.GetBytes(root.ToJsonString());
    }

    /// <summary>
    /// Lists the node and its descendants, parents first. JSON nulls are skipped, so they cannot be
    /// picked. The walk finishes before any edit, since changing a collection while it is
    /// enumerated throws.
    /// </summary>
    private static void Collect(JsonNode node, List<JsonNode> into)
    {
        into.Add(node);
        if (node is JsonObject o)
            foreach (var (_, v) in o) { if (v != null) Collect(v, into); }
        else if (node is JsonArray a)
            foreach (var v in a) { if (v != null) Collect(v, into); }
    }

    /// <summary>
    /// A JsonNode can have only one parent, so putting the shared node itself into a second place
    /// would throw.
    /// </summary>
    private JsonNode? Extreme() => Numbers[_random.Next(Numbers.Length)]?.DeepClone();

    private JsonNode? Scalar() => _random.Next(6) switch
    {
        0 => null,
        1 => JsonValue.Create(_random.Next(2) == 0),
        2 => new JsonArray(),
        3 => new JsonObject(),
        4 => JsonValue.Create(_random.NextDouble() * Math.Pow(10, _random.Next(-10, 40)) * (_random.Next(2) == 0 ? -1 : 1)),
        _ => JsonValue.Create(_random.Next(-100, 1000)),
    };

    /// <summary>
    /// Builds a closed outline of points at even angles with random radii of 10 to 210, so it does
    /// not cross itself. About one radius in twenty is 1e9, a far spike, and one outline in ten has
    /// 2000 points instead of 3 to 62.
    /// </summary>
    private JsonNode Shape()
    {
        var points = new JsonArray();
        int n = _random.Next(10) == 0 ? 2000 : 3 + _random.Next(60);
        for (int i = 0; i < n; i++)
        {
            double r = _random.Next(20) == 0 ? 1e9 : 10 + _random.NextDouble() * 200;
            double a = 2 * Math.PI * i / n;
            points.Add(new JsonObject { ["x"] = r * Math.Cos(a), ["y"] = r * Math.Sin(a) });
        }
        return points;
    }

    /// <summary>
    /// Only the length is random. A newline stands at every 17th place from the first, so 60
    /// characters hold four, at 0, 17, 34 and 51.
    /// </summary>
    private string LongText()
    {
        int n = _random.Next(3) switch { 0 => 300, 1 => 70_000, _ => 60 };
        var sb = new StringBuilder(n);
        for (int i = 0; i < n; i++) sb.Append(i % 17 == 0 ? '\n' : (char)('a' + i % 26));
        return sb.ToString();
    }

    /// <summary>
    /// The root has no parent, so picking it leaves the map unchanged. The new value must not
    /// belong to a tree already; null is stored as a JSON null.
    /// </summary>
    private static void Replace(JsonNode node, JsonNode? with)
    {
        var parent = node.Parent;
        if (parent is JsonObject o) o[node.GetPropertyName()] = with;
        else if (parent is JsonArray a) a[node.GetElementIndex()] = with;
    }

    private static void Remove(JsonNode node)
    {
        var parent = node.Parent;
        if (parent is JsonObject o) o.Remove(node.GetPropertyName());
        else if (parent is JsonArray a) a.RemoveAt(node.GetElementIndex());
    }

    /// <summary>Copies an element of a list many times, or makes a number very large.</summary>
    private void BlowUp(JsonNode node)
    {
        // An empty list, like any node that is not a list, takes the else branch and is replaced
        // by a number.
        if (node is JsonArray a && a.Count > 0)
        {
            var item = a[_random.Next(a.Count)];
            int size = Math.Max(1, item?.ToJsonString().Length ?? 4);
            // Caps the copies by the item's text length: at 1000 characters, 6,291,456 / 1000
            // allows 6291 instead of 20,000. Commas and the rest of the map are not counted, so
            // Next may still drop the result.
            int copies = Math.Min(_random.Next(3) == 0 ? 20_000 : 200, MaxBytes / size);
            for (int i = 0; i < copies; i++) a.Add(item?.DeepClone());
        }
        else Replace(node, JsonValue.Create(_random.Next(2) == 0 ? 65536 : 100_000));
    }

    /// <summary>Puts another part of the map in this one's place (an object where a layer was, …).</summary>
    private void SwapIn(JsonNode node, List<JsonNode> nodes)
    {
        var other = nodes[_random.Next(nodes.Count)];
        if (ReferenceEquals(other, node)) return;
        // The opposite direction is allowed: an inner part may replace something that contains it,
        // which removes everything around that part.
        for (var p = node; p != null; p = p.Parent)
            if (ReferenceEquals(p, other)) return; // not an ancestor into its own child
        Replace(node, other.DeepClone());
    }

    /// <summary>Wraps the map's layers in many nested groups, with offsets.</summary>
    private JsonNode NestGroups(JsonNode root)
    {
        if (root is not JsonObject map || map["layers"] is not JsonArray layers) return root;
        // Counts groups, with 63 and 65 on either side of 64. Each group adds two JSON levels, an
        // array and an object, so 300 groups make 600.
        int depth = _random.Next(4) switch { 0 => 63, 1 => 65, 2 => 125, _ => 300 };
        // Twelve offsets of 3e37 add up to 3.6e38, beyond the largest float, so even the
        // shallowest nest passes it if a reader sums them as floats.
        double offset = _random.Next(3) switch { 0 => 0, 1 => 3e37, _ => 20_000 };
        // The original list still belongs to the map, so a clone goes into the innermost group.
        // The loop wraps from the inside out, giving the outermost group the highest id.
        JsonNode inner = layers.DeepClone();
        for (int i = 0; i < depth; i++)
            inner = new JsonArray(new JsonObject { ["id"] = 10_000 + i, ["name"] = $"g{i}", ["type"] = "group", ["offsetx"] = offset, ["layers"] = inner });
        map["layers"] = inner;
        return root;
    }

    /// <summary>Turns the first tile layer's data into base64, packed or not, claiming a size.</summary>
    private void PackTiles(JsonNode root)
    {
        if (root is not JsonObject map || map["layers"] is not JsonArray layers) return;
        foreach (var l in layers)
        {
            // Looks only at the top level of the list, not inside groups. A type that is not a
            // string makes the cast throw, and TryMutateTree then turns to bytes.
            if (l is not JsonObject layer || (string?)layer["type"] != "tilelayer") continue;
            // The claimed size and the real one are drawn apart, so they rarely agree: 16 by 16
            // tiles of four bytes need 1024 bytes, while at least 1 MiB is packed.
            int claimed = _random.Next(3) switch { 0 => 16, 1 => 8192, _ => 65536 };
            int real = _random.Next(2) == 0 ? 1 << 20 : 64 << 20;
            var data = new MemoryStream();
            Stream pack = _random.Next(2) == 0
                ? new System.IO.Compression.ZLibStream(data, System.IO.Compression.CompressionLevel.Fastest, true)
                : new System.IO.Compression.GZipStream(data, System.IO.Compression.CompressionLevel.Fastest, true);
            // Disposing the packer writes its last bytes, so the data is read only after this
            // block. The packers are told to leave the memory stream open.
            using (pack)
            {
                // The repeated pattern 1, 0, 0, 0 is a little-endian 1 per four bytes and packs
                // very small. Both real sizes are multiples of the 65,536-byte chunk, so the loop
                // writes them exactly.
                var chunk = new byte[1 << 16];
                for (int i = 0; i < chunk.Length; i += 4) chunk[i] = 1;
                for (int left = real; left > 0; left -= chunk.Length) pack.Write(chunk, 0, chunk.Length);
            }
            layer["encoding"] = "base64";
            layer["compression"] = pack is System.IO.Compression.ZLibStream ? "zlib" : "gzip";
            layer["data"] = Convert.ToBase64String(data.ToArray());
            layer["width"] = claimed;
            layer["height"] = _random.Next(2) == 0 ? claimed : 16;
            return;
        }
    }

    private byte[] MutateBytes(byte[] bytes)
    {
        // Works on a copy, so the caller's array, possibly a seed, stays intact. The cases below
        // also accept an empty map.
        var b = new List<byte>(bytes);
        switch (_random.Next(7))
        {
            case 0: // flip bytes
                for (int i = 0, n = 1 + _random.Next(8); i < n && b.Count > 0; i++) b[_random.Next(b.Count)] = (byte)_random.Next(256);
                break;
            case 1: // cut the end off
                {
                    // The cut lies before the last byte at the latest, so at least one byte goes
                    // and the result may be empty.
                    int cut = b.Count == 0 ? 0 : _random.Next(b.Count);
                    b.RemoveRange(cut, b.Count - cut);
                }
                break;
            case 2: // invalid UTF-8 and escapes inside strings
                {
                    byte[][] bad = { new byte[] { 0xC3, 0x28 }, new byte[] { 0xFF }, new byte[] { 0xED, 0xA0, 0x80 },
                        Encoding.ASCII.GetBytes("\\ud800"), Encoding.ASCII.GetBytes("\\u0000"), Encoding.ASCII.GetBytes("\\n") };
                    // Searches from a random place to the end without wrapping, and changes
                    // nothing if no quote follows. The quote may be a closing one, which puts the
                    // bytes outside the string.
                    int quote = b.IndexOf((byte)'"', b.Count == 0 ? 0 : _random.Next(b.Count));
                    if (quote >= 0) b.InsertRange(quote + 1, bad[_random.Next(bad.Length)]);
                }
                break;
            case 3: // deep brackets
                {
                    // The brackets are never closed, and either count exceeds a JSON reader's
                    // default depth of 64.
                    int at = b.Count == 0 ? 0 : _random.Next(b.Count);
                    int n = _random.Next(2) == 0 ? 600 : 100;
                    b.InsertRange(at, Enumerable.Repeat((byte)'[', n));
                }
                break;
            case 4: // duplicate a span
                if (b.Count > 2)
                {
                    int from = _random.Next(b.Count), len = Math.Min(b.Count - from, 1 + _random.Next(400));
                    b.InsertRange(_random.Next(b.Count), b.GetRange(from, len));
                }
                break;
            case 5: // a number made huge or odd
                {
                    string[] numbers = { "1e400", "-1e400", "99999999999999999999", "-2147483649", "4294967296", "1e-400", "-0", "0.0000001" };
                    // Inserts before the digit found, with a comma: [7] becomes [1e400,7], still
                    // well formed, while "width":20 becomes "width":1e400,20 and breaks the
                    // syntax.
                    int digit = b.FindIndex(_random.Next(Math.Max(1, b.Count)), c => c is >= (byte)'0' and <= (byte)'9');
                    if (digit >= 0) b.InsertRange(digit, Encoding.ASCII.GetBytes(numbers[_random.Next(numbers.Length)] + ","));
                }
                break;
            default: // a byte order mark or NULs at the start
                b.InsertRange(0, _random.Next(2) == 0 ? new byte[] { 0xEF, 0xBB, 0xBF } : new byte[] { 0, 0, 0 });
                break;
        }
        return b.ToArray();
    }
}
