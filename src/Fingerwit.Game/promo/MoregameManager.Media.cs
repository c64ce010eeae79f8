using System.Collections;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Platform;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Routines;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Serialization;
using Fingerwit.Engine.UI;
using Fingerwit.Engine.Video;
using Fingerwit.Engine.Web;

namespace Fingerwit.Game.Promo;

/// <summary>The media cache: full-screen images preloaded into memory, preview videos downloaded one at a time into the cache folder.</summary>
public partial class MoregameManager
{
    private PromoImageBudget? _imageBudget;
    private PromoImageCache? _icons;
    private PromoImageCache? _fullImages;

    /// <summary>The memory the decoded icons and full-screen images may hold together (<c>promoImageBudgetBytes</c>).</summary>
    public PromoImageBudget ImageBudget => _imageBudget ??= new PromoImageBudget(Runtime.Device.Settings.PromoImageBudgetBytes, Runtime.Log);

    /// <summary>Small icons by package, filled by the tiles' downloads.</summary>
    public PromoImageCache MoregameLoaded => _icons ??= new PromoImageCache(ImageBudget);

    /// <summary>Full-screen images by package.</summary>
    public PromoImageCache FullMoregameLoaded => _fullImages ??= new PromoImageCache(ImageBudget);

    /// <summary>Local files of the tile and full-screen preview videos by package.</summary>
    public Dictionary<string, string> MoregameVideoLoaded = new();
    public Dictionary<string, string> FullMoregameVideoLoaded = new();

    private readonly Dictionary<MoregameVideoItem, Routine> _videoRuns = new();

    // Where each cached video came from, so one the player refuses can be fetched again.
    private readonly Dictionary<string, (string Link, string Package, string Suffix, Dictionary<string, string> Map)> _videoLinks = new();
    private readonly Dictionary<string, WebRequest> _iconRequests = new();
    private bool _preloadDone;
    private bool _videosWalked;
    private VideoTools? _videoTools;
    private PromoVideoCache? _cache;

    /// <summary>The folder of the cached preview videos, in the cache folder (the data folder unless the host gives one).</summary>
    public string CacheFolder => Cache.Folder;

    private PromoVideoCache Cache => _cache ??= new PromoVideoCache(
        Path.Combine(Runtime.Options.CacheDirectory ?? Runtime.Options.DataDirectory, PromoVideoCache.FolderName), Runtime.Device.Settings.PromoCacheMaxBytes, Runtime.Log,
        Runtime.DataDirectoryProblem is null ? LogLevel.Warning : LogLevel.Info);

    // Where versions that kept everything in the data folder left their videos.
    private string OldCacheFolder => Path.Combine(Runtime.Options.DataDirectory, PromoVideoCache.FolderName);

    /// <summary>Whether this machine can play videos (ffmpeg found); without it no video is recorded and the views show images.</summary>
    public bool CanPlayVideos => _videoTools is not null;

    private void EnsureCacheFolder()
    {
        if (Path.GetFullPath(OldCacheFolder) != Path.GetFullPath(Cache.Folder)) Cache.Adopt(OldCacheFolder);
        Cache.Ensure();
        Cache.Trim([]);
    }

    /// <summary>
    /// The catalogue is loaded and its media have settled: the full-screen images preloaded (or failed, or left
    /// for later by the budget) and the walk of video downloads over. The house ads serve what is cached by then.
    /// </summary>
    public bool IsMediaSettled => IsFullMoregameLoaded && _preloadDone && _videosWalked;

    private IEnumerator PreloadThenSettle()
    {
        yield return WaitLoadAllTextureFullMore();
        _preloadDone = true;
    }

    // One image at a time, and only while the budget has room for another as large as the largest so far:
    // a long catalogue of large pictures would otherwise decode them all at once. The rest load when shown.
    private IEnumerator WaitLoadAllTextureFullMore()
    {
        yield return new WaitUntil(() => IsFullMoregameLoaded);
        var games = FullMoregameInfors.Moregames.Where(g => g.IconFullLink != null).ToList();
        foreach (var game in games)
        {
            if (!ImageBudget.HasRoomFor(_largestFullImage))
            {
                Runtime.Log.Info($"MoreGame: {FullMoregameLoaded.Count} of {games.Count} full-screen images preloaded within the {ImageBudget.MaxBytes} byte budget; the others load when shown.");
                yield break;
            }
            if (!FullMoregameLoaded.ContainsKey(GetPackage(game.GameLink))) yield return TryStartTexture(game.IconFullLink, game.GameLink);
        }
    }

