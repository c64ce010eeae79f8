using System.Numerics;
using Fingerwit.Desktop.Drawing;
using Fingerwit.Engine.Platform;
using Raylib_cs;

namespace Fingerwit.Desktop.Window;

/// <summary>
/// The frame at the reference resolution (720 x 1280), and its letterboxed copy in the window. The
/// canvas is drawn back with a negative source height: render textures are stored bottom-up in GL.
/// </summary>
internal sealed class FramePresenter : IDisposable
{
    private static readonly Color Bars = new(0, 0, 0, 255);

    public FramePresenter() => Canvas = RenderTargets.Create((int)ScreenInfo.ReferenceWidth, (int)ScreenInfo.ReferenceHeight);

    public RenderTexture2D Canvas { get; }

    /// <summary>Shows the canvas in the window, fitted by <paramref name="screen"/>'s letterbox and pushed by <paramref name="shake"/>.</summary>
    public void Present(ScreenInfo screen, Vector2 shake)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Bars);
        // The canvas is opaque (cameras clear it), so plain copying is right whatever it holds.
        Raylib.BeginBlendMode(BlendMode.Alpha);
        var source = new Rectangle(0, 0, ScreenInfo.ReferenceWidth, -ScreenInfo.ReferenceHeight);
        var origin = screen.Offset + shake;
        var target = new Rectangle(origin.X, origin.Y, ScreenInfo.ReferenceWidth * screen.Scale, ScreenInfo.ReferenceHeight * screen.Scale);
        Raylib.DrawTexturePro(Canvas.Texture, source, target, Vector2.Zero, 0f, Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>Writes the last frame (the reference-resolution canvas) as a PNG; false with a reason if it failed.</summary>
    public bool SaveScreenshot(string path, out string problem)
    {
        problem = "";
        var image = Raylib.LoadImageFromTexture(Canvas.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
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

    public void Dispose() => Raylib.UnloadRenderTexture(Canvas);
}
