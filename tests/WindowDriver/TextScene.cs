using System.Numerics;
using Fingerwit.Desktop.Drawing;
using Fingerwit.Engine;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.UI;
using Raylib_cs;
using EngineColor = Fingerwit.Engine.Rendering.Color;

namespace WindowDriver;

/// <summary>
/// One line of text in a large window (1080 x 1920, one and a half reference pixels to a window pixel),
/// drawn by the game's backend; and the same line drawn by raylib alone with the font rasterised at the
/// shown size, the sharpest the library makes it. Both write the window's pixels for comparison.
/// </summary>
public static class TextScene
{
    public const int WindowWidth = 1080;
    public const int WindowHeight = 1920;
    public const string Line = "Draw with your finger";
    public const float ReferenceSize = 36f;
    public const float ShownSize = ReferenceSize * WindowHeight / 1280f;
    public static readonly EngineColor Background = new(0.12f, 0.14f, 0.22f);
    public static readonly EngineColor Ink = EngineColor.White;

    internal static void Build(Runtime runtime)
    {
        var objects = runtime.Objects;
        objects.Create("Main Camera").AddComponent<Camera>().BackgroundColor = Background;
        var canvas = objects.Create("Canvas", withRectTransform: true);
        canvas.AddComponent<Canvas>();
        var label = objects.Create("Line", canvas.Transform, withRectTransform: true);
        var rect = label.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(640f, 60f);
        var text = label.AddComponent<Text>();
        text.Value = Line;
        text.FontSize = ReferenceSize;
        text.Color = Ink;
        var resizer = canvas.AddComponent<WindowResizer>();
        resizer.Width = WindowWidth;
        resizer.Height = WindowHeight;
    }

    /// <summary>The bare library: its own window, the font loaded at the shown size, the line at a whole pixel.</summary>
    internal static int DrawBare(string capturePath, int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(WindowWidth, WindowHeight, "bare text");
        var path = FontLoader.FindSansSerif();
        var codepoints = FontLoader.Codepoints();
        if (path is null || !FontAtlases.TryLoad(path, (int)ShownSize, codepoints, out var font))
        {
            Console.Error.WriteLine("bare-text: no TrueType font");
            Raylib.CloseWindow();
            return 1;
        }
        var written = false;
        for (var frame = 0; frame < frames; frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Background.ToRaylib());
            var width = Raylib.MeasureTextEx(font, Line, ShownSize, 0f).X;
            Raylib.DrawTextEx(font, Line, new Vector2(MathF.Round((WindowWidth - width) / 2f), MathF.Round((WindowHeight - ShownSize) / 2f)), ShownSize, 0f, Ink.ToRaylib());
            if (frame == frames - 1)
            {
                Rlgl.DrawRenderBatchActive();
                var image = Raylib.LoadImageFromScreen();
                written = Raylib.ExportImage(image, capturePath);
                Raylib.UnloadImage(image);
            }
            Raylib.EndDrawing();
        }
        Raylib.UnloadFont(font);
        Raylib.CloseWindow();
        return written ? 0 : 1;
    }
}
