using System.Collections;
using Fingerwit.Engine.Assets;

namespace Fingerwit.Engine.Scene;

/// <summary>
/// Deep-copies an object tree so the copy shares no data with its original. A component copy takes what
/// the asset format can set (public fields and settable properties); everything else it has comes fresh
/// from its own field initialisers. References to objects and components inside the copied tree point at
/// their copies; lists, arrays and nested data records are copied; assets (textures, sprites, shapes,
/// sounds) and strings are shared, being immutable or meant to be shared. Delegates are not copied:
/// listeners belong to the instance that added them.
/// </summary>
internal static class ObjectCloner
{
    public static GameObject Clone(ObjectRegistry registry, GameObject original) => CloneAll(registry, [original])[0];

    /// <summary>Copies several trees at once, so references from one into another point at the copies too.</summary>
    public static List<GameObject> CloneAll(ObjectRegistry registry, IReadOnlyList<GameObject> originals)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = originals.Select(original => CloneTree(registry, original, null, map)).ToList();
        var state = new CopyState(map, registry.Runtime.Assets);
        foreach (var original in originals) CopyComponentFields(original, state);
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

    private sealed record CopyState(Dictionary<object, object> Map, ResourceLoader Assets);

    private static void CopyComponentFields(GameObject original, CopyState state)
    {
        foreach (var component in original.Components)
        {
            if (component is Transform) continue;
            var target = state.Map[component];
            if (component is Behaviour behaviour) ((Behaviour)target).Enabled = behaviour.Enabled;
            CopyMembers(component, target, state);
        }
        foreach (var child in original.Transform.Children) CopyComponentFields(child.GameObject, state);
    }

    private static void CopyMembers(object from, object to, CopyState state)
    {
        foreach (var member in CopiedMember.Of(from.GetType()))
        {
            if (Copy(member.Get(from), state, out var value)) member.Set(to, value);
        }
    }

    /// <summary>The copy's value for <paramref name="value"/>; false when the member keeps its initial value instead.</summary>
    private static bool Copy(object? value, CopyState state, out object? copy)
    {
        copy = value;
        switch (value)
        {
            case null or string or ValueType:
                return true;
            case GameObject or Component:
                // Into the copied tree where the original points inside it; outside references stay as they are.
                copy = state.Map.GetValueOrDefault(value, value);
                return true;
        }
        if (state.Map.TryGetValue(value, out var done))
        {
            copy = done;
            return true;
        }
        if (state.Assets.IsProvidedAsset(value) || SharedAssets.Contains(value)) return true;
        if (value is Array array)
        {
            var items = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
            state.Map[value] = items;
            for (var i = 0; i < array.Length; i++)
                if (Copy(array.GetValue(i), state, out var item)) items.SetValue(item, i);
            copy = items;
            return true;
        }
        var type = value.GetType();
        if (value is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var items = (IList)Activator.CreateInstance(type, list.Count)!;
            state.Map[value] = items;
            foreach (var item in list) items.Add(Copy(item, state, out var itemCopy) ? itemCopy : null);
            copy = items;
            return true;
        }
        if (IsDataRecord(type))
        {
            var record = Activator.CreateInstance(type)!;
            state.Map[value] = record;
            CopyMembers(value, record, state);
            copy = record;
            return true;
        }
        // Dictionaries, sets, tweens, services and the like: the asset format cannot set them, so the
        // copy keeps what its own field initialiser made rather than sharing the original's.
        return false;
    }

    /// <summary>A plain class of settable data, as the asset format builds nested records.</summary>
    private static bool IsDataRecord(Type type) =>
        type is { IsClass: true, IsAbstract: false } && !typeof(IEnumerable).IsAssignableFrom(type) && !typeof(Delegate).IsAssignableFrom(type)
        && type.GetConstructor(Type.EmptyTypes) is not null;
}