    private long _largestFullImage;

    /// <summary>Fetches one full-screen image as an opaque texture, sized to the views, and keeps it under the game's package, unless one is there already.</summary>
    public IEnumerator TryStartTexture(string iconLink, string GameLink)
    {
        var request = Runtime.Web.GetImage(iconLink, opaque: true, fit: FullImageFit);
        yield return request;
        if (request.Result is not { Success: true, Image: { } image }) yield break;
        _largestFullImage = Math.Max(_largestFullImage, image.Pixels.LongLength);
        FullMoregameLoaded.Add(GetPackage(GameLink), image);
    }

    /// <summary>The size full-screen images are decoded at: the largest picture of the two views, in the window's pixels when they are larger than the canvas's.</summary>
    public ImageFit FullImageFit => ViewFit(horFull?.IconView, verFull?.IconView);

    // The pictures' rectangles in canvas pixels, scaled up for a window drawn larger than the canvas; without a view, the whole canvas.
    internal ImageFit ViewFit(params RawImage?[] views)
    {
        var sizes = views.Where(v => v?.RectTransform is not null).Select(v => v!.RectTransform!.Rect).ToList();
        var width = sizes.Count == 0 ? ScreenInfo.ReferenceWidth : sizes.Max(r => r.Width);
        var height = sizes.Count == 0 ? ScreenInfo.ReferenceHeight : sizes.Max(r => r.Height);
        var scale = Math.Max(1f, Runtime.Screen.Scale);
        return new ImageFit((int)MathF.Ceiling(width * scale), (int)MathF.Ceiling(height * scale));
    }

    private IEnumerator DownloadVideosThenSettle()
    {
        yield return WaitDownloadAllVideo();
        _videosWalked = true;
    }

    private IEnumerator WaitDownloadAllVideo()
    {
        yield return new WaitUntil(() => IsFullMoregameLoaded);
        useableMoregameItems.AddRange(smallMoreGameVideos);
        // Without ffmpeg every video counts as unavailable (said once at creation).
        if (!CanPlayVideos) yield break;
        foreach (var game in MoregameInfors.Moregames.ToList())
        {
            var package = GetPackage(game.GameLink);
            if (game.VideoSmallLink == "" && game.VideoFullLink == "") continue;
            if (!PromoVideoCache.IsPlainPackage(package))
            {
                Runtime.Log.Warning($"MoreGame: package {EngineJson.ToJson(package)} is not a plain package name (letters, digits, '.', '_'); its videos are not cached.");
                continue;
            }
            if (game.VideoSmallLink != "") yield return CacheVideo(game.VideoSmallLink, package, "Small.mp4", MoregameVideoLoaded);
            if (game.VideoFullLink != "") yield return CacheVideo(game.VideoFullLink, package, "Full.mp4", FullMoregameVideoLoaded);
        }
    }

    // A file already on disk is used with no request. A download lands under a staging name (the web layer
    // renames it there only when complete) and takes the video's name only once ffprobe reads it as a video
    // (on a worker: it is a child process), so neither a cut download nor an error page that merely starts
    // like an MP4 file is ever found as a video at the next launch.
    private IEnumerator CacheVideo(string link, string package, string suffix, Dictionary<string, string> map)
    {
        var path = Cache.PathOf(package, suffix);
        _videoLinks[path] = (link, package, suffix, map);
        if (Cache.Holds(path))
        {
            map.TryAdd(package, path);
            yield break;
        }
        // A data folder that cannot be written (said once at start), or a refused cache folder, takes no download: it would only fail or reach outside.
        if (Runtime.DataDirectoryProblem is not null || !Cache.IsUsable) yield break;
        var staging = path + ".download";
        var request = Runtime.Web.DownloadFile(link, staging, maxBytes: Runtime.Device.Settings.PromoVideoMaxBytes);
        yield return request;
        if (request.Result is not { Success: true } result)
        {
            Runtime.Log.Warning($"MoreGame: video {EngineJson.ToJson(link)} not downloaded: {request.Result?.Error ?? "no answer"}.");
            yield break;
        }
        Runtime.Log.Info("GetOK");
        var tools = _videoTools!;
        var accepting = Task.Run(() => Cache.Accept(result.FilePath ?? staging, path, file => VideoProbe.Probe(tools, file, out var why) is null ? why : null));
        yield return new WaitUntil(() => accepting.IsCompleted);
        if (accepting.Result is { } problem)
        {
            Runtime.Log.Warning($"MoreGame: video {EngineJson.ToJson(link)} is not kept: {problem}.");
            yield break;
        }
        map.TryAdd(package, path);
        Cache.Trim([.. MoregameVideoLoaded.Values.Select(Path.GetFullPath), .. FullMoregameVideoLoaded.Values.Select(Path.GetFullPath)]);
    }

