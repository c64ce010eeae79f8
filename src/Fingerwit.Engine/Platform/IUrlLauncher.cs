using Fingerwit.Engine.Logging;

namespace Fingerwit.Engine.Platform;

/// <summary>Hands an address that <see cref="DeviceServices.OpenUrl"/> has accepted to whatever opens it.</summary>
public interface IUrlLauncher
{
    /// <param name="log">The runtime's log, for what the launcher has to say (a host makes its launcher before the runtime exists).</param>
    /// <param name="failedLater">Called, from any thread, when the opener that took the address reports afterwards that it could not open it.</param>
    /// <returns>False when the opener could not be started.</returns>
    bool Open(string address, Log log, Action? failedLater = null);
}
