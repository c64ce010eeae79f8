/*
 * Checks how AppSettings.Load turns a content folder's settings file into settings, and what it
 * logs on the way. Each test loads from a folder, either the repository's own content or a
 * temporary one holding one small file, then looks at both the result and the shared log. A fault
 * in the file never reaches the caller as an exception in these cases: the built-in values stand
 * in and one line names the problem. The expected built-in values come from a fresh AppSettings,
 * so most tests need no copy of them.
 */
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Platform;
using Fingerwit.Engine.Serialization;
using Fingerwit.TestSupport;

namespace Fingerwit.Engine.Tests.Platform;

public class AppSettingsTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so this log holds only the lines
    /// of the case that is running.
    /// </summary>
    private readonly Log _log = new();

    [Fact]
    public void The_shipped_settings_file_is_read_without_complaint()
    {
        var settings = AppSettings.Load(RepositoryContent(), _log);

        Assert.Empty(_log.Recent);
        // Comparing the JSON text of both objects covers the serialized members in one go, so a
        // new setting is checked here without a change to the test.
        Assert.Equal(EngineJson.ToJson(new AppSettings()), EngineJson.ToJson(settings));
    }

    [Fact]
    public void Members_in_the_file_override_and_the_rest_keep_the_built_in_values()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File(AppSettings.FileName), "{\"productName\":\"Other\",\"storeWebAddress\":\"https://shop.example.org\"}");

        var settings = AppSettings.Load(dir.Path, _log);

        Assert.Equal("Other", settings.ProductName);
        Assert.Equal("https://shop.example.org", settings.StoreWebAddress);
        Assert.Equal("io.fingerwit.game", settings.PackageIdentifier);
        Assert.Equal("market", settings.StoreMarketScheme);
    }

    /// <summary>
    /// Covers absent, cut short, wrong type, duplicate key and bad encoding. The duplicate case
    /// matters because "A" and "B" are each valid, yet neither may win: the built-in name is
    /// expected.
    /// </summary>
    [Theory]
    [InlineData(null, "not found")]
    [InlineData("{\"productName\":", "cannot read")]
    [InlineData("{\"productName\":3}", "cannot read")]
    [InlineData("{\"productName\":\"A\",\"productName\":\"B\"}", "the key \"productName\" appears twice")]
    [InlineData("{\"productName\":\"Caf\u00e9\"}", "not UTF-8 text")]
    public void A_missing_or_broken_file_is_logged_and_the_built_in_values_are_used(string? text, string complaint)
    {
        // A null text writes nothing, so the folder exists but the settings file does not.
        using var dir = new TempDirectory();
        // Written as Latin-1, so an accented letter is a byte UTF-8 does not allow.
        if (text is not null) File.WriteAllText(dir.File(AppSettings.FileName), text, System.Text.Encoding.Latin1);

        var settings = AppSettings.Load(dir.Path, _log);

        Assert.Equal(EngineJson.ToJson(new AppSettings()), EngineJson.ToJson(settings));
        var line = Assert.Single(_log.Recent);
        Assert.StartsWith("Settings: ", line);
        Assert.Contains(complaint, line);
    }

    [Fact]
    public void Unknown_keys_and_any_market_scheme_but_the_stores_are_warned_about()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File(AppSettings.FileName), "{\"productNmae\":\"Other\",\"storeMarketScheme\":\"file\"}");

        var settings = AppSettings.Load(dir.Path, _log);

        Assert.Equal(("Fingerwit", "market"), (settings.ProductName, settings.StoreMarketScheme));
        // The whole log is compared, so both the wording and the order count: the unknown key is
        // reported before the rejected scheme.
        Assert.Equal(
            [
                $"Settings: unknown key \"productNmae\" in {dir.File(AppSettings.FileName)} is ignored.",
                $"Settings: storeMarketScheme \"file\" in {dir.File(AppSettings.FileName)} is not the store's market scheme; using \"market\".",
            ],
            _log.Recent);
    }

    /// <summary>
    /// Zero and negative limits are refused, and so is 1e38, which is positive but far beyond what
    /// a TimeSpan can hold in seconds.
    /// </summary>
    [Theory]
    [InlineData("{\"webTimeoutSeconds\":1e38}", "webTimeoutSeconds 1E+38")]
    [InlineData("{\"webTimeoutSeconds\":0}", "webTimeoutSeconds 0")]
    [InlineData("{\"webMaxBytes\":-1}", "webMaxBytes -1")]
    [InlineData("{\"promoCacheMaxBytes\":0}", "promoCacheMaxBytes 0")]
    [InlineData("{\"promoVideoMaxBytes\":-5}", "promoVideoMaxBytes -5")]
    public void A_limit_of_no_sensible_size_falls_back_to_the_built_in_one(string text, string named)
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File(AppSettings.FileName), text);

        var settings = AppSettings.Load(dir.Path, _log);

        Assert.Equal(EngineJson.ToJson(new AppSettings()), EngineJson.ToJson(settings));
        Assert.Equal($"Settings: {named} in {dir.File(AppSettings.FileName)} is not a sensible limit; using the built-in value.", Assert.Single(_log.Recent));
        // The web client builds its time limit from the setting when the runtime starts.
        Assert.NotNull(new Runtime(new RuntimeOptions { ContentRoot = dir.Path }).Web);
    }

    /// <summary>
    /// Walks up from the folder of the test binaries until it meets the one holding the solution
    /// file, so the tests do not depend on the working directory or the build configuration.
    /// </summary>
    private static string RepositoryContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Fingerwit.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("the repository's content folder");
    }
}
