using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Fingerwit.Engine.Serialization;

/// <summary>Writes values in the engine's JSON form (see <see cref="EngineJson"/>).</summary>
internal static class JsonRecordWriter
{
    private const int MaxDepth = 64;

    // The text goes to the store and to log lines, never into a web page, so non-ASCII stays readable.
    private static readonly JsonWriterOptions _options = new() { Indented = false, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(object? value)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, _options))
        {
            var type = value?.GetType() ?? typeof(object);
            WriteValue(writer, value, type, type.Name, 0);
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    // Fields are written by their declared type, the type they are read back as.
    private static void WriteValue(Utf8JsonWriter writer, object? value, Type type, string path, int depth)
    {
        if (depth > MaxDepth) throw new EngineJsonException($"{path}: records nest deeper than {MaxDepth} levels (a record that contains itself?).");
        switch (value)
        {
            case null: writer.WriteNullValue(); return;
            case string s: writer.WriteStringValue(s); return;
            case bool b: writer.WriteBooleanValue(b); return;
            case Enum e when e.GetTypeCode() == TypeCode.UInt64: writer.WriteNumberValue(Convert.ToUInt64(e, CultureInfo.InvariantCulture)); return;
            case Enum e: writer.WriteNumberValue(Convert.ToInt64(e, CultureInfo.InvariantCulture)); return;
            case float f: WriteFloat(writer, float.IsFinite(f), f.ToString("R", CultureInfo.InvariantCulture)); return;
            case double d: WriteFloat(writer, double.IsFinite(d), d.ToString("R", CultureInfo.InvariantCulture)); return;
            case decimal m: writer.WriteNumberValue(m); return;
            case int or long or short or sbyte or byte or uint or ushort: writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture)); return;
            case ulong u: writer.WriteNumberValue(u); return;
            case DateTime t: writer.WriteStringValue(IsoDates.Write(t)); return;
            case DateTimeOffset t: writer.WriteStringValue(IsoDates.Write(t)); return;
        }
        if (RecordFields.ListElement(type) is { } element && value is IList list)
        {
            writer.WriteStartArray();
            for (var i = 0; i < list.Count; i++) WriteValue(writer, list[i], element, $"{path}[{i}]", depth + 1);
            writer.WriteEndArray();
            return;
        }
        if (!RecordFields.IsRecord(type)) throw RecordFields.Unsupported(type, path);
        writer.WriteStartObject();
        foreach (var field in RecordFields.Of(type))
        {
            var name = RecordFields.MemberName(field);
            writer.WritePropertyName(name);
            WriteValue(writer, field.GetValue(value), field.FieldType, $"{path}.{name}", depth + 1);
        }
        writer.WriteEndObject();
    }

    // JSON has no NaN or infinity: those are written as the strings "NaN", "Infinity", "-Infinity", which
    // the reader accepts back for float fields.
    private static void WriteFloat(Utf8JsonWriter writer, bool finite, string roundTrip)
    {
        if (finite) writer.WriteRawValue(roundTrip, skipInputValidation: true);
        else writer.WriteStringValue(roundTrip);
    }
}
