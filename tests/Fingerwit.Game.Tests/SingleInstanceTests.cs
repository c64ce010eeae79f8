/*
 * Checks for five manager types that destroying an older component leaves the static Ins field on
 * the newer one, and that destroying the newer one then sets it to null.
 */
using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Game.Audio;
using Fingerwit.Game.Levels;
using Fingerwit.Game.UI;

namespace Fingerwit.Game.Tests;

public class SingleInstanceTests
{
    [Theory]
    [InlineData(typeof(GameplayManager))]
    [InlineData(typeof(PlayerController))]
    [InlineData(typeof(DynamicDataManager))]
    [InlineData(typeof(CanvasManager))]
    [InlineData(typeof(SoundManager))]
    public void A_manager_clears_its_instance_when_destroyed_unless_a_later_one_has_taken_over(Type manager)
    {
        var host = new HeadlessHost(new RuntimeOptions { ContentRoot = TestPaths.Content });
        var ins = manager.GetField("Ins")!;
        var first = host.Runtime.Objects.Create("first").AddComponent(manager);
        var second = host.Runtime.Objects.Create("second").AddComponent(manager);
        Assert.Same(second, ins.GetValue(null));

        // The older component goes first: a manager that cleared Ins unconditionally on
        // destruction would null it here while second is still alive.
        host.Runtime.Objects.Destroy(first.GameObject);
        host.Frame();
        Assert.Same(second, ins.GetValue(null));

        host.Runtime.Objects.Destroy(second.GameObject);
        host.Frame();
        Assert.Null(ins.GetValue(null));
    }
}
