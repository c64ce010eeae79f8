using System.Collections.Immutable;
using System.Numerics;

namespace Fingerwit.Engine.Rendering;

/// <summary>A closed polygon (convex or not) through <see cref="Points"/>, in order.</summary>
public sealed record PolygonShape : Shape
{
    public ImmutableArray<Vector2> Points { get; init; } = [];
}
