using System.Globalization;
using System.Text.RegularExpressions;
using Fingerwit.Engine.Analytics;
using Fingerwit.Game.Ads.Analytics;

namespace Fingerwit.Tools.Analytics;

/// <summary>Per level: how many plays started, how many were completed, and the median play time of the completed ones.</summary>
public sealed record LevelFunnelRow(int Level, int Starts, int Completions, double? MedianPlayTime);

/// <summary>The level funnel read from the analytics service's "level_N_start" and "level_N_complete" events.</summary>
public static partial class LevelFunnel
{
    [GeneratedRegex(@"^level_(\d{1,9})_(start|complete)$", RegexOptions.CultureInvariant)]
    private static partial Regex LevelEvent();

    public static List<LevelFunnelRow> From(IEnumerable<AnalyticsEvent> events)
    {
        var starts = new SortedDictionary<int, int>();
        var completions = new SortedDictionary<int, List<double>>();
        foreach (var e in events)
        {
            if (e.Backend != AnalyticsService.Backend || LevelEvent().Match(e.Name) is not { Success: true } match) continue;
            var level = int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
            if (match.Groups[2].Value == "start")
            {
                starts[level] = starts.GetValueOrDefault(level) + 1;
                completions.TryAdd(level, new List<double>());
                continue;
            }
            if (!completions.TryGetValue(level, out var times)) completions[level] = times = new List<double>();
            starts.TryAdd(level, 0);
            // A completion without a usable play time still counts; it only stays out of the median.
            times.Add(e.Parameters.FirstOrDefault(p => p.Key == "play_time").Value as double? ?? double.NaN);
        }
        return starts.Keys.Select(level =>
        {
            var times = completions[level];
            return new LevelFunnelRow(level, starts[level], times.Count, Median(times.Where(double.IsFinite).ToList()));
        }).ToList();
    }

    private static double? Median(List<double> values)
    {
        if (values.Count == 0) return null;
        values.Sort();
        var mid = values.Count / 2;
        return values.Count % 2 == 1 ? values[mid] : (values[mid - 1] + values[mid]) / 2;
    }
}
