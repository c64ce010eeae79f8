using Fingerwit.Engine.Analytics;
using Fingerwit.Game.Ads.Analytics;

namespace Fingerwit.Game.Ads;

// Analytics: callers hand over plain facts; the event names are built here from fixed pieces and sent,
// exactly as built, to the backends each fact goes to, with the level the level flow says is being played.
public partial class API
{
    private AnalyticsRecorder? _analyticsRecorder;
    private AnalyticsService? _analytics;
    private EngineAnalytics? _engineAnalytics;
    private AttributionTracker? _tracker;

    /// <summary>Where this run's events are written; null on a copy that destroyed itself.</summary>
    internal AnalyticsRecorder? AnalyticsRecorder => _analyticsRecorder;

    /// <summary>The level being played, which every event is recorded with; the level flow sets it as a level starts and clears it when it goes.</summary>
    public int? PlayingLevel { get; set; }

    private void StartAnalytics()
    {
        _analyticsRecorder = new AnalyticsRecorder(Runtime);
        _analytics = new AnalyticsService(_analyticsRecorder);
        _engineAnalytics = new EngineAnalytics(_analyticsRecorder);
        _tracker = new AttributionTracker(_analyticsRecorder);
        Runtime.ShuttingDown += _analyticsRecorder.Close;
    }

    public void LogEvent(string name)
    {
        _analytics?.LogEvent(name, PlayingLevel);
        _engineAnalytics?.CustomEvent(name, PlayingLevel);
    }

    public void OnAdShowLogEvent(string Location, string AdsType, string AdNetworkName)
    {
        _tracker?.TrackAdView(AdsType, AdNetworkName, Location, PlayingLevel);
        LogEvent("show_" + AdNetworkName + "_" + AdsType + "_ads_at_" + Location);
    }

    public void OnAdClickLogEvent(string AdsType, string AdNetworkName, int numClick)
    {
        _tracker?.TrackAdClick(AdsType, AdNetworkName, numClick, PlayingLevel);
        LogEvent("click_" + AdNetworkName + "_" + AdsType + "_ads_click_time_" + numClick.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void OnLevelStartLogEvent(string levelName)
    {
        _tracker?.TrackLevelComplete("StartLevel " + levelName, PlayingLevel);
        _analytics?.LogEvent("level_" + levelName + "_start", PlayingLevel);
    }

    public void OnLevelCompleteLogEvent(string levelName, double playDuration)
    {
        _tracker?.TrackLevelComplete(levelName, PlayingLevel, playDuration);
        _analytics?.LogEvent("level_" + levelName + "_complete", "play_time", playDuration, PlayingLevel);
    }

    public void OnUseItemLog(string ItemName, string levelName) => _analytics?.LogEvent("use_" + ItemName + "_level_" + levelName, PlayingLevel);
}
