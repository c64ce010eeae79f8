/*
 * Steps the game frame by frame in a window and turns the frames a script asks for into one
 * contact sheet. Run sets up a runtime on a temporary data folder, then loops: poll the window,
 * advance the clock, step the game, and draw only when the script's Capture holds a shot. Each
 * drawn frame becomes a small image through Thumbnail, and Taken lets the script move on. Once the
 * script is done, Compose lays the images out in the grid chosen by Columns and writes the PNG.
 */
using Fingerwit.Desktop.Audio;
using Fingerwit.Desktop.Drawing;
using Fingerwit.Desktop.Imaging;
using Fingerwit.Desktop.Launch;
using Fingerwit.Desktop.Window;
using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Input;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Platform;
using Fingerwit.Engine.Time;
using Raylib_cs;

namespace Fingerwit.Tools.ContactSheets;

/// <summary>
/// Renders pairs of pictures (a level playing and solved) side by side into one PNG, each pair under its
/// label, for review. The game runs in the window on a stepped clock, with its own throw-away data
/// folder, so the player's progress is never touched.
/// </summary>
public static class ContactSheet
{
    internal const int MIN_COLUMNS = 5;
    // The sheet stays within what the game's own image decoder reads (a side of at most 4096 pixels).
    internal const int MAX_SIDE = 4096;
    internal const float THUMB_SCALE = 0.32f;
    internal const int PAD = 14;
    internal const int LABEL = 30;
    /// <summary>
    /// Bounds the loop at 36000 frames, so a script that never finishes ends in the error return
    /// instead of running on.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60 * 10;

    // The part of the screen that shows the comment, the picture and the item row.
    internal static readonly Rectangle Crop = new(0, 118, 720, 1142);

