/*
 * Holds an ellipse as centre and half-extents, by default 1 by 0.5.
 */
using System.Numerics;

namespace Fingerwit.Engine.Rendering;

public sealed record EllipseShape : Shape
{
    public Vector2 Center { get; init; }
    public Vector2 Radii { get; init; } = new(0.5f, 0.25f);
}
