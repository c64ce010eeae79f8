using Fingerwit.Engine.Analytics;

namespace Fingerwit.Game.Ads.Analytics;

/// <summary>The attribution tracker: events of its standard kinds, each with its typed fields.</summary>
public sealed class AttributionTracker(AnalyticsRecorder recorder)
{
    public const string Backend = "tracker";
    public const string AdView = "ad_view";
    public const string AdClick = "ad_click";
    public const string LevelComplete = "level_complete";

    public void TrackAdView(string adType, string adNetworkName, string adPlacement, int? level) =>
        recorder.Record(Backend, AdView, AdView, level, [Field("ad_type", adType), Field("ad_network_name", adNetworkName), Field("ad_placement", adPlacement)]);

    /// <summary>An ad click with the custom value "NumClick".</summary>
    public void TrackAdClick(string adType, string adNetworkName, int numClick, int? level) =>
        recorder.Record(Backend, AdClick, AdClick, level, [Field("ad_type", adType), Field("ad_network_name", adNetworkName), Field("NumClick", numClick)]);

    /// <summary>A level-complete event named <paramref name="name"/>, with its duration in seconds when one is given.</summary>
    public void TrackLevelComplete(string name, int? level, double? duration = null) =>
        recorder.Record(Backend, LevelComplete, name, level, duration is { } d ? [Field("duration", d)] : null);

    private static KeyValuePair<string, object> Field(string key, object value) => new(key, value);
}
