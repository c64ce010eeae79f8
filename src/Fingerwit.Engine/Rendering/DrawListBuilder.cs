using System.Numerics;
using System.Runtime.InteropServices;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.UI;

namespace Fingerwit.Engine.Rendering;

/// <summary>
/// Builds the <see cref="DrawList"/> of a frame: root objects in root order, each tree depth-first in
/// sibling order, components in their order on the object. Inactive objects and disabled components
/// are skipped, and items whose object's layer is outside the culling mask (their children still
/// count). Graphics draw only below an enabled <see cref="Canvas"/>. Each root, and each nested canvas
/// with override sorting, forms a bucket; buckets are drawn by sorting order, ties in the order they
/// were met. A <see cref="RawImage"/> in <see cref="RawImageMaskMode.CutChildren"/> mode wraps its
/// children in a mask scope. A <see cref="SeeThroughGlass"/> adds a glass scope holding its picture walked once
/// more, without the hidden layer and without the glass. Lists are reused: a steady scene builds without allocating.
/// </summary>
public sealed class DrawListBuilder(Runtime runtime)
{
    private enum CanvasState { None, Enabled, Disabled }

    private record struct Bucket(int Order, int Count, int Cursor);

    private readonly List<(DrawItem Item, int Bucket)> _scratch = new(256);
    private readonly List<Bucket> _buckets = new(16);
    private readonly List<int> _bucketOrder = new(16);
    private readonly DrawList _list = new();
    private Comparison<int>? _byOrder;
    private int _mask;

    // While a glass's picture is walked again: the objects left out of it.
    private GameObject? _glassHidden;
    private GameObject? _glassItself;

    /// <summary>Rebuilds and returns the list (the same instance every time) of what the camera sees.</summary>
    public DrawList Build(Camera camera) => Build(camera.CullingMask);

    /// <summary>Rebuilds and returns the list (the same instance every time) for a culling mask of layers.</summary>
    public DrawList Build(int cullingMask = ~0)
    {
        _mask = cullingMask;
        _scratch.Clear();
        _buckets.Clear();
        var roots = runtime.Objects.Roots;
        for (var i = 0; i < roots.Count; i++)
            Walk(roots[i].Transform, Matrix4x4.Identity, NewBucket(0), CanvasState.None);
        return Assemble();
    }

    private void Walk(Transform transform, Matrix4x4 parentWorld, int bucket, CanvasState canvas)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveSelf || gameObject == _glassItself || gameObject == _glassHidden) return;
        var world = transform.LocalMatrix * parentWorld;
        if (gameObject.GetComponent<Canvas>() is { } c && canvas != CanvasState.Disabled)
        {
            if (c.Enabled && (c.OverrideSorting || canvas == CanvasState.None) && _glassItself is null) bucket = NewBucket(c.SortingOrder);
            canvas = c.Enabled ? CanvasState.Enabled : CanvasState.Disabled;
        }

        var visible = (_mask & (1 << gameObject.Layer)) != 0;
        RawImage? mask = null;
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (!visible || components[i] is not Behaviour { Enabled: true } behaviour) continue;
            switch (behaviour)
            {
                case RawImage { MaskMode: RawImageMaskMode.CutChildren } raw when canvas == CanvasState.Enabled && mask is null && raw.RectTransform is not null:
                    mask = raw;
                    Add(DrawCommand.BeginMaskLayer, raw, world, raw.EffectiveColor, bucket);
                    break;
                case SeeThroughGlass { Picture: { } picture } glass when canvas == CanvasState.Enabled && glass.RectTransform is not null && _glassItself is null:
                    AddGlass(glass, picture, world, bucket, canvas);
                    break;
                case Graphic graphic when canvas == CanvasState.Enabled && graphic.RectTransform is not null:
                    Add(DrawCommand.Draw, graphic, world, graphic.EffectiveColor, bucket);
                    break;
                case LineRenderer { UseWorldSpace: true } line:
                    Add(DrawCommand.Draw, line, Matrix4x4.Identity, line.Color, bucket);
                    break;
                case Renderer renderer:
                    Add(DrawCommand.Draw, renderer, world, renderer.Color, bucket);
                    break;
                case UiParticleEffect { ParticleCount: > 0 } effect:
                    Add(DrawCommand.Draw, effect, world, Color.White, bucket);
                    break;
            }
        }

        var children = transform.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], world, bucket, canvas);
        if (mask is not null) Add(DrawCommand.EndMaskLayer, mask, world, mask.EffectiveColor, bucket);
    }

    // The picture as it stands, from its parent's placement; canvases met inside it start no bucket of their own.
    private void AddGlass(SeeThroughGlass glass, GameObject picture, Matrix4x4 world, int bucket, CanvasState canvas)
    {
        Add(DrawCommand.BeginGlass, glass, world, Color.White, bucket);
        _glassItself = glass.GameObject;
        _glassHidden = glass.Hidden;
        var parentWorld = picture.Transform.Parent?.LocalToWorld ?? Matrix4x4.Identity;
        if (picture.ActiveInHierarchy) Walk(picture.Transform, parentWorld, bucket, canvas);
        _glassItself = null;
        _glassHidden = null;
        Add(DrawCommand.EndGlass, glass, world, Color.White, bucket);
    }

    private int NewBucket(int order)
    {
        _buckets.Add(new Bucket(order, 0, 0));
        return _buckets.Count - 1;
    }

    private void Add(DrawCommand command, Component component, Matrix4x4 world, Color color, int bucket)
    {
        _scratch.Add((new DrawItem(command, component, world, color), bucket));
        CollectionsMarshal.AsSpan(_buckets)[bucket].Count++;
    }

    private DrawList Assemble()
    {
        var buckets = CollectionsMarshal.AsSpan(_buckets);
        _bucketOrder.Clear();
        for (var i = 0; i < buckets.Length; i++) _bucketOrder.Add(i);
        // Ties keep the order the buckets were met in, so the comparison falls back to the index.
        _byOrder ??= (a, b) => _buckets[a].Order != _buckets[b].Order ? _buckets[a].Order.CompareTo(_buckets[b].Order) : a.CompareTo(b);
        _bucketOrder.Sort(_byOrder);

        var offset = 0;
        foreach (var index in _bucketOrder)
        {
            buckets[index].Cursor = offset;
            offset += buckets[index].Count;
        }
        var output = _list.Reset(_scratch.Count);
        foreach (var (item, bucket) in CollectionsMarshal.AsSpan(_scratch)) output[buckets[bucket].Cursor++] = item;
        return _list;
    }
}
