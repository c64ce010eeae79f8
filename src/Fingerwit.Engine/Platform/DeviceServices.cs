using System.Runtime.InteropServices;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Serialization;
using Fingerwit.Engine.Threading;

namespace Fingerwit.Engine.Platform;

/// <summary>
/// What the game asks of the device: platform and app identity, store addresses, network reachability,
/// a random source, the local clock, opening an address and vibration.
/// </summary>
public sealed class DeviceServices
{
    private readonly Log _log;
    private readonly TimeProvider _clock;
    private readonly MainThreadQueue _mainThread;
    private SystemNetworkState? _system;

    public DeviceServices(Log log, AppSettings settings, IUrlLauncher urlLauncher, MainThreadQueue mainThread, TimeProvider? localClock = null, int? randomSeed = null, bool? networkOverride = null, IClipboard? clipboard = null)
    {
        Clipboard = clipboard ?? new RecordingClipboard();
        _log = log;
        _mainThread = mainThread;
        _clock = localClock ?? TimeProvider.System;
        Settings = settings;
        UrlLauncher = urlLauncher;
        Random = randomSeed is { } seed ? new Random(seed) : new Random();
        NetworkOverride = networkOverride;
    }

    /// <summary>The runtime's device: settings from the content folder; a headless launcher unless the host gave one.</summary>
    public static DeviceServices FromOptions(RuntimeOptions options, Log log, MainThreadQueue mainThread) =>
        new(log, AppSettings.Load(options.ContentRoot, log), options.UrlLauncher ?? new RecordingUrlLauncher(), mainThread,
            options.LocalClock, options.RandomSeed, options.NetworkReachable, options.Clipboard);

    /// <summary>
    /// Raised on the main thread, in a later frame, with an address <see cref="OpenUrl"/> could not open: refused,
    /// no opener to start, or an opener that ended in failure (which it may do long after the call).
    /// </summary>
    public event Action<string>? OpenUrlFailed;

    /// <summary>Raised by <see cref="Vibrate"/>; the desktop backend shakes the view.</summary>
    public event Action? Vibrated;

    public AppSettings Settings { get; }
    public IUrlLauncher UrlLauncher { get; }

    /// <summary>The system clipboard; headless runs keep the text in memory.</summary>
    public IClipboard Clipboard { get; }
    public Random Random { get; }

    /// <summary>"Windows", "OSX" or "Linux" (or the system's own name elsewhere).</summary>
    public string PlatformName { get; } =
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "OSX" : OperatingSystem.IsLinux() ? "Linux" : RuntimeInformation.OSDescription;

    public string ProductName => Settings.ProductName;
    public string PackageIdentifier => Settings.PackageIdentifier;

    /// <summary>This app's page on the store's web site.</summary>
    public string StorePageAddress => $"{Settings.StoreWebAddress.TrimEnd('/')}/store/apps/details?id={Uri.EscapeDataString(PackageIdentifier)}";

    /// <summary>This app's page as the platform's store link, the form used for rating.</summary>
    public string MarketAddress => $"{Settings.StoreMarketScheme}://details?id={Uri.EscapeDataString(PackageIdentifier)}";

    /// <summary>Forces the answer of <see cref="IsNetworkReachable"/> (tests, --offline); null asks the system.</summary>
    public bool? NetworkOverride { get; set; }

    /// <summary>
    /// True when some network interface other than loopback is up, as the machine reports it now (changes
    /// while running are seen), unless <see cref="NetworkOverride"/> forces the answer.
    /// </summary>
    public bool IsNetworkReachable => NetworkOverride ?? (_system ??= new SystemNetworkState()).IsReachable;

    public DateTimeOffset LocalNow => _clock.GetLocalNow();

    /// <summary>The local clock itself, with its time zone.</summary>
    public TimeProvider LocalClock => _clock;

    /// <summary>
    /// Opens an https address or a store market link with the platform's opener. Anything else (other
    /// schemes, leading '-', spaces or control characters) is logged and refused.
    /// </summary>
    /// <returns>True when the address was handed to the opener.</returns>
    public bool OpenUrl(string address)
    {
        if (UrlPolicy.Refusal(address) is { } reason)
        {
            // Quoted as JSON so a hostile address cannot forge log lines.
            _log.Warning($"OpenUrl refused {EngineJson.ToJson(address)}: {reason}.");
            ReportFailure(address);
            return false;
        }
        if (UrlLauncher.Open(address, _log, () => ReportFailure(address))) return true;
        ReportFailure(address);
        return false;
    }

    // Never inside the call that asked: the caller (a popup closing, an ad's click) finishes first.
    private void ReportFailure(string address) => _mainThread.Post(() => OpenUrlFailed?.Invoke(address));

    /// <summary>Stops watching the machine's network.</summary>
    internal void Shutdown() => _system?.Dispose();

    public void Vibrate()
    {
        _log.Info("Vibrate");
        Vibrated?.Invoke();
    }
}
