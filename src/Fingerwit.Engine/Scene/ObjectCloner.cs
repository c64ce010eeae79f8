using System.Collections;
using System.Reflection;

namespace Fingerwit.Engine.Scene;

/// <summary>
/// Deep-copies an object tree. Fields of copied components are copied member by member; references to
/// objects and components inside the copied tree are redirected to their copies, lists and arrays are
/// copied, and everything else (assets, strings, immutable records) is shared. Delegates are not copied:
/// listeners belong to the instance that added them.
/// </summary>
internal static class ObjectCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> _fieldsByType = new();

    public static GameObject Clone(ObjectRegistry registry, GameObject original) => CloneAll(registry, [original])[0];

    /// <summary>Copies several trees at once, so references from one into another point at the copies too.</summary>
    public static List<GameObject> CloneAll(ObjectRegistry registry, IReadOnlyList<GameObject> originals)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = originals.Select(original => CloneTree(registry, original, null, map)).ToList();
        foreach (var original in originals) CopyComponentFields(original, map);
        return copies;
    }

    private static GameObject CloneTree(ObjectRegistry registry, GameObject original, Transform? parent, Dictionary<object, object> map)
    {
        var copy = new GameObject(registry.Runtime, original.Name, isTemplate: false, original.Transform is RectTransform)
        {
            Layer = original.Layer,
        };
        if (!original.ActiveSelf) copy.SetActiveSilently(false);
        CopyTransform(original.Transform, copy.Transform);
        parent?.AdoptChild(copy.Transform);
        map[original] = copy;
        map[original.Transform] = copy.Transform;
        foreach (var component in original.Components)
        {
            if (component is Transform) continue;
            var componentCopy = (Component)Activator.CreateInstance(component.GetType())!;
            componentCopy.Attach(copy);
            copy.AttachWithoutLifecycle(componentCopy);
            map[component] = componentCopy;
        }
        foreach (var child in original.Transform.Children) CloneTree(registry, child.GameObject, copy.Transform, map);
        return copy;
    }

    private static void CopyTransform(Transform from, Transform to)
    {
        // A rect's local position derives from its layout in a parent the copy does not have yet, so the
        // layout is copied after the position (which then only carries z) and a fixed rect's position last.
        to.LocalPosition = from.LocalPosition;
        if (from is RectTransform rf && to is RectTransform rt)
        {
            rt.AnchorMin = rf.AnchorMin;
            rt.AnchorMax = rf.AnchorMax;
            rt.AnchoredPosition = rf.AnchoredPosition;
            rt.SizeDelta = rf.SizeDelta;
            rt.Pivot = rf.Pivot;
            rt.FixedSize = rf.FixedSize;
            if (rf.FixedSize is not null) rt.LocalPosition = rf.LocalPosition;
        }
        to.LocalRotation = from.LocalRotation;
        to.LocalScale = from.LocalScale;
    }

    private static void CopyComponentFields(GameObject original, Dictionary<object, object> map)
    {
        foreach (var component in original.Components)
        {
            if (component is Transform) continue;
            var target = map[component];
            if (component is Behaviour behaviour) ((Behaviour)target).Enabled = behaviour.Enabled;
            foreach (var field in FieldsOf(component.GetType()))
                field.SetValue(target, Remap(field.GetValue(component), map));
        }
        foreach (var child in original.Transform.Children) CopyComponentFields(child.GameObject, map);
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array:
            {
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (var i = 0; i < array.Length; i++) copy.SetValue(Remap(array.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(Remap(item, map));
                return copy;
            }
            default:
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (_fieldsByType)
        {
            if (_fieldsByType.TryGetValue(type, out var cached)) return cached;
            var fields = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!typeof(Delegate).IsAssignableFrom(f.FieldType)) fields.Add(f);
            var result = fields.ToArray();
            _fieldsByType[type] = result;
            return result;
        }
    }
}