    /// <summary>
    /// Returns 0 when the sheet was written and 1 otherwise. The script is booted only after the
    /// window and renderer exist, and before the first step.
    /// </summary>
    public static int Run(LaunchOptions launch, string path, Func<Runtime, IContactSheetSource> boot)
    {
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine("error: " + noDisplay);
            return 1;
        }
        var data = Directory.CreateTempSubdirectory("fingerwit-sheet-").FullName;
        var logFile = FileLogSink.InDataDirectory(data);
        var clock = new SteppedClock();
        // The launch options are overridden last: storage goes to the temporary folder and the
        // network counts as unreachable.
        var runtime = new Runtime(HostSetup.Options(launch, clock, new ManualTouchSource(), GameWindow.DefaultWidth, GameWindow.DefaultHeight, new RaylibImageDecoder(), urlLauncher: null, logFile, new RaylibAudioBackend()) with { DataDirectory = data, NetworkReachable = false });
        try
        {
            using var trace = RaylibTrace.Into(runtime.Log);
            using var window = GameWindow.Open(runtime.Device.ProductName + " contact sheet");
            using var renderer = new SceneRenderer(runtime, FontLoader.Load(runtime.Log));
            using var presenter = new FramePresenter();
            renderer.Context.Text.Fonts.ExactAtOnce = true;
            var script = boot(runtime);
            var shots = new List<(ContactSheetShot Shot, Image Picture)>();
            for (var frame = 0; !script.IsDone && frame < MAX_FRAMES && !window.CloseRequested; frame++)
            {
                window.Poll(runtime);
                clock.Advance();
                runtime.Step();
                // Only the frames pictured are drawn, at the reference size whatever the window's.
                if (script.Capture is not { } shot) continue;
                presenter.Fit((int)ScreenInfo.ReferenceWidth, (int)ScreenInfo.ReferenceHeight);
                renderer.Render(presenter.Canvas);
                presenter.Present(runtime.Screen, default);
                shots.Add((shot, Thumbnail(presenter.Canvas)));
                // Clears Capture, which the script waits on; without this call it would stay at
                // the same shot and every later frame would be pictured again.
                script.Taken();
            }
            if (!script.IsDone)
            {
                runtime.Log.Error("Contact sheet: the levels were not all shown; no sheet is written.");
                return 1;
            }
            return Compose(runtime.Log, shots, path) ? 0 : 1;
        }
        finally
        {
            // The window, renderer and trace are already disposed here, as they belong to the try
            // block. The runtime and its log close before the folder is deleted, because the log
            // file lies inside it.
            HostSetup.Close(runtime, logFile);
            Directory.Delete(data, recursive: true);
        }
    }

    private static Image Thumbnail(RenderTexture2D canvas)
    {
        var image = Raylib.LoadImageFromTexture(canvas.Texture);
        // A render texture reads back bottom row first, so it is flipped before the crop, whose
        // 118 pixel offset counts from the top.
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageCrop(ref image, Crop);
        Raylib.ImageResize(ref image, (int)(Crop.Width * THUMB_SCALE), (int)(Crop.Height * THUMB_SCALE));
        return image;
    }

    /// <summary>Five pairs a row, more once that many rows would make the sheet taller than <see cref="MAX_SIDE"/>.</summary>
    internal static int Columns(int levels)
    {
        // The size is truncated as in Thumbnail and Compose, so the three must change together. A
        // cell is 365 + 30 + 28 = 423 pixels high, so nine rows fit: 45 levels keep 5 columns,
        // while 46 would need ten rows (4230) and get 6.
        var cellHeight = (int)(Crop.Height * THUMB_SCALE) + LABEL + 2 * PAD;
        var columns = MIN_COLUMNS;
        while ((levels + columns - 1) / columns * cellHeight > MAX_SIDE) columns++;
        return columns;
    }

    private static bool Compose(Log log, List<(ContactSheetShot Shot, Image Picture)> shots, string path)
    {
        var w = (int)(Crop.Width * THUMB_SCALE);
        var h = (int)(Crop.Height * THUMB_SCALE);
        var cellWidth = 2 * w + 3 * PAD;
        var cellHeight = h + LABEL + 2 * PAD;
        // Counts up to the highest cell, not the pictures, so a skipped level leaves its place
        // empty.
        var levels = shots.Max(s => s.Shot.Cell) + 1;
        var columns = Columns(levels);
        var rows = (levels + columns - 1) / columns;
        var sheet = Raylib.GenImageColor(columns * cellWidth, rows * cellHeight, new Color(16, 16, 20, 255));
        try
        {
            for (var i = 0; i < shots.Count; i++)
            {
                var (shot, picture) = shots[i];
                var cell = shot.Cell;
                // With 5 columns, cell 6 is in column 1, row 1: its left picture starts at x = 502
                // + 14 = 516, the solved one 244 further right, both at y = 423 + 44 = 467.
                var x = cell % columns * cellWidth + PAD + (shot.Solved ? w + PAD : 0);
                var y = cell / columns * cellHeight + PAD + LABEL;
                Raylib.ImageDraw(ref sheet, picture, new Rectangle(0, 0, w, h), new Rectangle(x, y, w, h), Color.White);
                if (!shot.Solved)
                    Raylib.ImageDrawText(ref sheet, shot.Label, cell % columns * cellWidth + PAD, y - LABEL + 4, 22, new Color(255, 255, 255, 255));
                else
                    Raylib.ImageDrawText(ref sheet, "solved", x, y - LABEL + 8, 16, new Color(200, 200, 210, 255));
                // Compose frees each picture once it is copied into the sheet, so the list must
                // not be used afterwards.
                Raylib.UnloadImage(picture);
            }
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
            if (!Raylib.ExportImage(sheet, path))
            {
                log.Error($"Contact sheet {path} not written: raylib could not write the file");
                return false;
            }
            log.Info($"Contact sheet of {levels} levels written to {path}");
            return true;
        }
        finally
        {
            Raylib.UnloadImage(sheet);
        }
    }
}
