using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

// A bare raylib program: the game's window (540 x 960, 60 frames a second), one TTF font loaded, a line
// of text drawn each frame. Prints how long after the process started its first frame was on screen.
// Usage: Fingerwit.BareWindow FONT.ttf FRAMES
if (args.Length != 2) return 2;
var frames = int.Parse(args[1], CultureInfo.InvariantCulture);
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "bare");
Raylib.SetTargetFPS(60);
var font = Raylib.LoadFontEx(args[0], 48, null, 0);
for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.RayWhite);
    Raylib.DrawTextEx(font, $"Frame {frame}: rub the cloud away", new Vector2(40, 440), 48, 0, Color.DarkBlue);
    Raylib.EndDrawing();
    if (frame == 0) Console.WriteLine($"First frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the process started");
}
Raylib.UnloadFont(font);
Raylib.CloseWindow();
return 0;
