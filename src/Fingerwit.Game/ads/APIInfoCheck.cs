namespace Fingerwit.Game.Ads;

/// <summary>
/// Values a record may carry that make no sense (a banner type this build does not know, a negative count,
/// share or wait) are put back to the defaults, or the entry left out of its list, so a bad remote value never
/// governs the service; every other member present keeps its value. Each correction is named for one log line.
/// A network type without a network is not one of them: the network table passes it over, and a network
/// registered from outside the game may use a value beyond the built-in ones.
/// </summary>
internal static class APIInfoCheck
{
    public static List<string> Correct(APIInfo record)
    {
        var problems = new List<string>();
        var defaults = new APIInfo();
        if (!Enum.IsDefined(record.bannerType))
        {
            problems.Add($"bannerType {(int)record.bannerType}");
            record.bannerType = defaults.bannerType;
        }
        Calls(record.AdNetworkCallNumsFull, nameof(APIInfo.AdNetworkCallNumsFull), problems);
        Calls(record.AdNetworkCallNumsVideo, nameof(APIInfo.AdNetworkCallNumsVideo), problems);
        record.timeBetweenRefocusShow = NotNegative(record.timeBetweenRefocusShow, defaults.timeBetweenRefocusShow, nameof(APIInfo.timeBetweenRefocusShow), problems);
        record.timeBetweenAfterLoadShowFull = NotNegative(record.timeBetweenAfterLoadShowFull, defaults.timeBetweenAfterLoadShowFull, nameof(APIInfo.timeBetweenAfterLoadShowFull), problems);
        record.timeInterstitial = NotNegative(record.timeInterstitial, defaults.timeInterstitial, nameof(APIInfo.timeInterstitial), problems);
        record.ChanceShowAdsRefocus = Share(record.ChanceShowAdsRefocus, defaults.ChanceShowAdsRefocus, nameof(APIInfo.ChanceShowAdsRefocus), problems);
        record.ChanceShowAdsAfterLoad = Share(record.ChanceShowAdsAfterLoad, defaults.ChanceShowAdsAfterLoad, nameof(APIInfo.ChanceShowAdsAfterLoad), problems);
        record.ChanceShowAdsFull = Share(record.ChanceShowAdsFull, defaults.ChanceShowAdsFull, nameof(APIInfo.ChanceShowAdsFull), problems);
        return problems;
    }

    private static void Calls(List<AdNetworkCall> calls, string name, List<string> problems)
    {
        static bool Sensible(AdNetworkCall? call) => call is not null && call.numShow >= 0;
        for (var i = 0; i < calls.Count; i++)
            if (!Sensible(calls[i])) problems.Add(calls[i] is { } bad ? $"{name}[{i}] type {(int)bad.type}, numShow {bad.numShow}" : $"{name}[{i}] null");
        calls.RemoveAll(call => !Sensible(call));
    }

    private static int NotNegative(int value, int fallback, string name, List<string> problems)
    {
        if (value >= 0) return value;
        problems.Add($"{name} {value}");
        return fallback;
    }

    private static float Share(float value, float fallback, string name, List<string> problems)
    {
        if (value is >= 0f and <= 1f) return value;
        problems.Add($"{name} {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        return fallback;
    }
}
