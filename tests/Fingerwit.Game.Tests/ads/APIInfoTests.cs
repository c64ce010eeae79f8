/*
 * Pins down the JSON form of the ad settings record: what ToJson writes and what FromJson accepts,
 * corrects or refuses. Reading has three outcomes: a record as given, a record with its bad values
 * replaced and named, or no record and a reason. Records are mostly compared through their text,
 * which covers every field at once, with the default text as the yardstick for both fresh and
 * partly filled records. The last test covers CheckCorrect, which strips carriage returns from
 * strings.
 */
using Fingerwit.Game.Ads;

namespace Fingerwit.Game.Tests.Ads;

public class APIInfoTests
{
    /// <summary>
    /// Compared as a whole, so a new field, another default or a different field order in the
    /// record has to be repeated here.
    /// </summary>
    private const string DefaultsJson =
        "{\"IsUseAdmob\":false,\"bannerType\":0,\"ID_APP\":\"\",\"ID_BANNER\":\"\",\"ID_FULL\":\"\",\"ID_REWARD\":\"\","
        + "\"IsUseUnityAds\":false,\"UNITY_ID\":\"\",\"IsUseFacebookAds\":false,\"FB_ID_BANNER\":\"\",\"FB_ID_FULL\":\"\",\"FB_ID_REWARD\":\"\","
        + "\"IsUseWaterFall\":true,\"AdNetworkCalls\":[],\"AdNetworkCallNumsFull\":[],\"AdNetworkCallNumsVideo\":[],"
        + "\"IsRefocusShowAds\":true,\"timeBetweenRefocusShow\":5,\"IsAfterLoadShowFull\":true,\"timeBetweenAfterLoadShowFull\":5,"
        + "\"timeInterstitial\":20,\"maxClickBanner\":3,\"maxClickFull\":3,\"maxClickVideo\":3,"
        + "\"ChanceShowAdsRefocus\":0.5,\"ChanceShowAdsAfterLoad\":0.5,\"ChanceShowAdsFull\":0.5,"
        + "\"MoreGameId\":\"7QmbR4tt9cWx2hV-0KDsMaTeNiBoqJjPp5uRsx3q-hZd\",\"MoreGameGridId\":\"0\",\"IsFirstTimeOpenShow\":true,\"IsUseUnityBanner\":true}";

    /// <summary>
    /// The values set here differ from the defaults, so a field lost in writing or reading falls
    /// back and shows: timeInterstitial is 30 against 20, IsUseWaterFall false against true.
    /// </summary>
    private static APIInfo WithLists() => new()
    {
        IsUseAdmob = true,
        bannerType = BannerType.Adaptive,
        ID_APP = "app",
        IsUseWaterFall = false,
        AdNetworkCalls = [AdNetworkType.UNITY, AdNetworkType.ADMOB],
        AdNetworkCallNumsFull = [new AdNetworkCall { type = AdNetworkType.ADMOB, numShow = 2 }, new AdNetworkCall { type = AdNetworkType.UNITY, numShow = 1 }],
        AdNetworkCallNumsVideo = [new AdNetworkCall { type = AdNetworkType.FB, numShow = 0 }],
        timeInterstitial = 30,
        ChanceShowAdsFull = 0.25f,
    };

    [Fact]
    public void A_fresh_record_writes_every_field_in_order_without_whitespace()
    {
        Assert.Equal(DefaultsJson, new APIInfo().ToJson());
    }

    [Fact]
    public void Lists_are_written_as_integers_and_type_numShow_objects()
    {
        var json = WithLists().ToJson();

        // Enums are written as their numbers, so Adaptive becomes 2.
        Assert.StartsWith("{\"IsUseAdmob\":true,\"bannerType\":2,\"ID_APP\":\"app\",", json);
        // List order is kept: UNITY then ADMOB gives [1,0]. An entry with numShow 0 is written
        // like the others.
        Assert.Contains(",\"IsUseWaterFall\":false,\"AdNetworkCalls\":[1,0],"
            + "\"AdNetworkCallNumsFull\":[{\"type\":0,\"numShow\":2},{\"type\":1,\"numShow\":1}],"
            + "\"AdNetworkCallNumsVideo\":[{\"type\":2,\"numShow\":0}],", json);
        // The commas on both sides make the match cover the whole value, so 300 would not pass for
        // 30.
        Assert.Contains(",\"timeInterstitial\":30,", json);
        Assert.Contains(",\"ChanceShowAdsFull\":0.25,", json);
    }

