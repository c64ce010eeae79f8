using Fingerwit.Engine.Analytics;

namespace Fingerwit.Game.Ads.Analytics;

/// <summary>The analytics service: an event name, optionally with one named numeric parameter.</summary>
public sealed class AnalyticsService(AnalyticsRecorder recorder)
{
    public const string Backend = "analytics";
    public const string Kind = "event";

    public void LogEvent(string name, int? level) => recorder.Record(Backend, Kind, name, level);

    public void LogEvent(string name, string parameterName, double value, int? level) =>
        recorder.Record(Backend, Kind, name, level, [new KeyValuePair<string, object>(parameterName, value)]);
}
