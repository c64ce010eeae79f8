using Fingerwit.Engine.Storage;

namespace Fingerwit.Engine.Hosting;

/// <summary>How the launcher asks a host to run the game: the folders, the seed, the network, and the run's length and output.</summary>
public sealed record LaunchOptions
{
    /// <summary>Frames a headless run lasts when no count is given: ten seconds of game time.</summary>
    public const int DefaultHeadlessFrames = 600;

    /// <summary>The content beside the game.</summary>
    public static string DefaultContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Where saves, the log and downloads go: all in the folder the launcher names, else the user's own folders for each.</summary>
    public DataFolders Folders { get; init; } = DataPaths.ResolveFolders();

    /// <summary>The data folder: the one the launcher names, else the user's data folder.</summary>
    public string DataDirectory => Folders.Data;

    public string ContentRoot { get; init; } = DefaultContentRoot;
    public int? RandomSeed { get; init; }

    /// <summary>False to report no network; null lets the system answer.</summary>
    public bool? NetworkReachable { get; init; }

    public bool Headless { get; init; }

    /// <summary>Every log line on the console too; otherwise it shows warnings and errors only.</summary>
    public bool Verbose { get; init; }

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>Where the window's frames are recorded as a video, or null.</summary>
    public string? RecordVideoPath { get; init; }
}
