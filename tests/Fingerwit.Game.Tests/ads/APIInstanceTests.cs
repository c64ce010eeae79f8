/*
 * Follows the API service through scene changes started by GameBoot, checking that API.Ins keeps
 * the first instance and that a reloaded boot scene leaves no second one. A separate test checks
 * that the enableLog switch reaches the runtime's log.
 */
using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Game.Ads;

namespace Fingerwit.Game.Tests.Ads;

public class APIInstanceTests
{
    [Fact]
    public void The_boot_scene_service_survives_into_the_home_scene_and_a_second_copy_destroys_itself()
    {
        var host = new HeadlessHost(new RuntimeOptions { ContentRoot = TestPaths.Content });
        GameBoot.Start(host.Runtime);
        var first = API.Ins;
        Assert.NotNull(first);
        Assert.Equal(host.Runtime, first.Runtime);

        host.RunFrames(3);
        Assert.Equal(GameBoot.GameScene, host.Runtime.Scenes.ActiveScene);
        Assert.Same(first, API.Ins);
        Assert.False(first.IsDestroyed);

        // The boot scene brings its own API copy; two frames later only the first may remain.
        host.Runtime.Scenes.LoadScene(GameBoot.BootScene);
        host.RunFrames(2);
        Assert.Same(first, API.Ins);
        Assert.Single(host.Runtime.Objects.FindAll<API>());
    }

    [Fact]
    public void The_log_switch_turns_the_engine_log_off()
    {
        var host = new HeadlessHost();
        var template = host.Runtime.Objects.CreateTemplate("API");
        // Set on the template before Instantiate, so the copy already carries the switch when it
        // wakes.
        template.AddComponent<API>().enableLog = false;

        host.Runtime.Objects.Instantiate(template);

        Assert.False(host.Runtime.Log.Enabled);
    }
}
