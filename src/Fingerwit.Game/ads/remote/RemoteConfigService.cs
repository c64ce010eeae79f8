using Fingerwit.Engine;
using Fingerwit.Engine.Serialization;

namespace Fingerwit.Game.Ads.Remote;

/// <summary>
/// The remote configuration service: a defaults table, values fetched from the configured address, and the
/// activated values the game reads. A value by key is the activated one, else the registered default, else
/// "". The address answers one JSON object of keys and values. Every answer comes back on the main thread in
/// a later frame, never inside the call that asked.
/// </summary>
public sealed class RemoteConfigService(Runtime runtime, string address)
{
    private readonly Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);
    private Dictionary<string, string>? _fetched;
    private float? _fetchedAt;

    public RemoteFetchStatus LastFetchStatus { get; private set; }

    /// <summary>Answers true when the service can be used here: its address setting is present and well formed.</summary>
    public void CheckAndFixDependencies(Action<bool> done)
    {
        var available = RemoteValues.IsWellFormed(address);
        if (!available) runtime.Log.Warning($"Remote configuration: no usable address ({EngineJson.ToJson(address)}); the service is not available.");
        runtime.MainThread.Post(() => done(available));
    }

    public void SetDefaults(IReadOnlyDictionary<string, string> defaults, Action? done = null)
    {
        foreach (var (key, value) in defaults) _defaults[key] = value;
        if (done is not null) runtime.MainThread.Post(done);
    }

    /// <summary>
    /// Fetches the values unless the last successful fetch is younger than <paramref name="cacheAge"/>
    /// (zero always asks). The fetched values wait for <see cref="Activate"/>.
    /// </summary>
    public void Fetch(TimeSpan cacheAge, Action? done = null)
    {
        var now = runtime.Time.UnscaledTime;
        if (_fetchedAt is { } at && cacheAge > TimeSpan.Zero && now - at < cacheAge.TotalSeconds)
        {
            LastFetchStatus = RemoteFetchStatus.Success;
            if (done is not null) runtime.MainThread.Post(done);
            return;
        }
        runtime.Web.GetText(address, result =>
        {
            if (!result.Success) Failed(result.Error ?? $"status {result.Status}");
            else if (RemoteValues.Parse(result.Text, out var error) is { } values)
            {
                _fetched = values;
                _fetchedAt = runtime.Time.UnscaledTime;
                LastFetchStatus = RemoteFetchStatus.Success;
            }
            else Failed(error!);
            done?.Invoke();
        });
    }

    /// <summary>Makes the last fetched values the ones read; answers true when there were any.</summary>
    public void Activate(Action<bool>? done = null)
    {
        var any = _fetched is not null;
        if (_fetched is not null) _active = _fetched;
        _fetched = null;
        if (done is not null) runtime.MainThread.Post(() => done(any));
    }

    public string GetString(string key) =>
        _active.TryGetValue(key, out var value) ? value : _defaults.GetValueOrDefault(key, "");

    private void Failed(string reason)
    {
        LastFetchStatus = RemoteFetchStatus.Failure;
        runtime.Log.Warning($"Remote configuration: the fetch from {address} failed ({reason}); the values stay as they were.");
    }
}
