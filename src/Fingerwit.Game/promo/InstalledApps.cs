using Fingerwit.Engine.Platform;

namespace Fingerwit.Game.Promo;

/// <summary>
/// The desktop's answer to "which apps are on this device": the packages the settings list as installed,
/// plus the running game's own package.
/// </summary>
public sealed class InstalledApps(AppSettings settings)
{
    /// <summary>The address that would launch the package, or null when it is not installed.</summary>
    /// <exception cref="ArgumentException">The package identifier is empty.</exception>
    public string? GetLaunchIntentForPackage(string bundleID)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(bundleID);
        if (bundleID == settings.PackageIdentifier || settings.InstalledPackages.Contains(bundleID))
            return settings.StoreMarketScheme + "://launch?id=" + bundleID;
        return null;
    }
}
