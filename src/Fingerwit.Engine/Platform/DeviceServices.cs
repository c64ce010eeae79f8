namespace Fingerwit.Engine.Platform;

/// <summary>Device services: platform, product, network, random, clock, addresses, vibration. (Being built out.)</summary>
public sealed class DeviceServices
{
}
