/*
 * Checks the command line without starting a process. Refused lines go through Launcher.Run with
 * string writers in place of the console, so the exit code and both outputs can be compared whole.
 * Old spellings go only as far as Launcher.Parse, and the result is compared with that of the same
 * line in today's words, so no command is run for them.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Fingerwit.Commands;

namespace Fingerwit.Desktop.Tests.Launch;

/// <summary>The launcher's command tree in process: what it refuses, and what its help and version say.</summary>
public class CommandTreeTests
{
    /// <summary>
    /// Each case is a line and the message it must give. A command is named as the user typed it,
    /// so "--validate-levels --wins 3" complains about --validate-levels. The contact sheet's file
    /// name is the exception: that message comes from the argument's own parser, which knows only
    /// the name contact-sheet.
    /// </summary>
    [Theory]
    [InlineData("validate-levels --level 3", "validate-levels does not take --level")]
    [InlineData("--validate-levels --wins 3", "--validate-levels does not take --wins")]
    [InlineData("--analytics --validate-levels", "--analytics and --validate-levels cannot go together: each is a command of its own; give one of them")]
    [InlineData("analytics --deliver-reminders", "analytics and --deliver-reminders cannot go together: each is a command of its own; give one of them")]
    [InlineData("--headless --screenshot x.png", "--screenshot needs the window; it cannot be used with --headless")]
    [InlineData("promo-demo --headless --record-video x.mp4", "--record-video needs the window; it cannot be used with --headless")]
    [InlineData("--analytics-report a.png --analytics-backend engine", "--analytics-report does not take --analytics-backend")]
    [InlineData("--analytics-prefix level_", "the game does not take --analytics-prefix")]
    [InlineData("reminders list --seed 3", "reminders list does not take --seed")]
    [InlineData("reminders", "reminders needs one of its commands: list or deliver")]
    [InlineData("--fullscreen", "unknown option \"--fullscreen\" (try --help)")]
    [InlineData("validate-levels extra", "validate-levels takes no argument \"extra\" (try --help)")]
    [InlineData("--frames 0", "--frames needs a whole number of at least 1, not \"0\"")]
    [InlineData("--wins -1", "--wins needs a whole number of at least 0, not \"-1\"")]
    [InlineData("--seed x", "--seed needs an integer, not \"x\"")]
    [InlineData("--screenshot shot.jpg", "--screenshot writes a PNG: give a file name ending in .png, not \"shot.jpg\"")]
    [InlineData("--record-video clip.gif", "--record-video writes an MP4: give a file name ending in .mp4, not \"clip.gif\"")]
    [InlineData("--contact-sheet sheet.txt", "contact-sheet writes a PNG: give a file name ending in .png, not \"sheet.txt\"")]
    [InlineData("--open-popup Loading", "--open-popup takes Setting or Rate or LevelMap or Ending, not \"Loading\"")]
    [InlineData("--show-ad banner", "--show-ad takes interstitial or rewarded, not \"banner\"")]
    public void A_refused_line_is_one_error_line_naming_the_problem_and_exit_code_2(string line, string problem)
    {
        // Splitting at each space means a case cannot hold an argument with a space in it.
        var (exitCode, output, errors) = Run(line.Split(' '));

        Assert.Equal(2, exitCode);
        Assert.Equal("", output);
        // Only the end is trimmed, so a second error line would make the texts differ.
        Assert.Equal("error: " + problem, errors.TrimEnd());
    }

    [Fact]
    public void Help_lists_every_subcommand_and_option_of_the_tree()
    {
        var (exitCode, output, _) = Run(["--help"]);

        Assert.Equal(0, exitCode);
        // A tree built afresh supplies the names to look for, so a new command or option is
        // covered without a change here. The two spaces ask for the command's name as an indented
        // entry, not just as a word in some description.
        var root = CommandTree.Create();
        Assert.All(root.Subcommands, command => Assert.Contains("  " + command.Name, output));
        Assert.All(root.Options, option => Assert.Contains(option.Name, output));
        // The loops above would also pass on a tree without the tools; this makes sure they are in
        // it.
        Assert.Contains(root.Subcommands, c => c.Name == "validate-levels");
    }

    // Old spelling, the same line in the tree's own words.
    [Theory]
    [InlineData("--validate-levels --content c", "validate-levels --content c")]
    [InlineData("--data-dir d --contact-sheet s.png --seed 4", "contact-sheet s.png --data-dir d --seed 4")]
    [InlineData("--analytics --analytics-backend engine --analytics-prefix level_", "analytics --backend engine --prefix level_")]
    [InlineData("--analytics-report r.png --data-dir d", "analytics report r.png --data-dir d")]
    [InlineData("--reminders", "reminders list")]
    [InlineData("--data-dir d --deliver-reminders", "reminders deliver --data-dir d")]
    [InlineData("--promo-demo --wins 2 --headless", "promo-demo --wins 2 --headless")]
    public void An_old_spelling_parses_as_its_command(string old, string current)
    {
        // Both lines are parsed with one root, because the commands are compared as objects: two
        // trees would give two different instances of the same command.
        var root = CommandTree.Create();
        var before = Launcher.Parse(root, old.Split(' '), out var problem);
        var after = Launcher.Parse(root, current.Split(' '), out _);

        // A null result means that the line was refused, and the problem then serves as the
        // failure message.
        Assert.True(before is not null, problem);
        Assert.Equal(after!.CommandResult.Command, before.CommandResult.Command);
        Assert.Equal(Values(after), Values(before));
    }

    /// <summary>
    /// Lists each option and argument of the parsed command as its name and tokens, for example
    /// "--backend engine". The option's own name is used, not the alias typed, so
    /// --analytics-backend and --backend come out the same. Sorting keeps the order on the line out
    /// of the comparison.
    /// </summary>
    private static List<string> Values(ParseResult result) => result.CommandResult.Children
        .Select(child => child switch
        {
            OptionResult option => $"{option.Option.Name} {string.Join(' ', option.Tokens.Select(t => t.Value))}",
            ArgumentResult argument => $"{argument.Argument.Name} {string.Join(' ', argument.Tokens.Select(t => t.Value))}",
            _ => "",
        })
        .Order(StringComparer.Ordinal).ToList();

    /// <summary>
    /// Runs the launcher in this process and returns what it wrote to each of the two writers.
    /// </summary>
    private static (int ExitCode, string Output, string Errors) Run(string[] args)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var exitCode = Launcher.Run(args, output, errors);
        return (exitCode, output.ToString(), errors.ToString());
    }
}
