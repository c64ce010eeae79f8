namespace Fingerwit.Commands;

/// <summary>
/// The spellings of the tools from before they were subcommands ("--validate-levels", "--analytics-report F",
/// "--deliver-reminders" in a crontab line...), turned into the subcommand they stand for, so every one of them
/// keeps working. The user's own spelling is kept for the messages.
/// </summary>
internal static class OldSpellings
{
    // The old option, whether it took a value, and the command it stands for (the value follows it).
    private static readonly (string Option, bool TakesValue, string[] Command)[] Verbs =
    [
        ("--validate-levels", false, ["validate-levels"]),
        ("--contact-sheet", true, ["contact-sheet"]),
        ("--analytics", false, ["analytics"]),
        ("--analytics-report", true, ["analytics", "report"]),
        ("--reminders", false, ["reminders", "list"]),
        ("--deliver-reminders", false, ["reminders", "deliver"]),
        ("--promo-demo", false, ["promo-demo"]),
    ];

    /// <summary>
    /// The arguments with an old verb option moved to the front as its subcommand; <paramref name="spelling"/> is
    /// what the user called the command when it was an old spelling (else null), <paramref name="conflict"/> a line naming two
    /// commands given at once, in which case nothing is rewritten.
    /// </summary>
    public static string[] Rewrite(IReadOnlyList<string> args, IReadOnlySet<string> subcommands, out string? spelling, out string? conflict)
    {
        conflict = null;
        // A build without the tools has none of their commands: their old spellings are then unknown options.
        var known = Verbs.Where(v => subcommands.Contains(v.Command[0])).ToList();
        var verbs = args.Select((arg, at) => (arg, at)).Where(a => known.Any(v => v.Option == a.arg)).ToList();
        var named = args.Count > 0 && subcommands.Contains(args[0]) ? args[0] : null;
        spelling = null;
        if (verbs.Count == 0) return args.ToArray();
        var given = (named is null ? [] : new[] { named }).Concat(verbs.Select(v => v.arg)).Distinct().ToList();
        if (given.Count > 1)
        {
            conflict = $"{given[0]} and {given[1]} cannot go together: each is a command of its own; give one of them";
            return args.ToArray();
        }
        var (option, at) = verbs[0];
        var verb = known.First(v => v.Option == option);
        spelling = option;
        var rest = args.ToList();
        var taken = verb.TakesValue && at + 1 < rest.Count && !rest[at + 1].StartsWith("--", StringComparison.Ordinal) ? 2 : 1;
        var value = taken == 2 ? rest[at + 1] : null;
        rest.RemoveRange(at, taken);
        return [.. verb.Command, .. value is null ? Array.Empty<string>() : [value], .. rest];
    }
}
