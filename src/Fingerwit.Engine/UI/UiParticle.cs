using System.Numerics;
using Fingerwit.Engine.Rendering;

namespace Fingerwit.Engine.UI;

/// <summary>One live particle of a <see cref="UiParticleEffect"/>, in the effect's local units (reference px under a canvas).</summary>
public struct UiParticle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float RotationDegrees;
    public float SpinDegrees;
    public float Age;
    public float Lifetime;
    public float StartSize;

    /// <summary>Current size (diameter) and colour, updated every step from age.</summary>
    public float Size;
    public Color Color;

    /// <summary>Index into the effect's sprites, or -1 to draw the effect's shape.</summary>
    public int SpriteIndex;
}
