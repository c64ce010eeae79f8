using Fingerwit.Game.Ads.Analytics;
using Fingerwit.Game.Levels;

namespace Fingerwit.Game.Ads;

// Analytics: callers hand over plain facts; the event names are built here from fixed pieces and sent,
// exactly as built, to the backends each fact goes to.
public partial class API
{
    private AnalyticsRecorder? _analyticsRecorder;
    private AnalyticsService? _analytics;
    private EngineAnalytics? _engineAnalytics;
    private AttributionTracker? _tracker;

    /// <summary>Where this run's events are written; null on a copy that destroyed itself.</summary>
    internal AnalyticsRecorder? AnalyticsRecorder => _analyticsRecorder;

    private void StartAnalytics()
    {
        _analyticsRecorder = new AnalyticsRecorder(Runtime, CurrentLevel);
        _analytics = new AnalyticsService(_analyticsRecorder);
        _engineAnalytics = new EngineAnalytics(_analyticsRecorder);
        _tracker = new AttributionTracker(_analyticsRecorder);
        Runtime.ShuttingDown += _analyticsRecorder.Close;
    }

    private int? CurrentLevel() =>
        Runtime.Owned(GameplayManager.Ins) is { curLevelIndex: > 0 } gameplay ? gameplay.curLevelIndex : null;

    public void LogEvent(string name)
    {
        _analytics?.LogEvent(name);
        _engineAnalytics?.CustomEvent(name);
    }

    public void OnAdShowLogEvent(string Location, string AdsType, string AdNetworkName)
    {
        _tracker?.TrackAdView(AdsType, AdNetworkName, Location);
        LogEvent("show_" + AdNetworkName + "_" + AdsType + "_ads_at_" + Location);
    }

    public void OnAdClickLogEvent(string AdsType, string AdNetworkName, int numClick)
    {
        _tracker?.TrackAdClick(AdsType, AdNetworkName, numClick);
        LogEvent("click_" + AdNetworkName + "_" + AdsType + "_ads_click_time_" + numClick.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void OnLevelStartLogEvent(string levelName)
    {
        _tracker?.TrackLevelComplete("StartLevel " + levelName);
        _analytics?.LogEvent("level_" + levelName + "_start");
    }

    public void OnLevelCompleteLogEvent(string levelName, double playDuration)
    {
        _tracker?.TrackLevelComplete(levelName, playDuration);
        _analytics?.LogEvent("level_" + levelName + "_complete", "play_time", playDuration);
    }

    public void OnUseItemLog(string ItemName, string levelName) => _analytics?.LogEvent("use_" + ItemName + "_level_" + levelName);
}
