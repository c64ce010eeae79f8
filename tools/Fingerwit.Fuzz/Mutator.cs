/*
 * Turns one content file's bytes into a damaged copy, drawing every choice from the caller's
 * Random. Mutate picks operation names and feeds each result into the next; Apply handles the
 * byte-level ones itself and sends the rest to Structural. That path parses the bytes to a node
 * tree, lists its entries, edits one and writes the tree out again, or falls back to flipping bits
 * when the tree cannot be built. The class keeps no changing state, so adding, removing or
 * reordering random draws changes which mutants a seed gives.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Fingerwit.Fuzz;

/// <summary>
/// Damages a JSON file the ways files get damaged: flipped bits, a cut-off end, a value of another kind, a
/// huge or tiny number, a lost entry, a key given twice, another encoding. Each mutant applies one or two of
/// these, chosen by the random source, so a seed always gives the same mutants.
/// </summary>
public static class Mutator
{
    private static readonly JsonDocumentOptions _lenient = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// Several values sit just past a type's range: 3.5e38 is finite as a double but too big for a
    /// float, 2147483648 is int.MaxValue + 1 and -2147483649 is int.MinValue - 1.
    /// </summary>
    private static readonly double[] _extremes = [1e38, -1e38, 3.5e38, 1e308, 0, -0.0001, 1e-45, 2147483648, -2147483649, 99999999999, 65536, -1];

    /// <summary>
    /// An operation is drawn by index, so the repeated name gives huge-number 2 chances in 9
    /// against 1 in 9 for the others.
    /// </summary>
    public static readonly string[] Operations = ["bit-flip", "truncate", "type-swap", "huge-number", "huge-number", "delete-entry", "duplicate-key", "latin-1", "utf-16"];

    /// <summary>The mutated bytes and the names of the operations applied.</summary>
    public static (byte[] Bytes, string Description) Mutate(byte[] original, Random random)
    {
        var count = random.NextDouble() < 0.7 ? 1 : 2;
        // Not a copy, so no operation may write into the array it receives; the caller's original
        // would change with it. The returned array can be the original itself when an operation
        // finds nothing to edit.
        var bytes = original;
        var applied = new List<string>();
        for (var i = 0; i < count; i++)
        {
            var operation = Operations[random.Next(Operations.Length)];
            bytes = Apply(operation, bytes, random);
            applied.Add(operation);
        }
        return (bytes, string.Join("+", applied));
    }

    /// <summary>
    /// Truncate keeps 0 to Length - 1 bytes, so a non-empty file loses at least one. UTF-16 output
    /// starts with the little-endian byte order mark, and bytes that are not valid UTF-8 become
    /// replacement characters on the way.
    /// </summary>
    private static byte[] Apply(string operation, byte[] bytes, Random random) => operation switch
    {
        "bit-flip" => FlipBits(bytes, random),
        "truncate" => bytes[..random.Next(bytes.Length)],
        "latin-1" => InsertInString(bytes, random, [0xE9]),
        "utf-16" => [0xFF, 0xFE, .. Encoding.Unicode.GetBytes(Encoding.UTF8.GetString(bytes))],
        _ => Structural(operation, bytes, random),
    };

    private static byte[] FlipBits(byte[] bytes, Random random)
    {
        var copy = (byte[])bytes.Clone();
        if (copy.Length == 0) return copy;
        // Makes one to four flips, each toggling one bit: mask 1 << 3 turns '1' (0x31) into '9'
        // (0x39).
        for (var i = random.Next(1, 5); i > 0; i--) copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8));
        return copy;
    }

    // Inside a string, so the JSON stays well formed and only the encoding is wrong.
    private static byte[] InsertInString(byte[] bytes, Random random, byte[] insert)
    {
        var quotes = Enumerable.Range(0, bytes.Length).Where(i => bytes[i] == (byte)'"').ToList();
        // With no quote in the file, any position will do, the very end included.
        var at = quotes.Count == 0 ? random.Next(bytes.Length + 1) : quotes[random.Next(quotes.Count)] + 1;
        return [.. bytes[..at], .. insert, .. bytes[at..]];
    }

    // A file the node tree cannot hold (already damaged, a key twice) gets its bits flipped instead.
    private static byte[] Structural(string operation, byte[] bytes, Random random)
    {
        try
        {
            // A file holding only the literal null parses to a null node and comes back unchanged.
            // The inner call stays within the try because the tree is built lazily, so a repeated
            // key may only throw once Collect walks the object.
            return JsonNode.Parse(bytes, documentOptions: _lenient) is { } root ? Structural(operation, root, bytes, random) : bytes;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            return FlipBits(bytes, random);
        }
    }

    private static byte[] Structural(string operation, JsonNode root, byte[] bytes, Random random)
    {
        // Parent and key are kept because a JSON null is a C# null and cannot say where it sits.
        // Key is a string under an object and an int under an array, which the later casts rely
        // on. The root is not listed, so a bare number or {} yields no nodes.
        var nodes = new List<(JsonNode Parent, object Key, JsonNode? Node)>();
        Collect(root, nodes);
        if (nodes.Count == 0) return bytes;
        (JsonObject Object, string Key)? duplicate = null;
        switch (operation)
        {
            case "type-swap":
            {
                var (parent, key, _) = nodes[random.Next(nodes.Count)];
                Replace(parent, key, OtherKind(random));
                break;
            }
            case "huge-number":
            {
                var numbers = nodes.Where(n => n.Node is JsonValue v && v.GetValueKind() == JsonValueKind.Number).ToList();
                var (parent, key, _) = numbers.Count > 0 ? numbers[random.Next(numbers.Count)] : nodes[random.Next(nodes.Count)];
                Replace(parent, key, JsonValue.Create(_extremes[random.Next(_extremes.Length)]));
                break;
            }
            case "delete-entry":
            {
                var (parent, key, _) = nodes[random.Next(nodes.Count)];
                if (parent is JsonObject o) o.Remove((string)key);
                else ((JsonArray)parent).RemoveAt((int)key);
                break;
            }
            case "duplicate-key":
            {
                var entries = nodes.Where(n => n.Parent is JsonObject).ToList();
                if (entries.Count == 0) break;
                var (parent, key, _) = entries[random.Next(entries.Count)];
                // The tree stays as it is; WriteNode does the repeating.
                duplicate = ((JsonObject)parent, (string)key);
                break;
            }
        }
        return Write(root, duplicate);
    }

    private static void Collect(JsonNode node, List<(JsonNode, object, JsonNode?)> nodes)
    {
        if (node is JsonObject o)
            foreach (var (key, value) in o)
            {
                nodes.Add((o, key, value));
                if (value is not null) Collect(value, nodes);
            }
        else if (node is JsonArray a)
            for (var i = 0; i < a.Count; i++)
            {
                nodes.Add((a, i, a[i]));
                if (a[i] is { } item) Collect(item, nodes);
            }
    }

    /// <summary>
    /// The new value must not already have a parent, or the node tree throws; OtherKind therefore
    /// builds fresh nodes on each call.
    /// </summary>
    private static void Replace(JsonNode parent, object key, JsonNode? value)
    {
        if (parent is JsonObject o) o[(string)key] = value;
        else ((JsonArray)parent)[(int)key] = value;
    }

    private static JsonNode? OtherKind(Random random) => random.Next(7) switch
    {
        0 => JsonValue.Create("Nope/Nothing"),
        1 => JsonValue.Create(7),
        2 => JsonValue.Create(true),
        3 => null,
        4 => new JsonArray(JsonValue.Create(1), JsonValue.Create("x")),
        5 => new JsonObject { ["asset"] = "Sprites/Missing" },
        _ => new JsonObject(),
    };

    // The node tree cannot hold a key twice, so the writer repeats the chosen entry itself.
    private static byte[] Write(JsonNode root, (JsonObject Object, string Key)? duplicate)
    {
        using var stream = new MemoryStream();
        // The inner using must end before ToArray, since disposing the writer flushes its buffer
        // into the stream.
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, SkipValidation = true }))
            WriteNode(writer, root, duplicate);
        return stream.ToArray();
    }

    private static void WriteNode(Utf8JsonWriter writer, JsonNode? node, (JsonObject Object, string Key)? duplicate)
    {
        switch (node)
        {
            case null:
                writer.WriteNullValue();
                break;
            case JsonObject o:
                writer.WriteStartObject();
                foreach (var (key, value) in o)
                {
                    // Comparing by reference limits the repeat to the chosen object: for the outer
                    // x in {"x":1,"y":{"x":2}}, the inner x is still written once.
                    var times = duplicate is { } d && ReferenceEquals(d.Object, o) && d.Key == key ? 2 : 1;
                    for (var i = 0; i < times; i++)
                    {
                        writer.WritePropertyName(key);
                        WriteNode(writer, value, duplicate);
                    }
                }
                writer.WriteEndObject();
                break;
            case JsonArray a:
                writer.WriteStartArray();
                foreach (var item in a) WriteNode(writer, item, duplicate);
                writer.WriteEndArray();
                break;
            default:
                node.WriteTo(writer);
                break;
        }
    }
}
