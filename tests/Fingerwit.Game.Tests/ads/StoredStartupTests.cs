/*
 * Checks what the ads service takes from the key-value store in its first frames and what it
 * writes back: the settings record, the attempt times, the daily click counters and the point at
 * which ads count as initialised. Each test prepares a store or a scene record, starts a
 * ServiceRun and runs frames, because the service has done none of this work when the constructor
 * returns. A second ServiceRun on the same store plays a later start of the app. Stored values
 * must be in place before frames run, and scene settings go in through the configure callback,
 * which acts on the template before it is instantiated.
 */
using System.Globalization;
using Fingerwit.Engine.Storage;
using Fingerwit.Game.Ads;

namespace Fingerwit.Game.Tests.Ads;

public class StoredStartupTests
{
    [Fact]
    public void The_first_run_stores_the_platform_record_and_a_later_run_uses_the_stored_one()
    {
        var store = SqliteKeyValueStore.InMemory();
        var first = new ServiceRun(api => api.apiAndroidInfo = new APIInfo { timeInterstitial = 40 }, store);
        first.Host.Frame();

        Assert.Equal(40, first.Service.apiInfoCurrent!.timeInterstitial);
        // Comparing with the JSON of a fresh, equal record proves that the whole record is stored,
        // not just the one field that was set.
        Assert.Equal(new APIInfo { timeInterstitial = 40 }.ToJson(), store.GetString("APIInfo"));
        Assert.True(first.Host.RunUntil(() => first.Service.IsAdsInited, 5));
        Assert.Equal(1, first.Lines("Social SDK initialised"));

        // The scene's record changed with an update; the stored copy still rules.
        var later = new ServiceRun(api => api.apiAndroidInfo = new APIInfo { timeInterstitial = 7 }, store);
        later.Host.Frame();
        Assert.Equal(40, later.Service.apiInfoCurrent!.timeInterstitial);
        // The record in force is an object of its own, so the value 40 was not simply written over
        // the scene's record.
        Assert.NotSame(later.Service.apiAndroidInfo, later.Service.apiInfoCurrent);
    }

