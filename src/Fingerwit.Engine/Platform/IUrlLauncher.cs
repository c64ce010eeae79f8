namespace Fingerwit.Engine.Platform;

/// <summary>Hands an address that <see cref="DeviceServices.OpenUrl"/> has accepted to whatever opens it.</summary>
public interface IUrlLauncher
{
    /// <returns>False when the opener could not be started.</returns>
    bool Open(string address);
}
