using System.Collections;
using System.Reflection;
using System.Text.Json.Serialization;

namespace Fingerwit.Engine.Serialization;

/// <summary>What counts as a plain record, and its fields in the order the JSON form writes them.</summary>
internal static class RecordFields
{
    /// <summary>Public, writable instance fields; base class fields first, each class in declaration order.</summary>
    public static IEnumerable<FieldInfo> Of(Type type)
    {
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Push(t);
        // Metadata tokens follow the source order within a class; reflection's own order is not promised.
        return chain.SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(f => !f.IsInitOnly && !f.IsDefined(typeof(NonSerializedAttribute)))
            .OrderBy(f => f.MetadataToken));
    }

    /// <summary>
    /// The member name of a field: the field's own name, or the one given by <see cref="JsonPropertyNameAttribute"/>
    /// where a data file's naming differs from .NET naming.
    /// </summary>
    public static string MemberName(FieldInfo field) => field.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? field.Name;

    /// <summary>A class with a parameterless constructor, or a struct, that is not a collection or a delegate.</summary>
    public static bool IsRecord(Type type) =>
        type is { IsPrimitive: false, IsEnum: false, IsAbstract: false, IsInterface: false, IsPointer: false }
        && type != typeof(string) && type != typeof(decimal) && type != typeof(object) && Nullable.GetUnderlyingType(type) is null
        && !typeof(IEnumerable).IsAssignableFrom(type) && !typeof(Delegate).IsAssignableFrom(type)
        && (type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null);

    /// <summary>The element type of a <see cref="List{T}"/> or a one-dimensional array; null for anything else.</summary>
    public static Type? ListElement(Type type) =>
        type.IsArray && type.GetArrayRank() == 1 ? type.GetElementType()
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
        : null;

    public static NotSupportedException Unsupported(Type type, string path) =>
        new($"{path}: {type.Name} has no JSON form (plain records, lists, arrays, strings, numbers, bools, enums and dates only).");
}
