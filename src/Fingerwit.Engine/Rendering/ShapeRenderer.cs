namespace Fingerwit.Engine.Rendering;

/// <summary>One shape in the object's local units, tinted by <see cref="Renderer.Color"/>.</summary>
public sealed class ShapeRenderer : Renderer
{
    public Shape? Shape { get; set; }
}
