using System.CommandLine;

namespace Fingerwit.Commands;

/// <summary>
/// Reads the command line through the command tree and runs what it names. A line the tree refuses
/// (an unknown option, an option of another command, options that cannot go together, a bad value) is
/// one line naming the problem and exit code 2, never the whole help.
/// </summary>
internal static class Launcher
{
    public const int UsageError = 2;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        var root = CommandTree.Create();
        if (Parse(root, args, out var problem) is not { } result)
        {
            errors.WriteLine("error: " + problem);
            return UsageError;
        }
        return result.Invoke(new InvocationConfiguration { Output = output, Error = errors });
    }

    /// <summary>The parsed line, or null with the one line that says what is wrong with it.</summary>
    public static ParseResult? Parse(RootCommand root, IReadOnlyList<string> args, out string? problem)
    {
        var names = root.Subcommands.Select(c => c.Name).ToHashSet();
        var line = OldSpellings.Rewrite(args, names, out var spelling, out problem);
        if (problem is not null) return null;
        // No response files: an argument starting with @ is a file name like any other.
        var result = root.Parse(line, new ParserConfiguration { ResponseFileTokenReplacer = null });
        if (result.Errors.Count == 0) return result;
        problem = Describe(root, result, spelling);
        return null;
    }

    private static string Describe(RootCommand root, ParseResult result, string? spelling)
    {
        var parsed = result.CommandResult.Command;
        var command = spelling ?? (parsed == root ? "the game" : Path(parsed, root));
        if (parsed != root && parsed.Action is null) return $"{command} needs one of its commands: {string.Join(" or ", parsed.Subcommands.Select(c => c.Name))}";
        if (result.UnmatchedTokens.FirstOrDefault() is { } token)
        {
            if (!token.StartsWith('-')) return $"{command} takes no argument \"{token}\" (try --help)";
            return KnownOptions(root).Contains(token) ? $"{command} does not take {token}" : $"unknown option \"{token}\" (try --help)";
        }
        return result.Errors[0].Message;
    }

    private static string Path(Command command, RootCommand root) =>
        command.Parents.OfType<Command>().FirstOrDefault() is { } parent && parent != root ? $"{Path(parent, root)} {command.Name}" : command.Name;

    private static HashSet<string> KnownOptions(Command command)
    {
        var names = command.Options.SelectMany(o => o.Aliases.Append(o.Name)).ToHashSet();
        foreach (var sub in command.Subcommands) names.UnionWith(KnownOptions(sub));
        return names;
    }
}
