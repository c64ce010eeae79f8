/*
 * Checks when the machine counts as having a network. The predicate given to SystemNetworkState
 * chooses which interfaces it considers, so the tests do not depend on the real connections. The
 * last test changes a live link through the ip command and waits for the state to follow.
 */
using System.Diagnostics;
using Fingerwit.Engine.Platform;

namespace Fingerwit.Engine.Tests.Platform;

public class SystemNetworkStateTests
{
    [Fact]
    public void Loopback_alone_is_no_network()
    {
        using var state = new SystemNetworkState(i => i.Name == "lo");

        Assert.False(state.IsReachable);
    }

    [Fact]
    public void An_interface_that_cannot_be_read_counts_as_no_network_instead_of_throwing()
    {
        // Throws for whatever interface is not loopback, as reading a faulty one might.
        using var state = new SystemNetworkState(i => i.Name == "lo" ? false : throw new ArgumentException("An invalid IP address was specified."));

        Assert.False(state.IsReachable);
    }

    // A real link going up and down while the state is watched: a pair of virtual interfaces of our own
    // (the machine's other interfaces are not considered and not touched). Needs root and ip(8).
    [SkippableFact]
    public void A_link_coming_up_and_going_down_is_seen_while_running()
    {
        // A random suffix avoids clashes with existing interfaces, and the eight characters of the
        // peer's name fit Linux's limit of 15.
        var name = $"fwt{Random.Shared.Next(0x10000):x4}";
        var peer = name + "p";
        Skip.IfNot(Ip($"link add {name} type veth peer name {peer}"), "cannot make virtual interfaces here (needs root and ip)");
        try
        {
            using var state = new SystemNetworkState(i => i.Name == name || i.Name == peer);
            Assert.True(state.IsWatching);
            Assert.False(state.IsReachable);

            // A veth end has a carrier only while both ends are up, so both are raised here and
            // lowering the peer is enough to lose the link.
            Assert.True(Ip($"link set {name} up") && Ip($"link set {peer} up"));
            Assert.True(SpinWait.SpinUntil(() => state.IsReachable, TimeSpan.FromSeconds(10)), "the link coming up was not seen");

            Assert.True(Ip($"link set {peer} down"));
            Assert.True(SpinWait.SpinUntil(() => !state.IsReachable, TimeSpan.FromSeconds(10)), "the link going down was not seen");
        }
        finally
        {
            // Deleting one end removes its peer too.
            Ip($"link del {name}");
        }
    }

    private static bool Ip(string arguments)
    {
        try
        {
            using var ip = Process.Start(new ProcessStartInfo("ip", arguments) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            ip.WaitForExit();
            return ip.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // The command could not be started, which the caller treats like a refusal and skips
            // the test.
            return false;
        }
    }
}
