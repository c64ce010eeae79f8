/*
 * Declares the options of a game run as static fields, which serve both as what a command accepts
 * and as the keys its parsed values are looked up by. GameCommand calls AddTo while building a
 * command and Read inside that command's action, after parsing. Both build on SharedOptions: the
 * launch options are the shared values with the ones declared here laid over them.
 */
using System.CommandLine;
using Fingerwit.Engine.Hosting;

namespace Fingerwit.Commands;

/// <summary>The options of a run of the game: its random seed, the network, headless or in the window, and what the run leaves behind.</summary>
internal static class GameOptions
{
    public static readonly Option<int?> Seed = OptionValues.Integer("--seed", "N", "seed the game's random source with the integer N");

    public static readonly Option<bool> Offline = new("--offline") { Description = "report no network, whatever the system says" };

    public static readonly Option<bool> Headless = new("--headless")
    {
        Description = $"run without a window ({LaunchOptions.DefaultHeadlessFrames} frames of a stepped clock unless --frames is given)",
    };

    public static readonly Option<int?> Frames = OptionValues.WholeNumber("--frames", 1, "N",
        "quit after N frames; the game clock then steps exactly 1/60 s a frame, so a run repeats whatever the machine's speed");

    public static readonly Option<string?> Screenshot = OptionValues.OutputFile("--screenshot", ".png",
        "write the last frame to the PNG file FILE before quitting (needs the window)");

    public static readonly Option<string?> RecordVideo = OptionValues.OutputFile("--record-video", ".mp4",
        "record the frames as the MP4 file FILE, 30 a second (needs the window and ffmpeg)");

    public static T AddTo<T>(T command) where T : Command
    {
        SharedOptions.AddTo(command);
        foreach (var option in new Option[] { Seed, Offline, Headless, Frames, Screenshot, RecordVideo }) command.Options.Add(option);
        command.Validators.Add(result =>
        {
            // FirstGiven goes by argument order, so --headless with both --record-video and
            // --screenshot names only --screenshot. The error fails the parse, so the game is not
            // launched.
            if (result.GetValue(Headless) && Conflict.FirstGiven(result, Screenshot, RecordVideo) is { } needsWindow)
                result.AddError($"{needsWindow} needs the window; it cannot be used with --headless");
        });
        return command;
    }

    /// <summary>
    /// An option added in AddTo needs its line here too, or it is accepted without effect. Without
    /// --offline, NetworkReachable is null rather than true: the option can only force the network
    /// off.
    /// </summary>
    public static LaunchOptions Read(ParseResult result) => SharedOptions.Read(result) with
    {
        RandomSeed = result.GetValue(Seed),
        NetworkReachable = result.GetValue(Offline) ? false : null,
        Headless = result.GetValue(Headless),
        Frames = result.GetValue(Frames),
        ScreenshotPath = result.GetValue(Screenshot),
        RecordVideoPath = result.GetValue(RecordVideo),
    };
}
