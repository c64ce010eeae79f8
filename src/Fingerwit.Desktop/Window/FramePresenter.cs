using System.Numerics;
using Fingerwit.Desktop.Drawing;
using Fingerwit.Engine.Platform;
using Raylib_cs;

namespace Fingerwit.Desktop.Window;

/// <summary>
/// The frame at the letterbox's own size in window pixels, and its copy into the window, pixel for
/// pixel, so nothing drawn is stretched. The canvas is drawn back with a negative source height: render
/// textures are stored bottom-up in GL. A shake moves the picture inside the letterbox, enlarged just
/// enough that its edges never come into view.
/// </summary>
internal sealed class FramePresenter : IDisposable
{
    private static readonly Color Bars = new(0, 0, 0, 255);

    private RenderTexture2D _canvas;

    /// <summary>The frame's target, as large as <see cref="Fit"/> made it.</summary>
    public RenderTexture2D Canvas => _canvas;

    /// <summary>Makes the canvas <paramref name="width"/> x <paramref name="height"/> pixels (normally <see cref="CanvasSize"/>).</summary>
    public void Fit(int width, int height)
    {
        if (_canvas.Id != 0 && _canvas.Texture.Width == width && _canvas.Texture.Height == height) return;
        if (_canvas.Id != 0) RenderTargets.Release(_canvas);
        _canvas = RenderTargets.Create(width, height);
    }

    /// <summary>The letterbox in whole window pixels: the reference canvas at the window's scale.</summary>
    public static (int Width, int Height) CanvasSize(ScreenInfo screen) =>
        (Math.Max(1, (int)MathF.Round(ScreenInfo.ReferenceWidth * screen.Scale)), Math.Max(1, (int)MathF.Round(ScreenInfo.ReferenceHeight * screen.Scale)));

    /// <summary>
    /// Shows the canvas in the window, pushed by <paramref name="shake"/> (reference pixels). When
    /// <paramref name="capturePath"/> is given the window's pixels are also written there as a PNG.
    /// </summary>
    public bool Present(ScreenInfo screen, Vector2 shake, string? capturePath = null)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Bars);
        // The canvas is opaque (cameras clear it), so plain copying is right whatever it holds.
        Raylib.BeginBlendMode(BlendMode.Alpha);
        // A canvas of the letterbox's size is copied pixel for pixel; one of another size (a recording's) is fitted.
        var (boxWidth, boxHeight) = CanvasSize(screen);
        float width = boxWidth, height = boxHeight;
        var corner = new Vector2(MathF.Round((screen.Width - width) / 2f), MathF.Round((screen.Height - height) / 2f));
        var source = new Rectangle(0, 0, _canvas.Texture.Width, -_canvas.Texture.Height);
        if (shake == Vector2.Zero)
        {
            Raylib.DrawTexturePro(_canvas.Texture, source, new Rectangle(corner.X, corner.Y, width, height), Vector2.Zero, 0f, Color.White);
        }
        else
        {
            var push = shake * screen.Scale;
            var grow = 1f + 2f * MathF.Max(MathF.Abs(push.X), MathF.Abs(push.Y)) / MathF.Min(width, height);
            var size = new Vector2(width, height) * grow;
            var origin = corner + new Vector2(width, height) / 2f - size / 2f + push;
            Raylib.BeginScissorMode((int)corner.X, (int)corner.Y, (int)width, (int)height);
            Raylib.DrawTexturePro(_canvas.Texture, source, new Rectangle(origin.X, origin.Y, size.X, size.Y), Vector2.Zero, 0f, Color.White);
            Raylib.EndScissorMode();
        }
        var captured = true;
        if (capturePath is not null)
        {
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            captured = Export(image, capturePath, out _);
        }
        Raylib.EndDrawing();
        return captured;
    }

    /// <summary>Writes <paramref name="target"/>'s pixels as a PNG; false with a reason if it failed.</summary>
    public static bool Save(RenderTexture2D target, string path, out string problem)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        return Export(image, path, out problem);
    }

    public void Dispose()
    {
        if (_canvas.Id != 0) RenderTargets.Release(_canvas);
    }

    private static bool Export(Image image, string path, out string problem)
    {
        problem = "";
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
            if (Raylib.ExportImage(image, path)) return true;
            problem = "raylib could not write the file";
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
