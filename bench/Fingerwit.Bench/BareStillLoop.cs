using System.Globalization;
using System.Numerics;
using Fingerwit.Desktop.Window;
using Raylib_cs;

namespace Fingerwit.Bench;

/// <summary>
/// The least a raylib program can do to show a still screen: a window of the game's size at 60 frames
/// a second, cleared and drawn with one picture of the screen each frame. Run in its own process by
/// <see cref="DesktopCpuBenchmark"/> (bench bare-loop PICTURE FRAMES).
/// </summary>
internal static class BareStillLoop
{
    public const string Mode = "bare-loop";

    public static int Run(string picture, string frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(GameWindow.DefaultWidth, GameWindow.DefaultHeight, "bare loop");
        Raylib.SetTargetFPS(60);
        var texture = Raylib.LoadTexture(picture);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var count = int.Parse(frames, CultureInfo.InvariantCulture);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var target = new Rectangle(0, 0, GameWindow.DefaultWidth, GameWindow.DefaultHeight);
        for (var frame = 0; frame < count && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, Color.White);
            Raylib.EndDrawing();
        }
        Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();
        return 0;
    }
}
