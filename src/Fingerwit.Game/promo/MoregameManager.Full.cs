using System.Collections;
using Fingerwit.Game.Ads;

namespace Fingerwit.Game.Promo;

/// <summary>The full-screen promotion: offered in place of an interstitial, in a landscape or a portrait layout.</summary>
public partial class MoregameManager
{
    public MoregameFull? horFull;
    public MoregameFull? verFull;

    /// <summary>The one player and picture both full-screen views share.</summary>
    public MoregameVideoItem? fullMoreGameVideos;

    /// <summary>Taps on the full-screen view in this launch.</summary>
    public int fullClick;

    /// <summary>Of the chances to show an interstitial at the next button, every third goes to the promotion.</summary>
    public const int FULL_EVERY_NTH_AD = 3;

    private int _adChances;

    /// <summary>Opens the promotion if there is something to show; false tells the caller to fall back to an ad.</summary>
    public bool ShowMoreGameFull(string Location, Action? OnClose, bool IsInvokeIfNull)
    {
        if (!IsMoregameLoaded) return false;
        var count = FullMoregameInfors.Moregames.Count;
        Runtime.Log.Info("FullMoreGameCount " + count);
        if (count == 0)
        {
            Runtime.Log.Info("RunNo");
            if (OnClose != null && IsInvokeIfNull) OnClose();
            return false;
        }
        Runtime.Owned(API.Ins)?.OnAdShowLogEvent(Location, "Interstitial", "MoreGame");
        var view = IsPortrait() ? verFull : horFull;
        if (view == null) return false;
        view.TurnOn(OnClose);
        return true;
    }

    /// <summary>
    /// Counts a chance to show an interstitial; every third one opens the promotion instead, which calls
    /// <paramref name="then"/> when the player closes it. False: nothing opened, show the ad (or go on) as usual.
    /// The promotion takes an interstitial's place, so it keeps their gap: a press within the gap is no
    /// chance, and a promotion shown starts the gap again.
    /// </summary>
    public bool ShowInPlaceOfInterstitial(string Location, Action then)
    {
        var ads = Runtime.Owned(API.Ins);
        if (ads != null && !ads.CanShowFull()) return false;
        if (++_adChances % FULL_EVERY_NTH_AD != 0 || !ShowMoreGameFull(Location, then, false)) return false;
        ads?.RestartInterstitialGap();
        return true;
    }

    public bool IsFullOn() => verFull != null && verFull.GameObject.ActiveSelf || horFull != null && horFull.GameObject.ActiveSelf;

    public bool IsFullAvailable() => FullMoregameInfors.Moregames.Count > 0;

    /// <summary>Picks another game than the one shown (the same one when it is the only one) and shows its video or image.</summary>
    public void GetGame(MoregameFull item)
    {
        var candidates = FullMoregameInfors.Moregames.ToList();
        if (item.Infor != null) candidates.Remove(item.Infor);
        if (candidates.Count > 0) item.Infor = candidates[Runtime.Device.Random.Next(candidates.Count)];
        if (item.Infor is not { } game) return;
        StopVideo(fullMoreGameVideos);
        var package = GetPackage(game.GameLink);
        if (!string.IsNullOrEmpty(game.VideoFullLink) && FullMoregameVideoLoaded.TryGetValue(package, out var path) && fullMoreGameVideos?.videoPlayer is { } player)
        {
            // The image stands in while the video prepares; the video's apply then replaces the pending change.
            if (FullMoregameLoaded.TryGetValue(package, out var placeholder)) item.ApplyMoregameInfor(placeholder, game.TimeChangeFull);
            else StartRoutine(TryLoadGame(item, game.IconFullLink));
            var video = fullMoreGameVideos;
            PrepareAndRun(video, path, () => item.ApplyMoregameInfor(video.texture!, (float)player.Length), () => GetGame(item));
            return;
        }
        if (game.IconFullLink == null) return;
        item.IsLoading = true;
        if (FullMoregameLoaded.TryGetValue(package, out var texture)) item.ApplyMoregameInfor(texture, game.TimeChangeFull);
        else StartRoutine(TryLoadGame(item, game.IconFullLink));
    }

    /// <summary>Downloads one image for the view; run by the manager so that it outlives the view's own routines.</summary>
    public IEnumerator TryLoadGame(MoregameFull item, string iconLink)
    {
        var game = item.Infor;
        var request = Runtime.Web.GetImage(iconLink, opaque: true, fit: FullImageFit);
        yield return request;
        if (request.Result is not { Success: true, Image: { } image })
        {
            item.IsLoading = false;
            yield break;
        }
        if (game != null) FullMoregameLoaded.Add(GetPackage(game.GameLink), image);
        // A view that moved on, or already plays this game's video, keeps what it shows.
        if (item.Infor != game || item.IconView?.Texture is { } shown && shown == fullMoreGameVideos?.texture) yield break;
        item.ApplyMoregameInfor(image, item.Infor?.TimeChangeFull ?? 0f);
    }

    public void OnClick(MoregameFull item)
    {
        fullClick++;
        LeaveAppForStore("Interstitial", fullClick);
        if (item.Infor != null) OpenStorePage(item.Infor);
    }

    /// <summary>Stops the shared full-screen video and any preparation still waiting for it.</summary>
    public void StopFullVideo() => StopVideo(fullMoreGameVideos);

    // Coming back from the store is not a return to the app for ads; the click is counted for analytics.
    private void LeaveAppForStore(string adsType, int clicks)
    {
        if (Runtime.Owned(API.Ins) is not { } ads) return;
        ads.IsAdsLeaveApp = true;
        ads.OnAdClickLogEvent(adsType, "More Game", clicks);
    }

    private void OpenStorePage(MoregameInfor game) => Runtime.Device.OpenUrl(StorePageOf(game));

    /// <summary>The store's page of a game of the catalogue.</summary>
    public string StorePageOf(MoregameInfor game) => APP_LINK + Uri.EscapeDataString(GetPackage(game.GameLink));

    private bool IsPortrait() => API.IsPortrail(Runtime.Screen);
}
