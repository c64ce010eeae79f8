using System.Text.Json;

namespace Fingerwit.Engine.Serialization;

/// <summary>
/// The engine's JSON form of plain records: one member per public field, named as the field, in declaration
/// order (base class fields first), no whitespace; enums and integers as JSON integers, floats in their
/// shortest round-trip form, dates and times as ISO 8601 strings (see <see cref="IsoDates"/>). Reading starts from the type's defaults: members present overwrite their field,
/// unknown members are ignored, missing ones keep the default, and a JSON null leaves the field as it is.
/// A field may take another member name with <see cref="System.Text.Json.Serialization.JsonPropertyNameAttribute"/>.
/// </summary>
public static class EngineJson
{
    public static string ToJson(object? value) => JsonRecordWriter.Write(value);

    /// <exception cref="EngineJsonException">The text is not JSON, or a value does not fit its field.</exception>
    public static T FromJson<T>(string text)
    {
        using var document = Parse(text, typeof(T));
        return (T)JsonRecordReader.ReadRoot(document.RootElement, typeof(T));
    }

    /// <summary>
    /// Overwrites the fields of <paramref name="target"/> that have a member in <paramref name="text"/>.
    /// Every value is read before any field is set, so a failure leaves the record as it was.
    /// </summary>
    /// <exception cref="EngineJsonException">The text is not JSON, or a value does not fit its field.</exception>
    public static void FromJsonOverwrite(string text, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        using var document = Parse(text, target.GetType());
        JsonRecordReader.Overwrite(document.RootElement, target, target.GetType().Name);
    }

    private static JsonDocument Parse(string? text, Type type)
    {
        if (string.IsNullOrWhiteSpace(text)) throw new EngineJsonException($"No JSON to read as {type.Name}: the text is empty.");
        try
        {
            return JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new EngineJsonException($"Malformed JSON for {type.Name}: {e.Message}", e);
        }
    }
}
