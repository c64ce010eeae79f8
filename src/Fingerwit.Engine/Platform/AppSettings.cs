using Fingerwit.Engine.Assets;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Serialization;

namespace Fingerwit.Engine.Platform;

/// <summary>
/// The app's own identity and store addresses, read from "settings.json" in the content folder. A missing
/// or broken file (not UTF-8, a key given twice, a value of the wrong kind) is logged and the built-in values
/// below are used; members the file leaves out keep them too, and keys it has that no setting takes are warned about.
/// </summary>
public sealed class AppSettings
{
    public const string FileName = "settings.json";
    public const double DefaultWebTimeoutSeconds = 15;
    public const long DefaultWebMaxBytes = 8 * 1024 * 1024;

    /// <summary>A day: the longest time limit a web request may be given.</summary>
    public const double MaxWebTimeoutSeconds = 24 * 60 * 60;

    [JsonPropertyName("productName")] public string ProductName = "Fingerwit";
    [JsonPropertyName("packageIdentifier")] public string PackageIdentifier = "io.fingerwit.game";

    /// <summary>The store's web site; an app's page is its "/store/apps/details?id=" address.</summary>
    [JsonPropertyName("storeWebAddress")] public string StoreWebAddress = "https://apps.fingerwit.io";

    /// <summary>The scheme of the platform's own store links ("&lt;scheme&gt;://details?id=").</summary>
    [JsonPropertyName("storeMarketScheme")] public string StoreMarketScheme = "market";

    /// <summary>How long a web request may take, from sending to the last byte of the answer.</summary>
    [JsonPropertyName("webTimeoutSeconds")] public double WebTimeoutSeconds = DefaultWebTimeoutSeconds;

    /// <summary>The largest answer body a web request takes, unless the request names its own limit.</summary>
    [JsonPropertyName("webMaxBytes")] public long WebMaxBytes = DefaultWebMaxBytes;

    /// <summary>The spreadsheet service that exports the cross-promotion catalogue as comma-separated text.</summary>
    [JsonPropertyName("promoSheetHost")] public string PromoSheetHost = "https://sheets.fingerwit.io";

    /// <summary>The catalogue's document id on Android, on every other platform, and its grid (tab) id.</summary>
    [JsonPropertyName("promoSheetIdAndroid")] public string PromoSheetIdAndroid = "fingerwit-catalogue";
    [JsonPropertyName("promoSheetId")] public string PromoSheetId = "fingerwit-catalogue";
    [JsonPropertyName("promoGridId")] public string PromoGridId = "0";

    /// <summary>The most the cached preview videos may take on disk; the oldest go first.</summary>
    [JsonPropertyName("promoCacheMaxBytes")] public long PromoCacheMaxBytes = 200L * 1024 * 1024;

    /// <summary>The largest preview video downloaded.</summary>
    [JsonPropertyName("promoVideoMaxBytes")] public long PromoVideoMaxBytes = 16L * 1024 * 1024;

    /// <summary>The most data lines read from the catalogue sheet; the rest of a longer sheet is left unread.</summary>
    [JsonPropertyName("promoMaxRows")] public int PromoMaxRows = 200;

    /// <summary>The most memory the promotion's decoded images (full-screen pictures and icons) hold; beyond it the least recently shown are let go.</summary>
    [JsonPropertyName("promoImageBudgetBytes")] public long PromoImageBudgetBytes = 64L * 1024 * 1024;

    /// <summary>Packages of other apps that count as installed on this desktop (the game's own always does).</summary>
    [JsonPropertyName("installedPackages")] public List<string> InstalledPackages = new();

    public static AppSettings Load(string contentRoot, Log log)
    {
        var path = Path.Combine(contentRoot, FileName);
        try
        {
            var text = JsonText.Decode(ContentFile.ReadAllBytes(path));
            WarnUnknownKeys(text, path, log);
            var settings = EngineJson.FromJson<AppSettings>(text);
            if (!string.Equals(settings.StoreMarketScheme, UrlPolicy.MarketScheme, StringComparison.Ordinal))
            {
                log.Warning($"Settings: storeMarketScheme \"{settings.StoreMarketScheme}\" in {path} is not the store's market scheme; using \"{UrlPolicy.MarketScheme}\".");
                settings.StoreMarketScheme = UrlPolicy.MarketScheme;
            }
            KeepSensibleLimits(settings, path, log);
            return settings;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            log.Warning($"Settings: {path} not found; using the built-in settings.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EngineJsonException or FormatException or JsonException)
        {
            log.Error($"Settings: cannot read {path} ({e.Message}); using the built-in settings.");
        }
        return new AppSettings();
    }

    // A misspelt key would otherwise leave its setting at the built-in value without a word.
    private static void WarnUnknownKeys(string text, string path, Log log)
    {
        using var document = JsonText.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object) return;
        var known = typeof(AppSettings).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Select(f => f.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? f.Name).ToHashSet(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
            if (!known.Contains(property.Name))
                log.Warning($"Settings: unknown key \"{property.Name}\" in {path} is ignored.");
    }

    // A limit of zero, below zero or beyond any use (a timeout of 1e38 s overflows the clock) falls back to the built-in one.
    private static void KeepSensibleLimits(AppSettings settings, string path, Log log)
    {
        var builtIn = new AppSettings();
        void Check<T>(string key, T value, bool sensible, Action reset) where T : struct
        {
            if (sensible) return;
            log.Warning($"Settings: {key} {value} in {path} is not a sensible limit; using the built-in value.");
            reset();
        }
        Check("webTimeoutSeconds", settings.WebTimeoutSeconds, settings.WebTimeoutSeconds is > 0 and <= MaxWebTimeoutSeconds, () => settings.WebTimeoutSeconds = builtIn.WebTimeoutSeconds);
        Check("webMaxBytes", settings.WebMaxBytes, settings.WebMaxBytes > 0, () => settings.WebMaxBytes = builtIn.WebMaxBytes);
        Check("promoCacheMaxBytes", settings.PromoCacheMaxBytes, settings.PromoCacheMaxBytes > 0, () => settings.PromoCacheMaxBytes = builtIn.PromoCacheMaxBytes);
        Check("promoVideoMaxBytes", settings.PromoVideoMaxBytes, settings.PromoVideoMaxBytes > 0, () => settings.PromoVideoMaxBytes = builtIn.PromoVideoMaxBytes);
        Check("promoMaxRows", settings.PromoMaxRows, settings.PromoMaxRows > 0, () => settings.PromoMaxRows = builtIn.PromoMaxRows);
        Check("promoImageBudgetBytes", settings.PromoImageBudgetBytes, settings.PromoImageBudgetBytes > 0, () => settings.PromoImageBudgetBytes = builtIn.PromoImageBudgetBytes);
    }
}