    [Fact]
    public void A_record_read_back_keeps_every_field()
    {
        var original = WithLists();

        var read = APIInfo.FromJson(original.ToJson(), out var error);

        Assert.Null(error);
        // Comparing the two texts checks the fields that the lines below do not look at.
        Assert.Equal(original.ToJson(), read!.ToJson());
        Assert.Equal([AdNetworkType.UNITY, AdNetworkType.ADMOB], read.AdNetworkCalls);
        Assert.Equal([2, 1], read.AdNetworkCallNumsFull.Select(c => c.numShow));
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("{\"unknown\":5,\"AdNetworkCalls\":null}")]
    public void Members_left_out_keep_the_defaults(string json)
    {
        // An unknown member is ignored, and a null list counts as left out, so the list stays
        // empty rather than null.
        var read = APIInfo.FromJson(json, out _)!;

        Assert.Equal(DefaultsJson, read.ToJson());
        Assert.True(read.IsUseWaterFall);
        Assert.Empty(read.AdNetworkCalls);
        Assert.Equal(20, read.timeInterstitial);
    }

    [Theory]
    [InlineData("{\"IsUseAdmob\":tru")]
    [InlineData("{\"timeInterstitial\":\"20\"}")]
    [InlineData("{\"AdNetworkCallNumsFull\":[1]}")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("")]
    [InlineData(null)]
    public void Text_that_is_not_a_record_gives_no_record_and_a_reason(string? json)
    {
        // Broken JSON, a string where a number belongs, a number where a list entry belongs, a
        // root that is no object, and empty or null text all end the same way: null and a reason,
        // not an exception.
        Assert.Null(APIInfo.FromJson(json, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    // member and value in the text, what the record holds for it after reading, how the correction is named
    [Theory]
    [InlineData("\"bannerType\":99", "\"bannerType\":0", "bannerType 99")]
    [InlineData("\"AdNetworkCallNumsFull\":[{\"type\":0,\"numShow\":-1},{\"type\":1,\"numShow\":2}]", "\"AdNetworkCallNumsFull\":[{\"type\":1,\"numShow\":2}]", "AdNetworkCallNumsFull[0] type 0, numShow -1")]
    [InlineData("\"AdNetworkCallNumsVideo\":[{\"type\":5,\"numShow\":-4}]", "\"AdNetworkCallNumsVideo\":[]", "AdNetworkCallNumsVideo[0] type 5, numShow -4")]
    [InlineData("\"timeInterstitial\":-30", "\"timeInterstitial\":20", "timeInterstitial -30")]
    [InlineData("\"ChanceShowAdsFull\":7", "\"ChanceShowAdsFull\":0.5", "ChanceShowAdsFull 7")]
    public void Values_out_of_range_go_back_to_the_defaults_and_are_named_while_sensible_members_keep_theirs(string member, string kept, string named)
    {
        // Each bad member travels with a good one, timeBetweenRefocusShow at 9 where the default
        // is 5, to show that a correction leaves its neighbours alone.
        var read = APIInfo.FromJson($"{{\"timeBetweenRefocusShow\":9,{member}}}", out var error, out var corrected)!;

        // A corrected record still counts as read, so the corrections are reported apart from the
        // error.
        Assert.Null(error);
        Assert.Contains(kept, read.ToJson());
        Assert.Equal(9, read.timeBetweenRefocusShow);
        // Exactly one correction, named with the value as it stood in the text. For a list the
        // index is the entry's place before removal: entry 0 with numShow -1 is dropped and named
        // [0], while entry 1 stays.
        Assert.Equal([named], corrected);
    }

    [Fact]
    public void A_text_longer_than_any_record_is_not_read()
    {
        // Well-formed JSON, so only its length can have it refused: the value alone has the
        // permitted length and the text around it adds 13 characters.
        var huge = "{\"ID_APP\":\"" + new string('a', APIInfo.MaxTextLength) + "\"}";
        Assert.Null(APIInfo.FromJson(huge, out var error));
        Assert.Equal($"{huge.Length} characters, over the {APIInfo.MaxTextLength} a record may have", error);
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData("\r\r", "")]
    [InlineData("a\r\nb", "a\nb")]
    [InlineData("ca-app-pub\r", "ca-app-pub")]
    [InlineData("no change\t", "no change\t")]
    public void CheckCorrect_removes_only_carriage_returns(string? input, string expected)
    {
        // Line feeds and tabs stay, so "a\r\nb" becomes "a\nb"; null comes back as an empty
        // string, so callers get a string either way.
        Assert.Equal(expected, MyAPIExtention.CheckCorrect(input));
    }
}
