using Fingerwit.Engine.Scene;

namespace Fingerwit.Engine.Rendering;

/// <summary>Something drawn in world or local units wherever its object sits, in or out of a canvas.</summary>
public abstract class Renderer : Behaviour
{
    /// <summary>Tints what is drawn (multiplies the shape or sprite colours).</summary>
    public Color Color { get; set; } = Color.White;
}
