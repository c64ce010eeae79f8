namespace Fingerwit.Engine.Assets;

/// <summary>Reflection is read once per type per loader; every later asset reuses it.</summary>
internal sealed class TypeShapeCache
{
    private readonly Dictionary<Type, TypeShape> _shapes = new();

    public TypeShape Get(Type type)
    {
        if (!_shapes.TryGetValue(type, out var shape))
        {
            shape = new TypeShape(type);
            _shapes[type] = shape;
        }
        return shape;
    }
}
