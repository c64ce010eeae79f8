using System.Text;
using System.Text.Json;

namespace Fingerwit.Engine.Serialization;

/// <summary>
/// Reads the JSON files of the content folder the same strict way: UTF-8 only (a leading byte-order mark is
/// skipped), comments and trailing commas allowed, and a key given twice in one object refused, since
/// the reader would otherwise keep one of the two without a word.
/// </summary>
public static class JsonText
{
    private static readonly UTF8Encoding _strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly byte[] _byteOrderMark = [0xEF, 0xBB, 0xBF];

    public static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <exception cref="FormatException">The bytes are not UTF-8, or a key repeats.</exception>
    /// <exception cref="JsonException">The text is not JSON.</exception>
    public static JsonDocument Parse(byte[] bytes) => Checked(JsonDocument.Parse(Utf8(bytes), Options));

    /// <summary>Text already decoded: comments and trailing commas allowed, repeated keys refused.</summary>
    /// <exception cref="FormatException">A key repeats.</exception>
    /// <exception cref="JsonException">The text is not JSON.</exception>
    public static JsonDocument Parse(string text) => Checked(JsonDocument.Parse(text, Options));

    private static JsonDocument Checked(JsonDocument document)
    {
        try
        {
            RefuseDuplicateKeys(document.RootElement, "");
            return document;
        }
        catch
        {
            document.Dispose();
            throw;
        }
    }

    /// <summary>The file's text, checked as <see cref="Parse"/> checks it.</summary>
    /// <exception cref="FormatException">The bytes are not UTF-8.</exception>
    public static string Decode(byte[] bytes) => _strictUtf8.GetString(Utf8(bytes).Span);

    private static ReadOnlyMemory<byte> Utf8(byte[] bytes)
    {
        var body = bytes.AsMemory();
        if (body.Span.StartsWith(_byteOrderMark)) body = body[_byteOrderMark.Length..];
        try
        {
            _strictUtf8.GetCharCount(body.Span);
        }
        catch (DecoderFallbackException e)
        {
            var at = e.Index >= 0 ? $" at byte {e.Index + bytes.Length - body.Length + 1}" : "";
            var what = e.BytesUnknown is { Length: > 0 } unknown ? $" (0x{unknown[0]:X2})" : "";
            throw new FormatException($"the file is not UTF-8 text: an invalid byte{what}{at}; save it as UTF-8", e);
        }
        return body;
    }

    private static void RefuseDuplicateKeys(JsonElement element, string where)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var seen = new HashSet<string>(StringComparer.Ordinal);
                foreach (var property in element.EnumerateObject())
                {
                    var path = where.Length == 0 ? property.Name : $"{where}.{property.Name}";
                    if (!seen.Add(property.Name)) throw new FormatException($"the key \"{property.Name}\" appears twice in one object (at \"{path}\")");
                    RefuseDuplicateKeys(property.Value, path);
                }
                break;
            case JsonValueKind.Array:
                var index = 0;
                foreach (var item in element.EnumerateArray()) RefuseDuplicateKeys(item, $"{where}[{index++}]");
                break;
        }
    }
}
