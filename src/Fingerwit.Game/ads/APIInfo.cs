using Fingerwit.Engine.Serialization;

namespace Fingerwit.Game.Ads;

/// <summary>
/// Every rule of the ads layer as data: networks and their ids, how a network is chosen, the interstitial
/// gaps and the daily click caps. It travels as JSON (the engine's form: fields in this order, no
/// whitespace) in the store and from remote configuration, so a build can be retuned without an update.
/// A record that has become current is never changed; the service only swaps which record is current.
/// </summary>
public class APIInfo
{
    public bool IsUseAdmob;
    public BannerType bannerType = BannerType.Banner;
    public string ID_APP = "";
    public string ID_BANNER = "";
    public string ID_FULL = "";
    public string ID_REWARD = "";
    public bool IsUseUnityAds;
    public string UNITY_ID = "";
    public bool IsUseFacebookAds;
    public string FB_ID_BANNER = "";
    public string FB_ID_FULL = "";
    public string FB_ID_REWARD = "";
    public bool IsUseWaterFall = true;
    public List<AdNetworkType> AdNetworkCalls = new();
    public List<AdNetworkCall> AdNetworkCallNumsFull = new();
    public List<AdNetworkCall> AdNetworkCallNumsVideo = new();
    public bool IsRefocusShowAds = true;
    public int timeBetweenRefocusShow = 5;
    public bool IsAfterLoadShowFull = true;
    public int timeBetweenAfterLoadShowFull = 5;
    public int timeInterstitial = 20;
    public int maxClickBanner = 3;
    public int maxClickFull = 3;
    public int maxClickVideo = 3;
    public float ChanceShowAdsRefocus = 0.5f;
    public float ChanceShowAdsAfterLoad = 0.5f;
    public float ChanceShowAdsFull = 0.5f;
    public string MoreGameId = "7QmbR4tt9cWx2hV-0KDsMaTeNiBoqJjPp5uRsx3q-hZd";
    public string MoreGameGridId = "0";
    public bool IsFirstTimeOpenShow = true;
    public bool IsUseUnityBanner = true;

    public string ToJson() => EngineJson.ToJson(this);

    /// <summary>The longest record text read; a real one is a few kilobytes.</summary>
    public const int MaxTextLength = 64 * 1024;

    /// <summary>
    /// Reads a record over the defaults. Text that is not a JSON object of the record's members (malformed,
    /// a member of the wrong kind, JSON null, longer than <see cref="MaxTextLength"/>) gives null and the
    /// reason, so the caller keeps a record in force. Values out of range go back to the defaults.
    /// </summary>
    public static APIInfo? FromJson(string? text, out string? error) => FromJson(text, out error, out _);

    /// <param name="corrected">The out-of-range values put back to the defaults (or left out of their lists), to be said in one line.</param>
    public static APIInfo? FromJson(string? text, out string? error, out List<string> corrected)
    {
        error = null;
        corrected = [];
        text ??= "";
        if (text.Length > MaxTextLength)
        {
            error = $"{text.Length} characters, over the {MaxTextLength} a record may have";
            return null;
        }
        try
        {
            var record = EngineJson.FromJson<APIInfo>(text);
            corrected = APIInfoCheck.Correct(record);
            return record;
        }
        catch (EngineJsonException e)
        {
            error = e.Message;
            return null;
        }
    }
}