    /// <summary>
    /// The request for a game's icon: the one already on its way, or a new one. Tiles and the house banner
    /// share it, so an icon is downloaded once.
    /// </summary>
    public WebRequest IconRequest(MoregameInfor game, ImageFit fit)
    {
        var package = GetPackage(game.GameLink);
        if (_iconRequests.TryGetValue(package, out var pending) && !pending.IsDone) return pending;
        return _iconRequests[package] = Runtime.Web.GetImage(game.IconLink, opaque: true, fit: fit);
    }

    /// <summary>
    /// Calls <paramref name="apply"/> with the game's icon, decoded for <paramref name="view"/>: now when it is in
    /// memory, once it arrives otherwise, never when it cannot be had.
    /// </summary>
    public void WithIcon(MoregameInfor game, RawImage? view, Action<Texture2D> apply)
    {
        if (MoregameLoaded.TryGetValue(GetPackage(game.GameLink), out var icon)) apply(icon);
        else StartRoutine(FetchIcon(game, ViewFit(view), apply));
    }

    private IEnumerator FetchIcon(MoregameInfor game, ImageFit fit, Action<Texture2D> apply)
    {
        var request = IconRequest(game, fit);
        yield return request;
        if (request.Result is not { Success: true, Image: { } image }) yield break;
        MoregameLoaded.Add(GetPackage(game.GameLink), image);
        apply(image);
    }

    /// <summary>Waits until the player is prepared, plays it, then calls <paramref name="OnComplete"/>. No time limit.</summary>
    public IEnumerator WaitRun(VideoPlayer player, Action OnComplete)
    {
        yield return new WaitUntil(() => player.IsPrepared);
        player.Play();
        OnComplete();
    }

    // One preparation per video item: a new one, or stopping the item, ends the earlier wait, so a player
    // prepared for another game never completes a stale view's wait. A cached file the player refuses is
    // deleted and fetched again, and the view moves on through <paramref name="onRejected"/> meanwhile.
    private void PrepareAndRun(MoregameVideoItem item, string path, Action onComplete, Action onRejected)
    {
        StopVideo(item);
        var player = item.videoPlayer!;
        player.Source = path;
        player.Prepare();
        _videoRuns[item] = StartRoutine(WaitRun(player, onComplete));
        StartRoutine(WatchRejection(item, player, path, onRejected));
    }

    private IEnumerator WatchRejection(MoregameVideoItem item, VideoPlayer player, string path, Action onRejected)
    {
        var run = _videoRuns[item];
        yield return new WaitUntil(() => player.Rejection is not null || !_videoRuns.TryGetValue(item, out var current) || current != run || player.IsPrepared);
        if (player.Rejection is null || !_videoRuns.TryGetValue(item, out var still) || still != run) yield break;
        StopVideo(item);
        Cache.Reject(path, "the player refused it");
        if (_videoLinks.TryGetValue(path, out var origin))
        {
            origin.Map.Remove(origin.Package);
            StartRoutine(CacheVideo(origin.Link, origin.Package, origin.Suffix, origin.Map));
        }
        onRejected();
    }

    private void StopVideo(MoregameVideoItem? item)
    {
        if (item is null) return;
        if (_videoRuns.Remove(item, out var run)) StopRoutine(run);
        item.videoPlayer?.Stop();
    }
}
