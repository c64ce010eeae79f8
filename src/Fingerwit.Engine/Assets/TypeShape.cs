using System.Reflection;

namespace Fingerwit.Engine.Assets;

/// <summary>
/// What an asset may set on a type: its public instance fields and public settable properties by their
/// exact names, and how to construct it (a parameterless constructor, or the one public constructor
/// of a positional record, whose parameters are bound by name).
/// </summary>
internal sealed class TypeShape
{
    private readonly Dictionary<string, MemberSlot> _members = new(StringComparer.Ordinal);

    public TypeShape(Type type)
    {
        Type = type;
        // Most derived first, so a member hidden with 'new' resolves to the derived one.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;
            foreach (var field in t.GetFields(flags))
                if (!field.IsInitOnly && !field.IsLiteral)
                    _members.TryAdd(field.Name, new MemberSlot(field.Name, field.FieldType, field.SetValue));
            foreach (var property in t.GetProperties(flags))
                if (property.GetSetMethod() is not null && property.GetIndexParameters().Length == 0)
                    _members.TryAdd(property.Name, new MemberSlot(property.Name, property.PropertyType, property.SetValue));
        }
        var constructors = type.GetConstructors();
        HasDefaultConstructor = type.IsValueType || constructors.Any(c => c.GetParameters().Length == 0);
        if (!HasDefaultConstructor && constructors.Length == 1) RecordConstructor = constructors[0];
    }

    public Type Type { get; }
    public bool HasDefaultConstructor { get; }
    public ConstructorInfo? RecordConstructor { get; }

    public MemberSlot? Find(string name) => _members.GetValueOrDefault(name);
}
