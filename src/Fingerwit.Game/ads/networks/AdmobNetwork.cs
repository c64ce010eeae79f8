namespace Fingerwit.Game.Ads.Networks;

/// <summary>
/// The <c>ADMOB</c> network of the desktop: initialised once, it makes banner views, interstitials and
/// rewarded ads, each loaded by request and asked whether it is loaded. Its notifications come on the
/// main thread, in a later frame than the call that caused them.
/// </summary>
public sealed class AdmobNetwork
{
    private readonly HouseAds _house;
    private bool _initialising;

    internal AdmobNetwork(HouseAds house) => _house = house;

    public bool IsInitialized { get; private set; }

    internal HouseAds House => _house;
    internal HouseNetworkSettings Settings => _house.Settings.Admob;

    /// <summary>Starts the network; <paramref name="done"/> runs once it is ready (at once in the next frame if it already is).</summary>
    public void Initialize(Action<AdmobInitStatus>? done)
    {
        if (IsInitialized || _initialising)
        {
            _house.Notify(() => done?.Invoke(new AdmobInitStatus(IsInitialized, "already started")));
            return;
        }
        _initialising = true;
        _house.Notify(() =>
        {
            IsInitialized = true;
            _initialising = false;
            _house.Runtime.Log.Info("Admob house network: initialised");
            done?.Invoke(new AdmobInitStatus(true, "house ads"));
        }, Settings.initDelay);
    }

    public AdmobBannerView CreateBannerView(string unitId, BannerSize size, BannerAnchor position) => new(this, unitId, size, position);

    public AdmobInterstitial CreateInterstitial(string unitId) => new(this, unitId);

    public AdmobRewardedAd CreateRewardedAd(string unitId) => new(this, unitId);

    /// <summary>What a load fails with when the network has no ad to give.</summary>
    public const string NoFill = "No fill";

    /// <summary>Why a load made now would fail, or null when the network may fill it (from the inventory).</summary>
    internal string? LoadRefusal(string unitId) =>
        !IsInitialized ? "the network is not initialised"
        : string.IsNullOrEmpty(unitId) ? "no ad unit id"
        : Settings.loadFails ? "network error"
        : !Settings.fill ? NoFill
        : null;
}
