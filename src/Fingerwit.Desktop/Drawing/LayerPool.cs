using Raylib_cs;

namespace Fingerwit.Desktop.Drawing;

/// <summary>
/// Scratch targets for layers drawn on their own (the eraser's covering layer, filled vector images),
/// one per nesting depth, each as large as the target it is drawn over; remade when that size changes.
/// </summary>
internal sealed class LayerPool : IDisposable
{
    private readonly List<RenderTexture2D> _layers = new();

    public RenderTexture2D Get(int depth, int width, int height)
    {
        while (_layers.Count <= depth) _layers.Add(default);
        var layer = _layers[depth];
        if (layer.Id == 0 || layer.Texture.Width != width || layer.Texture.Height != height)
        {
            if (layer.Id != 0) RenderTargets.Release(layer);
            layer = RenderTargets.Create(width, height);
            _layers[depth] = layer;
        }
        return layer;
    }

    public void Dispose()
    {
        foreach (var layer in _layers)
            if (layer.Id != 0) RenderTargets.Release(layer);
        _layers.Clear();
    }
}
