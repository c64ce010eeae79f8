using Fingerwit.Engine.Analytics;

namespace Fingerwit.Game.Ads.Analytics;

/// <summary>The engine's own analytics: custom events by name.</summary>
public sealed class EngineAnalytics(AnalyticsRecorder recorder)
{
    public const string Backend = "engine";
    public const string Kind = "custom";

    public void CustomEvent(string name, int? level) => recorder.Record(Backend, Kind, name, level);
}