    /// <summary>
    /// The three rows break in different ways: JSON cut off in the middle, a word where a number
    /// belongs, and an array where an object belongs.
    /// </summary>
    [Theory]
    [InlineData("{\"timeInterstitial\":")]
    [InlineData("{\"timeInterstitial\":\"soon\"}")]
    [InlineData("[1,2]")]
    public void A_damaged_stored_record_leaves_the_platform_record_in_force_and_is_logged(string stored)
    {
        var store = SqliteKeyValueStore.InMemory();
        store.SetString("APIInfo", stored);
        var run = new ServiceRun(api => api.apiAndroidInfo = new APIInfo { maxClickFull = 9 }, store);

        run.Host.RunFrames(3);

        // Same, not Equal: the service must fall back to the scene's own instance, and the damage
        // must not stop initialisation either.
        Assert.Same(run.Service.apiAndroidInfo, run.Service.apiInfoCurrent);
        Assert.True(run.Service.IsAdsInited);
        Assert.Contains(run.Runtime.Log.Recent, l => l.StartsWith("APIInfo: the stored record is not a record", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_network_the_service_waits_and_initialises_once_when_one_comes()
    {
        var run = new ServiceRun(network: false);
        // 10,800 frames without a network, so a wait that logged on every frame would show up in
        // the count of one below.
        run.Host.RunFrames(60 * 60 * 3);
        Assert.False(run.Service.IsAdsInited);
        Assert.Equal(1, run.Lines("Start Wait Internet"));
        Assert.Equal(0, run.Lines("AdsInited"));

        // The network comes for two frames, drops for two and returns. Whether or not the first
        // window was long enough to finish, the second must not start initialisation again.
        run.Network = true;
        run.Host.RunFrames(2);
        run.Network = false;
        run.Host.RunFrames(2);
        run.Network = true;
        run.Host.RunFrames(60);

        Assert.True(run.Service.IsAdsInited);
        Assert.Equal(1, run.Lines("AdsInited"));
    }

    [Fact]
    public void The_admob_network_without_an_application_id_never_counts_as_initialised()
    {
        var run = new ServiceRun(api => api.apiAndroidInfo = new APIInfo { IsUseAdmob = true, ID_APP = "" });
        run.Host.RunFrames(5);

        // The log line and the flag are separate: the start-up sequence runs to its end and logs,
        // yet the flag stays false because Admob is in use and has not started.
        Assert.Equal(1, run.Lines("AdsInited"));
        Assert.False(run.Service.IsAdsInited);
    }

    [Fact]
    public void With_the_admob_network_ads_count_as_initialised_once_it_has_started()
    {
        var run = new ServiceRun(api => api.apiAndroidInfo = new APIInfo { IsUseAdmob = true, ID_APP = "app" });
        run.Host.RunFrames(5);
        Assert.False(run.Service.IsAdsInited);

        // The test plays the network's part by calling the callback itself. The flag turns true
        // inside this call, with no further frame needed.
        run.Service.OnAdmobInitComplete(new Fingerwit.Game.Ads.Networks.AdmobInitStatus(true, "ready"));

        Assert.True(run.Service.IsAdsInited);
    }

    [Fact]
    public void Initialisation_lets_the_first_interstitial_through_at_once()
    {
        var run = new ServiceRun(api => api.apiAndroidInfo = new APIInfo { timeInterstitial = 20 });

        Assert.True(run.Host.RunUntil(() => run.Service.IsAdsInited, 5));
        // The last show is set back by one full interval: initialised at second T with an interval
        // of 20, it reads T - 20, so the wait is already over. RunUntil stops before running
        // another frame, so the time read here is still that of the initialising frame.
        Assert.Equal(run.Runtime.Time.UnscaledTime - 20f, run.Service.lastTimeShowInterstitial, 3);
    }

    /// <summary>
    /// Each row gives the first-open flag, the stored text and the expected distance from Monday in
    /// hours. In the third row 08:30:00.1234567 lies one hour less 0.1234567 s before 09:30, about
    /// -0.999966 h. At six decimals that differs from -1, so losing the fraction of a second would
    /// fail the test.
    /// </summary>
    public static TheoryData<bool, string?, double> AttemptTimes => new()
    {
        // First open: after-load counted from a day ago, or from now when first opens show nothing.
        { true, null, -24 },
        { false, null, 0 },
        { false, "2026-03-02T08:30:00.1234567+07:00", -1.0 + 0.1234567 / 3600 },
        // A damaged stored time counts as nothing stored.
        { true, "yesterday", -24 },
    };

    [Theory]
    [MemberData(nameof(AttemptTimes))]
    public void Attempt_times_come_from_the_store_or_from_the_first_open_rule(bool firstTimeOpenShow, string? storedAfterLoad, double hoursFromNow)
    {
        var store = SqliteKeyValueStore.InMemory();
        // A null row leaves the key out altogether, which is how a first open looks.
        if (storedAfterLoad is not null) store.SetString("LastTimeAfterLoadShow", storedAfterLoad);
        var run = new ServiceRun(api => api.apiAndroidInfo = new APIInfo { IsFirstTimeOpenShow = firstTimeOpenShow }, store);
        run.Host.RunFrames(3);

        Assert.Equal(hoursFromNow, (run.Service.lastTimeAfterLoadShow - ServiceRun.Monday).TotalHours, 6);
        // Nothing is stored for refocus in these rows, and its time is a day ago whatever the
        // first-open flag says.
        Assert.Equal(ServiceRun.Monday.AddDays(-1), run.Service.lastTimeRefocusShow);
    }

    [Fact]
    public void A_first_open_without_an_ad_keeps_its_time_so_the_next_run_shows_the_after_load_ad()
    {
        var store = SqliteKeyValueStore.InMemory();
        var record = new APIInfo { IsFirstTimeOpenShow = false };
        new ServiceRun(api => api.apiAndroidInfo = record, store).Host.RunFrames(3);
        Assert.Equal(ServiceRun.Monday, StoredTime.Read(store.GetString("LastTimeAfterLoadShow")));

        // The flag is still false on the second day, but a stored time now exists and wins over
        // the first-open rule. Were the rule applied again, the time would be Tuesday and the
        // after-load ad would be put off once more.
        var nextDay = new ServiceRun(api => api.apiAndroidInfo = record, store, clock: ServiceRun.ClockAt(ServiceRun.Monday.AddDays(1)));
        nextDay.Host.RunFrames(3);
        Assert.Equal(ServiceRun.Monday, nextDay.Service.lastTimeAfterLoadShow);
    }

    [Fact]
    public void A_new_day_by_short_date_text_resets_the_click_counters_once()
    {
        var store = SqliteKeyValueStore.InMemory();
        // The date is compared as text, so the test must format it with the same culture and
        // pattern as the service.
        var yesterday = ServiceRun.Monday.AddDays(-1).ToString("d", CultureInfo.CurrentCulture);
        store.SetString("ResetClickAds", yesterday);
        foreach (var key in new[] { "APIcountClickBanner", "APIcountClickInterstitial", "APIcountClickVideo" }) store.SetInt(key, 3);

        new ServiceRun(store: store).Host.RunFrames(3);

        var today = ServiceRun.Monday.ToString("d", CultureInfo.CurrentCulture);
        Assert.Equal(today, store.GetString("ResetClickAds"));
        // The default of -1 tells a counter that was reset to 0 from one whose key was removed.
        Assert.Equal([0, 0, 0], new[] { "APIcountClickBanner", "APIcountClickInterstitial", "APIcountClickVideo" }.Select(k => store.GetInt(k, -1)));

        store.SetInt("APIcountClickBanner", 2);
        // Ten hours after 09:30 is 19:30 on the same date, so the short date text matches and the
        // count of 2 must survive the new start.
        new ServiceRun(store: store, clock: ServiceRun.ClockAt(ServiceRun.Monday.AddHours(10))).Host.RunFrames(3);
        Assert.Equal(2, store.GetInt("APIcountClickBanner"));
    }
}
