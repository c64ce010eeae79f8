namespace Fingerwit.Game.Ads.Analytics;

/// <summary>The launcher options that read the recorded analytics instead of playing; taken out of the command line before the engine reads the rest.</summary>
public sealed class AnalyticsOptions
{
    public const string Help =
        """
        Analytics options (read the data folder's recorded events instead of playing):
          --analytics      print the recorded analytics events, newest last, and exit
          --analytics-backend B  only the events of backend B: analytics, engine or tracker
          --analytics-prefix P   only the events whose name starts with P (for example level_)
          --analytics-report F   write the level funnel and the median play time per level as the
                           PNG chart F and exit
        """;

    public bool Print { get; private init; }
    public string? Backend { get; private init; }
    public string? NamePrefix { get; private init; }
    public string? ReportPath { get; private init; }

    public bool IsCommand => Print || ReportPath is not null;

    /// <summary>Takes the analytics options out of <paramref name="args"/>; <paramref name="rest"/> is what is left.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out AnalyticsOptions options, out List<string> rest, out string? error)
    {
        bool print = false;
        string? backend = null, prefix = null, report = null;
        rest = new List<string>();
        error = null;
        for (var i = 0; i < args.Count && error is null; i++)
        {
            switch (args[i])
            {
                case "--analytics": print = true; break;
                case "--analytics-backend": backend = Value(args, ref i, ref error); break;
                case "--analytics-prefix": prefix = Value(args, ref i, ref error); break;
                case "--analytics-report":
                    report = Value(args, ref i, ref error);
                    if (report is not null && !report.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        error = $"--analytics-report writes a PNG: give a file name ending in .png, not \"{report}\"";
                    break;
                default: rest.Add(args[i]); break;
            }
        }
        if (error is null && (backend ?? prefix) is not null && !print) error = "--analytics-backend and --analytics-prefix filter --analytics; give it too";
        if (error is null && print && report is not null) error = "--analytics prints and --analytics-report draws; give one of them";
        options = new AnalyticsOptions { Print = print, Backend = backend, NamePrefix = prefix, ReportPath = report };
        return error is null;
    }

    /// <summary>Runs the command in the data folder <paramref name="dataDirectory"/>; the exit code.</summary>
    public int Run(string dataDirectory) =>
        ReportPath is { } path
            ? AnalyticsCommands.Report(dataDirectory, path, Console.Out, Console.Error)
            : AnalyticsCommands.Print(dataDirectory, Backend, NamePrefix, Console.Out, Console.Error);

    // No event name starts with "--", so a following option is never taken as a value.
    private static string? Value(IReadOnlyList<string> args, ref int i, ref string? error)
    {
        if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
        error = $"{args[i]} needs a value";
        return null;
    }
}
