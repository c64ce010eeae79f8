using System.Reflection;
using Fingerwit.Engine.Scene;

namespace Fingerwit.Engine.Assets;

/// <summary>
/// Finds component classes by their simple name in the registered assemblies (the engine's, plus those
/// the game registers). Only public, concrete components qualify; transforms come from "rect" instead.
/// </summary>
internal sealed class ComponentTypes
{
    private readonly HashSet<Assembly> _assemblies = new();
    private readonly Dictionary<string, List<Type>> _byName = new(StringComparer.Ordinal);

    public ComponentTypes() => Register(typeof(Component).Assembly);

    public void Register(Assembly assembly)
    {
        if (!_assemblies.Add(assembly)) return;
        foreach (var type in assembly.GetExportedTypes())
        {
            if (type.IsAbstract || type.IsGenericTypeDefinition || !typeof(Component).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type)) continue;
            if (!_byName.TryGetValue(type.Name, out var list)) _byName[type.Name] = list = new List<Type>();
            list.Add(type);
        }
    }

    /// <summary>The class called <paramref name="name"/>, or null with the reason in <paramref name="error"/>.</summary>
    public Type? Find(string name, out string? error)
    {
        error = null;
        if (_byName.TryGetValue(name, out var types))
        {
            if (types.Count == 1) return types[0];
            error = $"component type \"{name}\" is ambiguous: {string.Join(", ", types.Select(t => t.FullName))}";
            return null;
        }
        error = name is nameof(Transform) or nameof(RectTransform)
            ? $"\"{name}\" is not a component entry: every object has a transform, and \"rect\" makes it a {nameof(RectTransform)}"
            : $"unknown component type \"{name}\"";
        return null;
    }
}
