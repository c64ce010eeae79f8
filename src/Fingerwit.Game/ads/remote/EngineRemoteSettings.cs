using Fingerwit.Engine;

namespace Fingerwit.Game.Ads.Remote;

/// <summary>
/// The engine's remote settings: values fetched from their own address, read by key, and a completion
/// notice after every fetch with whether the values came from the server, whether they changed, and the
/// server's status (0 when none answered). Without an address, or when the fetch fails, the values stay as
/// they were and the notice still comes, so whoever waits for it goes on.
/// </summary>
public sealed class EngineRemoteSettings(Runtime runtime, string address)
{
    private Dictionary<string, string> _values = new(StringComparer.Ordinal);

    /// <summary>After every fetch: updated from the server, settings changed, server response.</summary>
    public event Action<bool, bool, int>? Completed;

    public void Fetch()
    {
        if (!RemoteValues.IsWellFormed(address))
        {
            runtime.Log.Info("Remote settings: no address is set; the settings stay as they are.");
            runtime.MainThread.Post(() => Completed?.Invoke(false, false, 0));
            return;
        }
        runtime.Web.GetText(address, result =>
        {
            string? error = result.Error;
            var values = result.Success ? RemoteValues.Parse(result.Text, out error) : null;
            if (values is null)
            {
                runtime.Log.Warning($"Remote settings: the fetch from {address} failed ({error}); the settings stay as they are.");
                Completed?.Invoke(false, false, result.Status);
                return;
            }
            var changed = values.Count != _values.Count || values.Any(v => !_values.TryGetValue(v.Key, out var old) || old != v.Value);
            _values = values;
            Completed?.Invoke(true, changed, result.Status);
        });
    }

    public string GetString(string key, string defaultValue = "") => _values.GetValueOrDefault(key, defaultValue);
}
