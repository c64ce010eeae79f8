using System.CommandLine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Storage;

namespace Fingerwit.Commands;

/// <summary>The options every command takes: the folders it works on and how much of the log the console shows.</summary>
internal static class SharedOptions
{
    public static readonly Option<string?> DataDirectory = OptionValues.Text("--data-dir", "DIR",
        "keep the store, the log and cached files in DIR (default: saves in ~/.local/share/fingerwit, the log in ~/.local/state/fingerwit, downloads in ~/.cache/fingerwit)");

    public static readonly Option<string?> Content = OptionValues.Text("--content", "DIR",
        "read levels, screens and settings from DIR (default: the content beside the game)");

    public static readonly Option<bool> Verbose = new("--verbose")
    {
        Description = "show every log line on the console, not only warnings and errors (the log file always has them all)",
    };

    public static T AddTo<T>(T command) where T : Command
    {
        command.Options.Add(DataDirectory);
        command.Options.Add(Content);
        command.Options.Add(Verbose);
        return command;
    }

    /// <summary>The launch options these give, with the folders resolved; the game's own options are left at their defaults.</summary>
    public static LaunchOptions Read(ParseResult result) => new()
    {
        Folders = DataPaths.ResolveFolders(result.GetValue(DataDirectory)),
        ContentRoot = result.GetValue(Content) is { } content ? Path.GetFullPath(content) : LaunchOptions.DefaultContentRoot,
        Verbose = result.GetValue(Verbose),
    };
}
