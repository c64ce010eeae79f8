/*
 * Checks which settings record the ad service puts in force at startup, and what it stores. Most
 * tests serve an answer from a local web server, start a ServiceRun that fetches it and run frames
 * until IsAdsInited. Three records compete: the remote one, the one stored under APIInfo and the
 * platform record set on the service. Their timeInterstitial tells them apart, as a rule 33 for
 * remote, 44 for stored and 11 for platform. The last two tests use the engine's remote settings
 * instead, which leave the store alone.
 */
using Fingerwit.Engine.Storage;
using Fingerwit.Game.Ads;
using Fingerwit.TestSupport;

namespace Fingerwit.Game.Tests.Ads;

public sealed class RemoteStartupTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees answers served
    /// by another, and Dispose ends the server after each.
    /// </summary>
    private readonly LocalWebServer _server = new();

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// Prepares a service that fetches from the local server. A path with nothing served on it
    /// stands for a missing answer, and the value 11 marks the platform record.
    /// </summary>
    private ServiceRun RemoteConfigRun(IKeyValueStore? store = null, string path = "/config") => new(api =>
    {
        api.isUsingFirebaseRemoteConfig = true;
        api.remoteConfigAddress = _server.Url(path);
        api.apiAndroidInfo = new APIInfo { timeInterstitial = 11 };
    }, store);

    /// <summary>
    /// The record travels as a JSON string inside the outer object, so it is serialised once more:
    /// {"maxClickVideo":1} becomes a quoted value with its inner quotes escaped.
    /// </summary>
    private static string Answer(string record) => "{\"APIInfo_android\":" + Fingerwit.Engine.Serialization.EngineJson.ToJson(record) + "}";

    [Fact]
    public void A_remote_record_with_carriage_returns_is_stored_cleaned_and_taken_into_force()
    {
        // One carriage return stands between the fields and one inside the value of ID_FULL. JSON
        // does not allow a raw one inside a string, so the record has to be cleaned before it is
        // parsed; the line feed stays.
        _server.ServeText("/config", Answer("{\"timeInterstitial\":33,\r\n\"ID_FULL\":\"unit\r\"}"), contentType: "application/json");
        var run = RemoteConfigRun();

        Assert.True(run.RunUntil(() => run.Service.IsAdsInited));

        Assert.Equal(33, run.Service.apiInfoCurrent!.timeInterstitial);
        Assert.Equal("unit", run.Service.apiInfoCurrent.ID_FULL);
        Assert.Equal("{\"timeInterstitial\":33,\n\"ID_FULL\":\"unit\"}", run.Store.GetString("APIInfo"));
        var log = run.Runtime.Log.Recent.ToList();
        var order = new[] { "StarInitFirebase", "EndInitFirebase", "FirebaseInitComplete", "DefaultsAPIData " + new APIInfo { timeInterstitial = 11 }.ToJson(), "Firebase Fetch Complete", "RunInitAPI", "FirebaseRemote - key APIInfo_android\n{\"timeInterstitial\":33,\n\"ID_FULL\":\"unit\"}", "RunHereReachableViaLocalAreaNetwork", "Start Wait Internet", "AdsInited" };
        // Looks up the first position of each expected line, sorts the positions and reads the log
        // back, which must give the same sequence. A missing line has position -1, and reading
        // there throws, so it fails the test too.
        Assert.Equal(order, order.Select(line => log.IndexOf(line)).Order().Select(i => log[i]));
    }

    [Fact]
    public void A_remote_record_with_values_out_of_range_is_stored_corrected_with_one_line_and_a_huge_one_is_not_taken()
    {
        // Only timeInterstitial is usable here: bannerType 99 ends up as Banner, and the list
        // whose entry has numShow -1 ends up empty.
        _server.ServeText("/config", Answer("{\"timeInterstitial\":33,\"bannerType\":99,\"AdNetworkCallNumsFull\":[{\"type\":0,\"numShow\":-1}]}"), contentType: "application/json");
        var run = RemoteConfigRun();
        Assert.True(run.RunUntil(() => run.Service.IsAdsInited));

        // Parsing the stored text again must report nothing in left, which shows that the
        // corrected record was stored and not the text as received.
        var stored = APIInfo.FromJson(run.Store.GetString("APIInfo"), out _, out var left)!;
        Assert.Empty(left);
        Assert.Equal((33, BannerType.Banner, 0), (stored.timeInterstitial, stored.bannerType, stored.AdNetworkCallNumsFull.Count));
        Assert.Equal(33, run.Service.apiInfoCurrent!.timeInterstitial);
        Assert.Single(run.Runtime.Log.Recent, l => l == "APIInfo: the remote value \"APIInfo_android\" has values out of range, replaced by the defaults: bannerType 99; AdNetworkCallNumsFull[0] type 0, numShow -1.");
    }

    [Fact]
    public void A_remote_record_of_megabytes_is_refused_and_quoted_only_by_its_start()
    {
        var store = SqliteKeyValueStore.InMemory();
        store.SetString("APIInfo", new APIInfo { timeInterstitial = 44 }.ToJson());
        // The answer is well formed and has the right key; what rules it out is one field of seven
        // mebibytes, so the stored 44 must survive.
        _server.ServeText("/config", Answer("{\"ID_APP\":\"" + new string('x', 7 * 1024 * 1024) + "\"}"), contentType: "application/json");
        var run = RemoteConfigRun(store);
        Assert.True(run.RunUntil(() => run.Service.IsAdsInited, seconds: 30));

        Assert.Equal(44, APIInfo.FromJson(run.Store.GetString("APIInfo"), out _)!.timeInterstitial);
        // Quoting the whole answer would give a line of more than seven million characters, far
        // above this limit.
        Assert.All(run.Runtime.Log.Recent, l => Assert.True(l.Length < 1000, $"a line of {l.Length} characters"));
        Assert.Single(run.Runtime.Log.Recent, l => l.StartsWith("APIInfo: the remote value \"APIInfo_android\" is not a record (", StringComparison.Ordinal));
    }

    /// <summary>
    /// Three ways to end up without a record: an error status, a page that is not JSON, and valid
    /// JSON that lacks the key.
    /// </summary>
    [Theory]
    [InlineData(500, "")]
    [InlineData(200, "<html>maintenance</html>")]
    [InlineData(200, "{\"other_key\":\"x\"}")]
    public void A_failed_or_empty_fetch_uses_the_stored_record(int status, string body)
    {
        _server.ServeText("/config", body, status);
        var store = SqliteKeyValueStore.InMemory();
        store.SetString("APIInfo", new APIInfo { timeInterstitial = 44 }.ToJson());
        var run = RemoteConfigRun(store);

        Assert.True(run.RunUntil(() => run.Service.IsAdsInited));

        // The value 11 here would mean that the platform record had been preferred to the stored
        // one.
        Assert.Equal(44, run.Service.apiInfoCurrent!.timeInterstitial);
    }

    [Fact]
    public void The_first_run_without_an_answer_uses_the_platform_record_and_stores_it_as_the_default()
    {
        // Nothing is served at this path and no stored record is supplied, which leaves only the
        // platform record.
        var run = RemoteConfigRun(path: "/none");

        Assert.True(run.RunUntil(() => run.Service.IsAdsInited));

        Assert.Equal(11, run.Service.apiInfoCurrent!.timeInterstitial);
        Assert.Equal(new APIInfo { timeInterstitial = 11 }.ToJson(), run.Store.GetString("APIInfo"));
    }

    [Fact]
    public void A_damaged_remote_record_leaves_the_platform_record_in_force_and_the_stored_one_untouched()
    {
        // The fetch works and the key is present, but a text stands where a number belongs. Unlike
        // after a failed fetch, the platform record is then used and not the stored 44.
        _server.ServeText("/config", Answer("{\"timeInterstitial\":\"twenty\"}"));
        var store = SqliteKeyValueStore.InMemory();
        var stored = new APIInfo { timeInterstitial = 44 }.ToJson();
        store.SetString("APIInfo", stored);
        var run = RemoteConfigRun(store);

        Assert.True(run.RunUntil(() => run.Service.IsAdsInited));

        // Compares references: the platform object itself is in force, not a copy with equal
        // values.
        Assert.Same(run.Service.apiAndroidInfo, run.Service.apiInfoCurrent);
        Assert.Equal(stored, store.GetString("APIInfo"));
        Assert.Contains(run.Runtime.Log.Recent, l => l.StartsWith("APIInfo: the remote value \"APIInfo_android\" is not a record", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_usable_address_the_chain_stops_and_no_record_comes_into_force()
    {
        var run = new ServiceRun(api =>
        {
            api.isUsingFirebaseRemoteConfig = true;
            api.remoteConfigAddress = "ftp://config.example/values";
        });

        // There is no end state to wait for, so a fixed number of frames gives the chain the
        // chance to go further than it should.
        run.Host.RunFrames(120);

        Assert.Equal(1, run.Lines("EndInitFirebase"));
        Assert.Equal(0, run.Lines("FirebaseInitComplete"));
        Assert.Null(run.Service.apiInfoCurrent);
        Assert.False(run.Service.IsFirebaseFetchCompleted);
        Assert.False(run.Service.IsAdsInited);
    }

    [Fact]
    public void Engine_remote_settings_without_an_address_put_the_platform_record_in_force_and_initialise_ads()
    {
        var run = new ServiceRun(api => api.isUsingUnityRemoteConfig = true);

        Assert.True(run.RunUntil(() => run.Service.IsAdsInited));

        Assert.Same(run.Service.apiAndroidInfo, run.Service.apiInfoCurrent);
        Assert.False(run.Store.HasKey("APIInfo"));
    }

    [Fact]
    public void Engine_remote_settings_take_each_answer_into_force_without_storing_it_and_initialise_ads_once()
    {
        _server.ServeText("/settings", Answer("{\"maxClickVideo\":1}"));
        var run = new ServiceRun(api =>
        {
            api.isUsingUnityRemoteConfig = true;
            api.remoteSettingsAddress = _server.Url("/settings");
        });
        Assert.True(run.RunUntil(() => run.Service.IsAdsInited));
        Assert.Equal(1, run.Service.apiInfoCurrent!.maxClickVideo);

        _server.ServeText("/settings", Answer("{\"maxClickVideo\":2}"));
        // Calling the handler by itself leaves the value at 1 although the server already answers
        // 2; it takes the Fetch below to bring the new answer in.
        run.Service.UnityRemoteConfigInit(false, false, 0);
        Assert.Equal(1, run.Service.apiInfoCurrent!.maxClickVideo);
        run.Service.RemoteSettings!.Fetch();
        Assert.True(run.RunUntil(() => run.Service.apiInfoCurrent!.maxClickVideo == 2));

        // Two answers have come into force but ads were initialised once, so a later answer
        // changes only the record.
        Assert.Equal(1, run.Lines("AdsInited"));
        Assert.False(run.Store.HasKey("APIInfo"));
    }
}
