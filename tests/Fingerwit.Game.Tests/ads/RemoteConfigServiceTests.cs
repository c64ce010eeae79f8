/*
 * Runs RemoteConfigService against a local web server to check which value a key gives, when the
 * server is asked again and how an unusable address is reported. Values pass through three steps:
 * defaults are set, an answer is fetched, and only Activate puts that answer in force.
 */
using Fingerwit.Game.Ads.Remote;
using Fingerwit.TestSupport;

namespace Fingerwit.Game.Tests.Ads;

public sealed class RemoteConfigServiceTests : IDisposable
{
    private readonly LocalWebServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void Values_are_the_activated_ones_else_the_defaults_and_a_cache_age_spares_the_server()
    {
        _server.ServeText("/values", "{\"a\":\"remote\",\"n\":5}");
        var run = new ServiceRun();
        var service = new RemoteConfigService(run.Runtime, _server.Url("/values"));
        service.SetDefaults(new Dictionary<string, string> { ["a"] = "default", ["b"] = "only default" });

        var fetched = 0;
        service.Fetch(TimeSpan.FromHours(1), () => fetched++);
        Assert.Equal(0, fetched);
        Assert.True(run.RunUntil(() => fetched == 1));
        Assert.Equal(RemoteFetchStatus.Success, service.LastFetchStatus);
        // A successful fetch alone changes nothing; the default holds until Activate.
        Assert.Equal("default", service.GetString("a"));

        service.Activate();
        // In turn: a remote value over its default, a default with no remote value, the number 5
        // read as text, and an unknown key that gives an empty string.
        Assert.Equal(("remote", "only default", "5", ""), (service.GetString("a"), service.GetString("b"), service.GetString("n"), service.GetString("none")));

        // The cached answer is younger than an hour, so the callback comes without a second
        // request. A cache age of zero accepts no cached answer, and the request count rises to 2.
        service.Fetch(TimeSpan.FromHours(1), () => fetched++);
        Assert.True(run.RunUntil(() => fetched == 2));
        Assert.Equal(1, _server.RequestCount("/values"));
        service.Fetch(TimeSpan.Zero, () => fetched++);
        Assert.True(run.RunUntil(() => fetched == 3));
        Assert.Equal(2, _server.RequestCount("/values"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not an address")]
    [InlineData("file:///etc/passwd")]
    public void Without_a_well_formed_address_the_service_reports_itself_unavailable_in_a_later_frame(string address)
    {
        var run = new ServiceRun();
        bool? available = null;

        new RemoteConfigService(run.Runtime, address).CheckAndFixDependencies(a => available = a);
        // Null means not answered yet, which keeps a late answer apart from an early false.
        Assert.Null(available);
        run.Host.Frame();

        Assert.False(available);
    }
}
