using System.Numerics;

namespace Fingerwit.Engine.Rendering;

/// <summary>An axis-aligned rectangle, with rounded corners when <see cref="CornerRadius"/> is above zero.</summary>
public sealed record RectangleShape : Shape
{
    public Vector2 Center { get; init; }
    public Vector2 Size { get; init; } = Vector2.One;
    public float CornerRadius { get; init; }
}
