/*
 * Converts parsed JSON into objects by reflection over the fields that RecordFields lists.
 * ReadValue is the centre: it settles null first, then picks a reader by type, and recurses
 * through ReadList for items and Overwrite for members. No state is kept between calls; the path,
 * such as Save.items[2].count, grows with the recursion so that Mismatch can name the place. A
 * value that does not fit ends the whole read with an EngineJsonException.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Fingerwit.Engine.Serialization;

/// <summary>Reads the engine's JSON form into records (see <see cref="EngineJson"/>).</summary>
internal static class JsonRecordReader
{
    /// <summary>A whole text's value: the same as a field's, except that a null is an error, not "keep as is".</summary>
    public static object ReadRoot(JsonElement json, Type type) =>
        ReadValue(json, type, type.Name, null) ?? throw Mismatch(type.Name, "a value", json);

    /// <summary>
    /// The value of <paramref name="json"/> as <paramref name="type"/>. A JSON null gives
    /// <paramref name="current"/> (the field's value so far), except where a value type needs a value.
    /// </summary>
    public static object? ReadValue(JsonElement json, Type type, string path, object? current)
    {
        if (Nullable.GetUnderlyingType(type) is { } underlying)
        {
            // A null does not clear a nullable field: one that holds 5 still holds 5 afterwards.
            if (json.ValueKind == JsonValueKind.Null) return current;
            type = underlying;
        }
        // With no current value, as for a list item, null stays null for a reference type and is
        // an error for a value type.
        if (json.ValueKind == JsonValueKind.Null) return current ?? (type.IsValueType ? throw Mismatch(path, "a value", json) : null);
        if (type == typeof(string)) return json.ValueKind == JsonValueKind.String ? json.GetString() : throw Mismatch(path, "a string", json);
        if (type == typeof(bool))
        {
            return json.ValueKind switch { JsonValueKind.True => true, JsonValueKind.False => false, _ => throw Mismatch(path, "true or false", json) };
        }
        if (type == typeof(DateTime) || type == typeof(DateTimeOffset)) return ReadDate(json, type, path);
        // Enum.ToObject does not check for a defined member, so any integer in the underlying
        // type's range is accepted.
        if (type.IsEnum) return Enum.ToObject(type, ReadValue(json, Enum.GetUnderlyingType(type), path, null)!);
        if (type == typeof(float) || type == typeof(double)) return ReadFloat(json, type, path);
        // This range of type codes also covers float and double, and an enum reports its
        // underlying type's code, so those tests must come first.
        if (Type.GetTypeCode(type) is >= TypeCode.SByte and <= TypeCode.Decimal) return ReadInteger(json, type, path);
        if (RecordFields.ListElement(type) is { } element) return ReadList(json, type, element, path);
        if (!RecordFields.IsRecord(type)) throw RecordFields.Unsupported(type, path);
        // A nested record is built anew, not merged into the current one: members missing from the
        // JSON get the type's defaults. A struct stays boxed here, so Overwrite fills this same
        // instance.
        var record = Activator.CreateInstance(type)!;
        Overwrite(json, record, path);
        return record;
    }

    /// <summary>Reads every member first, then sets the fields, so a bad value changes nothing.</summary>
    public static void Overwrite(JsonElement json, object record, string path)
    {
        if (json.ValueKind != JsonValueKind.Object) throw Mismatch(path, "an object", json);
        var values = new List<(FieldInfo Field, object? Value)>();
        foreach (var field in RecordFields.Of(record.GetType()))
        {
            var name = RecordFields.MemberName(field);
            // The field's present value goes along so that a null member yields it again and the
            // later SetValue changes nothing.
            if (json.TryGetProperty(name, out var member))
                values.Add((field, ReadValue(member, field.FieldType, $"{path}.{name}", field.GetValue(record))));
        }
        foreach (var (field, value) in values) field.SetValue(record, value);
    }

    private static object ReadList(JsonElement json, Type type, Type element, string path)
    {
        if (json.ValueKind != JsonValueKind.Array) throw Mismatch(path, "an array", json);
        var items = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
        var i = 0;
        // Items have no earlier value to keep, hence the null.
        foreach (var item in json.EnumerateArray()) items.Add(ReadValue(item, element, $"{path}[{i++}]", null));
        if (!type.IsArray) return items;
        var array = Array.CreateInstance(element, items.Count);
        items.CopyTo(array, 0);
        return array;
    }

    // Whole numbers only, within the field's range: 2.5 or 3e9 for a 32-bit field is an error, not a rounding.
    private static object ReadInteger(JsonElement json, Type type, string path)
    {
        if (json.ValueKind == JsonValueKind.Number)
        {
            var text = json.GetRawText();
            // Unlike the other types here, decimal takes fractions and exponents, such as 2.5 or
            // 1e3.
            if (type == typeof(decimal) && decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var m)) return m;
            // Values above long.MaxValue fit only this branch; -1 fails it, parses as long below
            // and is then refused by the range check.
            if (type == typeof(ulong) && ulong.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var u)) return u;
            if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l))
            {
                try
                {
                    // The conversion is range-checked: 300 for a byte parses as long, then
                    // overflows here and becomes a Mismatch.
                    return Convert.ChangeType(l, type, CultureInfo.InvariantCulture);
                }
                catch (OverflowException)
                {
                    throw Mismatch(path, $"a whole number that fits {type.Name}", json);
                }
            }
        }
        throw Mismatch(path, $"a whole number ({type.Name})", json);
    }

    private static object ReadFloat(JsonElement json, Type type, string path)
    {
        var single = type == typeof(float);
        if (json.ValueKind == JsonValueKind.Number)
        {
            if (single && json.TryGetSingle(out var f)) return f;
            if (!single && json.TryGetDouble(out var d)) return d;
            throw Mismatch(path, $"a number that fits {type.Name}", json);
        }
        // Only these exact strings, the ones JsonRecordWriter emits for non-finite values, are
        // accepted; a quoted "1.5" is an error.
        if (json.ValueKind == JsonValueKind.String && json.GetString() is "NaN" or "Infinity" or "-Infinity")
        {
            var value = double.Parse(json.GetString()!, CultureInfo.InvariantCulture);
            // Without the cast to object both branches would become double, and a boxed double
            // cannot be set into a float field.
            return single ? (object)(float)value : value;
        }
        throw Mismatch(path, "a number", json);
    }

    private static object ReadDate(JsonElement json, Type type, string path)
    {
        if (json.ValueKind == JsonValueKind.String && json.GetString() is { } text)
        {
            // The type of the out variable selects the IsoDates overload, and with it how a time
            // without an offset is understood.
            if (type == typeof(DateTime) && IsoDates.TryRead(text, out DateTime time)) return time;
            if (type == typeof(DateTimeOffset) && IsoDates.TryRead(text, out DateTimeOffset instant)) return instant;
        }
        throw Mismatch(path, "an ISO 8601 date and time", json);
    }

    private static EngineJsonException Mismatch(string path, string expected, JsonElement found)
    {
        var text = found.GetRawText();
        // Keeps the message short when the element is a large object or array.
        if (text.Length > 40) text = text[..40] + "...";
        return new EngineJsonException($"{path}: expected {expected}, found {found.ValueKind.ToString().ToLowerInvariant()} {text}");
    }
}
