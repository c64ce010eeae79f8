/*
 * Checks that a runtime's Owned returns a component only while it is alive and was created by that
 * same runtime; one from another host, a destroyed one and null all give null.
 */
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Scene;

namespace Fingerwit.Engine.Tests.Scene;

public class OwnerCheckTests
{
    private sealed class Manager : Behaviour { }

    [Fact]
    public void A_runtime_owns_only_its_own_live_instances()
    {
        var earlier = new HeadlessHost();
        var left = earlier.Runtime.Objects.Create("earlier game").AddComponent<Manager>();
        var host = new HeadlessHost();
        var mine = host.Runtime.Objects.Create("this game").AddComponent<Manager>();
        var gone = host.Runtime.Objects.Create("left scene").AddComponent<Manager>();
        host.Runtime.Objects.Destroy(gone.GameObject);
        // The frame runs after Destroy, so gone is checked once that frame has passed.
        host.Frame();

        Assert.Same(mine, host.Runtime.Owned(mine));
        Assert.Null(host.Runtime.Owned(left));
        Assert.Null(host.Runtime.Owned(gone));
        Assert.Null(host.Runtime.Owned<Manager>(null));
    }
}
