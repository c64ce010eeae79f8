using System.CommandLine;
using System.CommandLine.Parsing;

namespace Fingerwit.Commands;

/// <summary>Helps a command's validator name the options given that cannot go together.</summary>
internal static class Conflict
{
    /// <summary>The name of the first of <paramref name="options"/> given on the command line, or null.</summary>
    public static string? FirstGiven(CommandResult result, params Option[] options) =>
        options.FirstOrDefault(o => result.GetResult(o) is { Implicit: false })?.Name;
}
