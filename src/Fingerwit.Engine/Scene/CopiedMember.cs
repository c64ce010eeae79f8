using System.Reflection;

namespace Fingerwit.Engine.Scene;

/// <summary>
/// A member a copy takes over from its original: what the asset format can set, a public writable field
/// or a public property with a public setter. Members declared on <see cref="Component"/> and
/// <see cref="Behaviour"/> themselves are the engine's and are not included.
/// </summary>
internal sealed class CopiedMember
{
    private static readonly Dictionary<Type, CopiedMember[]> _byType = new();

    private CopiedMember(Func<object, object?> get, Action<object, object?> set)
    {
        Get = get;
        Set = set;
    }

    public Func<object, object?> Get { get; }
    public Action<object, object?> Set { get; }

    public static CopiedMember[] Of(Type type)
    {
        lock (_byType)
        {
            if (_byType.TryGetValue(type, out var cached)) return cached;
            var members = new List<CopiedMember>();
            var chain = new Stack<Type>();
            for (var t = type; t is not null && t != typeof(object) && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType) chain.Push(t);
            // Base class members first, each class in declaration order, as an asset would usually list them.
            foreach (var t in chain)
            {
                const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;
                foreach (var field in t.GetFields(flags).OrderBy(f => f.MetadataToken))
                    if (!field.IsInitOnly && !typeof(Delegate).IsAssignableFrom(field.FieldType))
                        members.Add(new CopiedMember(field.GetValue, field.SetValue));
                foreach (var property in t.GetProperties(flags).OrderBy(p => p.MetadataToken))
                    if (property.GetSetMethod() is not null && property.GetGetMethod() is not null && property.GetIndexParameters().Length == 0
                        && !typeof(Delegate).IsAssignableFrom(property.PropertyType))
                        members.Add(new CopiedMember(property.GetValue, property.SetValue));
            }
            var result = members.ToArray();
            _byType[type] = result;
            return result;
        }
    }
}
