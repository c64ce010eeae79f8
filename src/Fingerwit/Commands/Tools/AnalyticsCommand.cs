/*
 * Builds the analytics command and its nested report command, and hands their parsed values to
 * AnalyticsCommands together with the data folder that SharedOptions resolves. Both take the
 * shared options, but the two filters belong to the printing command alone, so report refuses
 * them.
 */
using System.CommandLine;
using Fingerwit.Tools.Analytics;

namespace Fingerwit.Commands;

/// <summary>"analytics" prints the data folder's recorded events; "analytics report FILE" draws the level funnel chart.</summary>
internal static class AnalyticsCommand
{
    public static Command Create()
    {
        // OldSpellings rewrites only the verb, not the options after it; the alias is what keeps
        // "--analytics --analytics-backend engine" working.
        var backend = OptionValues.Text("--backend", "B", "only the events of backend B: analytics, engine or tracker", "--analytics-backend");
        var prefix = OptionValues.Text("--prefix", "P", "only the events whose name starts with P (for example level_)", "--analytics-prefix");
        var file = OptionValues.OutputFileArgument("analytics report", ".png", "the PNG file to write");
        var report = SharedOptions.AddTo(new Command("report", "write the level funnel and the median play time per level as the PNG chart FILE") { file });
        report.SetAction(result => AnalyticsCommands.Report(SharedOptions.Read(result).DataDirectory, result.GetValue(file)!, Console.Out, Console.Error));
        var command = SharedOptions.AddTo(new Command("analytics", "print the recorded analytics events, newest last") { backend, prefix, report });
        command.SetAction(result => AnalyticsCommands.Print(SharedOptions.Read(result).DataDirectory, result.GetValue(backend), result.GetValue(prefix), Console.Out, Console.Error));
        return command;
    }
}
