using Fingerwit.Engine.Logging;

namespace Fingerwit.Engine.Platform;

/// <summary>The headless launcher: it starts nothing, it remembers and logs each address it was given.</summary>
public sealed class RecordingUrlLauncher : IUrlLauncher
{
    private readonly List<string> _opened = new();

    public IReadOnlyList<string> Opened => _opened;

    public bool Open(string address, Log log, Action? failedLater = null)
    {
        _opened.Add(address);
        log.Info($"OpenUrl (headless, not launched): {address}");
        return true;
    }
}
