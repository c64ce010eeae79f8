using Fingerwit.Engine;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.UI;
using Raylib_cs;

namespace Fingerwit.Desktop.Drawing;

/// <summary>
/// Draws one frame of the scene. Cameras that render into a texture go first (their textures may be
/// shown by the others), then the window's cameras into the reference canvas; each in depth order.
/// Each camera's draw list is painted in order; a mask scope paints into a scratch layer, which the
/// raw image's texture then cuts before it is laid over what lies beneath.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly DrawContext _context;
    private readonly ItemPainter _items;
    private readonly DrawListBuilder _builder;
    private readonly List<Camera> _order = new();
    private readonly Stack<RenderTexture2D> _openMasks = new();

    public SceneRenderer(Runtime runtime, FontAtlases fonts)
    {
        _context = new DrawContext(fonts);
        _items = new ItemPainter(_context);
        _builder = new DrawListBuilder(runtime);
        Runtime = runtime;
    }

    public Runtime Runtime { get; }
    public DrawContext Context => _context;

    public void Render(RenderTexture2D canvas)
    {
        Blending.Straight();
        _order.Clear();
        foreach (var camera in Runtime.Cameras.All)
            if (camera.TargetTexture is not null) _order.Add(camera);
        foreach (var camera in Runtime.Cameras.All)
            if (camera.TargetTexture is null) _order.Add(camera);

        if (_order.Count == 0 || Runtime.Cameras.Main is null)
        {
            // Nothing draws to the window: show an empty frame rather than a stale one.
            _context.Targets.Push(canvas);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            _context.Targets.Pop();
        }
        foreach (var camera in _order) RenderCamera(camera, canvas);
        _context.Textures.EndFrame();
        _context.Text.Fonts.EndFrame();
    }

    private void RenderCamera(Camera camera, RenderTexture2D canvas)
    {
        var created = false;
        var target = camera.TargetTexture is { } texture ? _context.Textures.GetTarget(texture, out created) : canvas;
        _context.Targets.Push(target);
        if (camera.ClearEveryFrame || created) Raylib.ClearBackground(camera.BackgroundColor.ToRaylibPremultiplied());
        var worldToPixels = CameraView.WorldToPixels(camera, target.Texture.Width, target.Texture.Height);
        var list = _builder.Build(camera);
        foreach (ref readonly var item in list.Items)
        {
            switch (item.Command)
            {
                case DrawCommand.Draw:
                    _items.Draw(item, worldToPixels);
                    break;
                case DrawCommand.BeginMaskLayer:
                    _openMasks.Push(_context.BeginLayer());
                    break;
                case DrawCommand.EndMaskLayer:
                    _items.Cut((RawImage)item.Component, CameraView.Flatten(item.World) * worldToPixels, item.Color);
                    _context.EndLayer();
                    _context.CompositeLayer(_openMasks.Pop());
                    break;
            }
        }
        _context.Targets.Pop();
    }

    public void Dispose() => _context.Dispose();
}
