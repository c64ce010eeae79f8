using System.Numerics;

namespace Fingerwit.Engine.Rendering;

/// <summary>A sprite centred on the object, <see cref="Size"/> local units large, tinted by <see cref="Renderer.Color"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Vector2 Size { get; set; } = Vector2.One;
}
