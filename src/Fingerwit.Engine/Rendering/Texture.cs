namespace Fingerwit.Engine.Rendering;

/// <summary>Anything that can be drawn as an image: decoded pixels or an off-screen render target.</summary>
public abstract class Texture
{
    public abstract int Width { get; }
    public abstract int Height { get; }
}
