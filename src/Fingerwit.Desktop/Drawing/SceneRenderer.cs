using Fingerwit.Engine;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.UI;
using Raylib_cs;

namespace Fingerwit.Desktop.Drawing;

/// <summary>
/// Draws one frame of the scene. Cameras that render into a texture go first (their textures may be
/// shown by the others), then the window's cameras into the reference canvas; each in depth order.
/// Each camera's draw list is painted in order; a mask scope paints into a scratch layer, which the
/// raw image's texture then cuts before it is laid over what lies beneath; a see-through glass paints its
/// picture again into a target the size of its circle's square (<see cref="GlassPainter"/>). A frame whose
/// <see cref="FrameSignature"/> matches the last one painted into the same canvas can be left as it is:
/// a still screen then costs no painting at all.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly DrawContext _context;
    private readonly ItemPainter _items;
    private readonly GlassPainter _glass;
    private readonly DrawListBuilder _builder;
    private readonly List<Camera> _order = new();
    private readonly Stack<RenderTexture2D> _openMasks = new();
    private readonly FrameSignature _signature = new();
    private int _lastSignature;
    private uint _lastCanvas;

    public SceneRenderer(Runtime runtime, FontSet fonts)
    {
        _context = new DrawContext(fonts);
        _items = new ItemPainter(_context);
        _glass = new GlassPainter(_context);
        _builder = new DrawListBuilder(runtime);
        Runtime = runtime;
    }

    public Runtime Runtime { get; }
    public DrawContext Context => _context;

    /// <summary>
    /// Paints the frame into <paramref name="canvas"/>. With <paramref name="keepUnchanged"/> a frame that
    /// would look exactly like the last one painted there (and whose texts have their final atlases) is
    /// not painted, and false says so.
    /// </summary>
    public bool Render(RenderTexture2D canvas, bool keepUnchanged = false)
    {
        _order.Clear();
        foreach (var camera in Runtime.Cameras.All)
            if (camera.TargetTexture is not null) _order.Add(camera);
        foreach (var camera in Runtime.Cameras.All)
            if (camera.TargetTexture is null) _order.Add(camera);
        if (keepUnchanged)
        {
            var signature = Sign(canvas);
            if (signature == _lastSignature && canvas.Id == _lastCanvas && !_context.Text.Fonts.Settling) return false;
            _lastSignature = signature;
            _lastCanvas = canvas.Id;
        }

        Blending.Straight();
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
        return true;
    }

    private int Sign(RenderTexture2D canvas)
    {
        _signature.Begin(canvas.Texture.Width, canvas.Texture.Height);
        foreach (var camera in _order)
        {
            var (width, height) = camera.TargetTexture is { } target ? (target.Width, target.Height) : (canvas.Texture.Width, canvas.Texture.Height);
            _signature.AddCamera(camera, width, height, _builder.Build(camera));
        }
        return _signature.Finish();
    }

    private void RenderCamera(Camera camera, RenderTexture2D canvas)
    {
        var created = false;
        var target = camera.TargetTexture is { } texture ? _context.Textures.GetTarget(texture, out created) : canvas;
        _context.Targets.Push(target);
        if (camera.ClearEveryFrame || created) Raylib.ClearBackground(camera.BackgroundColor.ToRaylibPremultiplied());
        var worldToPixels = CameraView.WorldToPixels(camera, target.Texture.Width, target.Texture.Height);
        var list = _builder.Build(camera);
        // Inside a glass its picture is drawn into the glass's own square.
        foreach (ref readonly var item in list.Items)
        {
            switch (item.Command)
            {
                case DrawCommand.Draw:
                    if (_glass.Reaches(item, worldToPixels)) _items.Draw(item, worldToPixels);
                    break;
                case DrawCommand.BeginMaskLayer:
                    _openMasks.Push(_context.BeginLayer());
                    break;
                case DrawCommand.EndMaskLayer:
                    _items.Cut((RawImage)item.Component, CameraView.Flatten(item.World) * worldToPixels, item.Color);
                    _context.EndLayer();
                    _context.CompositeLayer(_openMasks.Pop());
                    break;
                case DrawCommand.BeginGlass:
                    worldToPixels = _glass.Begin((SeeThroughGlass)item.Component, CameraView.Flatten(item.World) * worldToPixels, worldToPixels);
                    break;
                case DrawCommand.EndGlass:
                    worldToPixels = _glass.End();
                    break;
            }
        }
        _context.Targets.Pop();
    }

    public void Dispose()
    {
        _glass.Dispose();
        _context.Dispose();
    }
}
