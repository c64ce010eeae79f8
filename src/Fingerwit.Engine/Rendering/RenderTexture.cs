namespace Fingerwit.Engine.Rendering;

/// <summary>An off-screen render target that cameras draw into; the backend allocates the real one.</summary>
public sealed class RenderTexture(int width, int height, int depthBits = 24) : Texture
{
    public override int Width { get; } = width;
    public override int Height { get; } = height;
    public int DepthBits { get; } = depthBits;
}
