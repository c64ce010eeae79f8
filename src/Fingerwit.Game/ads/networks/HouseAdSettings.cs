using Fingerwit.Engine.Assets;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Serialization;

namespace Fingerwit.Game.Ads.Networks;

/// <summary>
/// The behaviour of both house-ad networks, read from "Ads/HouseAdNetworks.json" in the content folder.
/// A missing or broken file is logged and the defaults (both networks fill, nothing fails) are used.
/// </summary>
public sealed class HouseAdSettings
{
    public const string FileName = "Ads/HouseAdNetworks.json";

    /// <summary>The network of banner views and interstitial and rewarded objects loaded by request.</summary>
    public HouseNetworkSettings Admob = new();

    /// <summary>The network of placements shown by id.</summary>
    public HouseNetworkSettings Unity = new();

    public static HouseAdSettings Load(string contentRoot, Log log)
    {
        var path = Path.Combine(contentRoot, FileName);
        try
        {
            return EngineJson.FromJson<HouseAdSettings>(ContentFile.ReadAllText(path));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            log.Warning($"House ads: {path} not found; both networks fill with their built-in settings.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EngineJsonException)
        {
            log.Error($"House ads: cannot read {path} ({e.Message}); both networks fill with their built-in settings.");
        }
        return new HouseAdSettings();
    }
}
