/*
 * Holds a circle's centre and radius, by default one unit across at the origin.
 */
using System.Numerics;

namespace Fingerwit.Engine.Rendering;

public sealed record CircleShape : Shape
{
    public Vector2 Center { get; init; }
    public float Radius { get; init; } = 0.5f;
}
