using System.Numerics;
using Fingerwit.Desktop.Drawing;
using Fingerwit.Desktop.Window;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Serialization;
using Raylib_cs;
using EngineColor = Fingerwit.Engine.Rendering.Color;

namespace Fingerwit.IconMaker;

/// <summary>
/// Draws a vector sprite with the game's own shape painter into square PNGs, one per size a desktop's
/// hicolor theme asks for ("fingerwit-SIZE.png"). Each is drawn at four times its size and scaled down,
/// since the game's shapes carry no anti-aliasing of their own and a 16 px icon would come out jagged.
/// </summary>
internal static class IconRenderer
{
    public static readonly int[] Sizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];
    private const int Supersample = 4;

    public static bool Run(string spriteFile, string outputFolder, TextWriter errors)
    {
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            errors.WriteLine("error: " + noDisplay);
            return false;
        }
        var sprite = SpriteJson.Parse(JsonText.Decode(File.ReadAllBytes(spriteFile)), Path.GetFileNameWithoutExtension(spriteFile));
        Directory.CreateDirectory(outputFolder);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "icon");
        try
        {
            var shapes = new ShapeDrawer(new ShapePainter());
            foreach (var size in Sizes)
            {
                var path = Path.Combine(outputFolder, $"fingerwit-{size}.png");
                if (!Export(Draw(shapes, sprite, size * Supersample), size, path))
                {
                    errors.WriteLine($"error: {path} could not be written");
                    return false;
                }
            }
            return true;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static Image Draw(ShapeDrawer shapes, Sprite sprite, int pixels)
    {
        var target = Raylib.LoadRenderTexture(pixels, pixels);
        try
        {
            Raylib.BeginTextureMode(target);
            Rlgl.DisableBackfaceCulling();
            // Transparent, but in the outline's colour, so the scaled-down edges do not darken.
            Raylib.ClearBackground(new Raylib_cs.Color(46, 58, 89, 0));
            // The sprite's unit box (y up) fills the square; target pixels run y down from the top left.
            var boxToSpace = Matrix3x2.CreateScale(pixels, pixels);
            var spaceToPixels = Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(pixels / 2f, pixels / 2f);
            foreach (var shape in sprite.Shapes) shapes.Draw(shape, boxToSpace, spaceToPixels, EngineColor.White, pixels);
            Rlgl.DrawRenderBatchActive();
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref image);
            return image;
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    private static bool Export(Image image, int size, string path)
    {
        try
        {
            Raylib.ImageResize(ref image, size, size);
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
