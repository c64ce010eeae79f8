using System.Net.NetworkInformation;

namespace Fingerwit.Engine.Platform;

/// <summary>
/// The machine's own answer to "is there a network": true while some interface other than loopback is up.
/// Read once at start and again, on the system's notification thread, whenever it reports a change of
/// links or addresses; so asking every frame costs nothing and a cable pulled while playing is seen.
/// </summary>
public sealed class SystemNetworkState : IDisposable
{
    private readonly Func<NetworkInterface, bool> _considered;
    private volatile bool _reachable;

    public SystemNetworkState() : this(_ => true)
    {
    }

    /// <param name="considered">Which interfaces count at all (tests watch only interfaces they made).</param>
    internal SystemNetworkState(Func<NetworkInterface, bool> considered)
    {
        _considered = considered;
        try
        {
            NetworkChange.NetworkAddressChanged += OnAddressChanged;
            NetworkChange.NetworkAvailabilityChanged += OnAvailabilityChanged;
            IsWatching = true;
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException)
        {
            // Without change notifications the answer read below stays as it is.
        }
        Refresh();
    }

    public bool IsReachable => _reachable;

    /// <summary>False where the system gives no change notifications.</summary>
    public bool IsWatching { get; }

    public void Dispose()
    {
        NetworkChange.NetworkAddressChanged -= OnAddressChanged;
        NetworkChange.NetworkAvailabilityChanged -= OnAvailabilityChanged;
    }

    private void OnAddressChanged(object? sender, EventArgs e) => Refresh();
    private void OnAvailabilityChanged(object? sender, NetworkAvailabilityEventArgs e) => Refresh();

    private void Refresh()
    {
        try
        {
            _reachable = NetworkInterface.GetAllNetworkInterfaces().Any(i =>
                i.OperationalStatus == OperationalStatus.Up && i.NetworkInterfaceType != NetworkInterfaceType.Loopback && _considered(i));
        }
        // Runs on the system's notification thread, where an exception would end the game: an interface read
        // half-made (Linux can list one whose address .NET refuses while it is being set up) counts as no network
        // until the next change is reported.
        catch (Exception e) when (e is NetworkInformationException or ArgumentException)
        {
            _reachable = false;
        }
    }
}
