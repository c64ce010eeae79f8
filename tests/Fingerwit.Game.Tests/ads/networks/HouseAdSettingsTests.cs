/*
 * Loads the house-ad settings twice: from the shipped content, which must let both networks fill
 * and show, and from a temporary folder whose file cannot be read as settings, where the defaults
 * and a log line are expected.
 */
using Fingerwit.Engine.Logging;
using Fingerwit.Game.Ads.Networks;

namespace Fingerwit.Game.Tests.Ads.Networks;

public class HouseAdSettingsTests
{
    [Fact]
    public void The_shipped_settings_fill_on_both_networks_and_a_broken_file_falls_back_to_the_defaults_with_a_line()
    {
        var shipped = HouseAdSettings.Load(TestPaths.Content, new Log());
        foreach (var network in new[] { shipped.Admob, shipped.Unity })
        {
            Assert.True(network.fill);
            Assert.False(network.loadFails || network.showFails);
        }
        Assert.Equal("Rewarded_Android", shipped.Unity.rewardedPlacement);

        var folder = Directory.CreateTempSubdirectory("fingerwit-house-ads");
        try
        {
            Directory.CreateDirectory(Path.Combine(folder.FullName, "Ads"));
            // Valid JSON with the wrong type: fill is a bool, so the number 3 makes the read fail.
            File.WriteAllText(Path.Combine(folder.FullName, HouseAdSettings.FileName), "{ \"Admob\": { \"fill\": 3 } }");
            var log = new Log();
            var broken = HouseAdSettings.Load(folder.FullName, log);
            Assert.True(broken.Admob.fill);
            Assert.Contains(log.Recent, l => l.StartsWith("House ads: cannot read"));
        }
        finally
        {
            // Runs even when an assertion fails, so no folder is left behind.
            folder.Delete(recursive: true);
        }
    }
}
