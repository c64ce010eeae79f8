using System.Globalization;
using Fingerwit.Engine.Storage;

namespace Fingerwit.Engine.Hosting;

/// <summary>The game's command line, as the launcher reads it before choosing a host.</summary>
public sealed class LaunchOptions
{
    public const string Help =
        """
        Usage: fingerwit [options]
          --data-dir DIR   keep the store, the log and cached files in DIR
                           (default: saves in ~/.local/share/fingerwit, the log in
                           ~/.local/state/fingerwit, downloads in ~/.cache/fingerwit)
          --content DIR    read levels, screens and settings from DIR (default: the content beside the game)
          --seed N         seed the game's random source with the integer N
          --offline        report no network, whatever the system says
          --headless       run without a window (600 frames of a stepped clock unless --frames is given)
          --frames N       quit after N frames; the game clock then steps exactly 1/60 s a frame,
                           so a run repeats whatever the machine's speed
          --screenshot F   write the last frame to the PNG file F before quitting (needs the window)
          --record-video F record the frames as the MP4 file F, 30 a second (needs the window and ffmpeg)
          --validate-levels  check every level asset, print each problem, exit 1 if any
          --deliver-reminders  post the reminders that have fallen due to the desktop's
                           notifications and exit (for a timer or cron line; none twice,
                           none more than a day late)
          --reminders      print the pending and shown reminders with their local times
          --verbose        show every log line on the console, not only warnings and errors
                           (the log file always has them all)
          --contact-sheet F  draw every level playing and solved into the PNG file F (needs the window)
          --help           show this text
        Keys in the window:
          F11              full screen on and off
          Escape           as a phone's back key: closes what is open on top (the settings or rating
                           popup, an ad once its close or skip button shows, the full-screen promotion)
                           as a tap on that button does; with nothing open it does nothing, never quits
        """;

    /// <summary>Where saves, the log and downloads go: all in the folder given with --data-dir, else the user's own folders for each.</summary>
    public DataFolders Folders { get; private init; } = DataPaths.ResolveFolders();

    /// <summary>The data folder: the one given with --data-dir, else the user's data folder.</summary>
    public string DataDirectory => Folders.Data;

    public string ContentRoot { get; private init; } = Path.Combine(AppContext.BaseDirectory, "content");
    public int? RandomSeed { get; private init; }

    /// <summary>False with --offline; null lets the system answer.</summary>
    public bool? NetworkReachable { get; private init; }

    public bool Headless { get; private init; }

    /// <summary>Every log line on the console too; otherwise it shows warnings and errors only.</summary>
    public bool Verbose { get; private init; }

    public bool ShowHelp { get; private init; }

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; private init; }

    public string? ScreenshotPath { get; private init; }

    /// <summary>Where the window's frames are recorded as a video, or null.</summary>
    public string? RecordVideoPath { get; private init; }

    /// <summary>Check the level assets instead of playing.</summary>
    public bool ValidateLevels { get; private init; }

    /// <summary>Post the reminders that fell due while the game was closed, instead of playing.</summary>
    public bool DeliverReminders { get; private init; }

    /// <summary>Print the pending and shown reminders instead of playing.</summary>
    public bool ListReminders { get; private init; }

    /// <summary>Write the levels' contact sheet to this PNG instead of playing; null plays.</summary>
    public string? ContactSheetPath { get; private init; }

    /// <summary>Frames a headless run lasts when no count is given: ten seconds of game time.</summary>
    public const int DefaultHeadlessFrames = 600;

    /// <summary>Reads the arguments; false, with a message for the user, for an unknown option or a missing value.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string? error)
    {
        string? dataDirectory = null, contentRoot = null;
        int? seed = null, frames = null;
        string? screenshot = null, sheet = null, record = null;
        bool offline = false, headless = false, help = false, validate = false, deliverReminders = false, listReminders = false, verbose = false;
        error = null;
        for (var i = 0; i < args.Count && error is null; i++)
        {
            switch (args[i])
            {
                case "--data-dir": dataDirectory = Value(args, ref i, ref error); break;
                case "--content": contentRoot = Value(args, ref i, ref error); break;
                case "--seed":
                    var text = Value(args, ref i, ref error);
                    if (text is not null && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) seed = n;
                    else error ??= $"--seed needs an integer, not \"{text}\"";
                    break;
                case "--frames":
                    var count = Value(args, ref i, ref error);
                    if (count is not null && int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out var f) && f > 0) frames = f;
                    else error ??= $"--frames needs a positive whole number, not \"{count}\"";
                    break;
                case "--screenshot":
                    screenshot = Value(args, ref i, ref error);
                    if (screenshot is not null && !screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        error = $"--screenshot writes a PNG: give a file name ending in .png, not \"{screenshot}\"";
                    break;
                case "--record-video":
                    record = Value(args, ref i, ref error);
                    if (record is not null && !record.EndsWith(".mp4", StringComparison.OrdinalIgnoreCase))
                        error = $"--record-video writes an MP4: give a file name ending in .mp4, not \"{record}\"";
                    break;
                case "--offline": offline = true; break;
                case "--headless": headless = true; break;
                case "--help" or "-h": help = true; break;
                case "--validate-levels": validate = true; break;
                case "--deliver-reminders": deliverReminders = true; break;
                case "--reminders": listReminders = true; break;
                case "--verbose": verbose = true; break;
                case "--contact-sheet":
                    sheet = Value(args, ref i, ref error);
                    if (sheet is not null && !sheet.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        error = $"--contact-sheet writes a PNG: give a file name ending in .png, not \"{sheet}\"";
                    break;
                default: error = $"unknown option \"{args[i]}\" (try --help)"; break;
            }
        }
        if (error is null && headless && screenshot is not null) error = "--screenshot needs the window; it cannot be used with --headless";
        if (error is null && headless && record is not null) error = "--record-video needs the window; it cannot be used with --headless";
        options = new LaunchOptions
        {
            Frames = frames,
            ScreenshotPath = screenshot,
            RecordVideoPath = record,
            Folders = DataPaths.ResolveFolders(dataDirectory),
            ContentRoot = contentRoot is null ? Path.Combine(AppContext.BaseDirectory, "content") : Path.GetFullPath(contentRoot),
            RandomSeed = seed,
            NetworkReachable = offline ? false : null,
            Headless = headless,
            ShowHelp = help,
            ValidateLevels = validate,
            DeliverReminders = deliverReminders,
            ListReminders = listReminders,
            Verbose = verbose,
            ContactSheetPath = sheet,
        };
        return error is null;
    }

    private static string? Value(IReadOnlyList<string> args, ref int i, ref string? error)
    {
        if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
        error = $"{args[i]} needs a value";
        return null;
    }
}
