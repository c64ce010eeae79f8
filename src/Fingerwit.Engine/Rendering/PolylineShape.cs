using System.Collections.Immutable;
using System.Numerics;

namespace Fingerwit.Engine.Rendering;

/// <summary>An open stroke through <see cref="Points"/>, <see cref="Width"/> wide in the fill colour, with round joins and ends.</summary>
public sealed record PolylineShape : Shape
{
    public ImmutableArray<Vector2> Points { get; init; } = [];
    public float Width { get; init; } = 0.05f;
}
