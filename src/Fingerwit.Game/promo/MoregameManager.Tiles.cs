using System.Collections;

namespace Fingerwit.Game.Promo;

/// <summary>The small tiles: every game once, in random order across all tiles, before any repeats; a shared pool of video items.</summary>
public partial class MoregameManager
{
    /// <summary>The tiles' video items, supplied by the scene; they join the pool once the full-screen list is ready.</summary>
    public List<MoregameVideoItem> smallMoreGameVideos = new();

    /// <summary>Free video items: taken from the front, returned to the back.</summary>
    public List<MoregameVideoItem> useableMoregameItems = new();

    /// <summary>Games already handed to a tile, oldest first.</summary>
    public List<MoregameInfor> _moregameUsed = new();

    /// <summary>Taps on tiles in this launch.</summary>
    public int smallClick;

    public void GetGame(MoregameItemUi item)
    {
        if (_moregameCanUse.Count == 0 && _moregameUsed.Count > 0)
        {
            _moregameCanUse.Add(_moregameUsed[0]);
            _moregameUsed.RemoveAt(0);
        }
        if (_moregameCanUse.Count > 0)
        {
            var index = Runtime.Device.Random.Next(_moregameCanUse.Count);
            item.Infor = _moregameCanUse[index];
            _moregameCanUse.RemoveAt(index);
            _moregameUsed.Add(item.Infor);
        }
        if (item.videoItem is { videoPlayer: not null } held)
        {
            StopVideo(held);
            useableMoregameItems.Add(held);
            item.videoItem = null;
        }
        if (item.Infor is not { } game) return;
        var package = GetPackage(game.GameLink);
        if (!string.IsNullOrEmpty(game.VideoSmallLink) && MoregameVideoLoaded.TryGetValue(package, out var path) && useableMoregameItems.Count > 0)
        {
            var video = useableMoregameItems[0];
            useableMoregameItems.RemoveAt(0);
            // The tile holds the item from now on, so disabling it before the video is ready still returns it.
            item.videoItem = video;
            PrepareAndRun(video, path, () => item.ApplyMoregameInfor(video, (float)video.videoPlayer!.Length), () => GetGame(item));
            return;
        }
        if (game.IconLink == null) return;
        item.IsLoading = true;
        if (MoregameLoaded.TryGetValue(package, out var texture)) item.ApplyMoregameInfor(texture);
        else StartRoutine(TryLoadGame(item));
    }

    /// <summary>Downloads the tile's icon; run by the manager so that it outlives the tile's own routines.</summary>
    public IEnumerator TryLoadGame(MoregameItemUi item)
    {
        var game = item.Infor!;
        var request = IconRequest(game, ViewFit(item.IconView));
        yield return request;
        if (request.Result is not { Success: true, Image: { } image })
        {
            item.IsLoading = false;
            yield break;
        }
        MoregameLoaded.Add(GetPackage(game.GameLink), image);
        // A tile that moved on to another game in the meantime keeps what it shows.
        if (item.Infor == game) item.ApplyMoregameInfor(image);
        else item.IsLoading = false;
    }

    public void OnClick(MoregameItemUi item)
    {
        smallClick++;
        LeaveAppForStore("Banner", smallClick);
        if (item.Infor != null) OpenStorePage(item.Infor);
    }

    /// <summary>Takes back a disabled tile's video item.</summary>
    public void OnSmallDisable(MoregameVideoItem? item)
    {
        if (item == null) return;
        if (item.videoPlayer != null) StopVideo(item);
        useableMoregameItems.Add(item);
    }
}
