using Raylib_cs;

namespace Fingerwit.Desktop.Drawing;

/// <summary>
/// Nested drawing into off-screen targets. Raylib's texture mode does not nest, so entering a target
/// ends the current one and leaving it re-enters the one below, which keeps its pixels.
/// </summary>
internal sealed class TargetStack
{
    private readonly List<RenderTexture2D> _stack = new();

    public int Depth => _stack.Count;
    public RenderTexture2D Current => _stack[^1];
    public int Width => Current.Texture.Width;
    public int Height => Current.Texture.Height;

    public void Push(RenderTexture2D target)
    {
        if (_stack.Count > 0) Raylib.EndTextureMode();
        _stack.Add(target);
        Enter(target);
    }

    public void Pop()
    {
        Raylib.EndTextureMode();
        _stack.RemoveAt(_stack.Count - 1);
        if (_stack.Count > 0) Enter(_stack[^1]);
    }

    private static void Enter(RenderTexture2D target)
    {
        Raylib.BeginTextureMode(target);
        // Shapes arrive in either winding once transforms mirror them; none may be culled.
        Rlgl.DisableBackfaceCulling();
    }
}
