using System.Collections;
using System.Globalization;
using Fingerwit.Engine.Routines;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Video;
using Fingerwit.Engine.Web;

namespace Fingerwit.Game.Promo;

/// <summary>
/// The cross-promotion's one long-lived manager: it loads the catalogue of the maker's other games from a
/// spreadsheet, keeps their images and preview videos at hand, and drives the full-screen view and the
/// small tiles. This file holds the catalogue; the media cache, the full-screen view and the tiles are
/// the other parts of this class, one file each.
/// </summary>
public partial class MoregameManager : Behaviour
{
    public static MoregameManager? Ins;

    /// <summary>The catalogue has been filtered and the tiles' copy shuffled; never cleared.</summary>
    public static bool IsMoregameLoaded;

    /// <summary>The full-screen list is ready; never cleared.</summary>
    public static bool IsFullMoregameLoaded;

    public MoregameInfors MoregameInfors = new();
    public MoregameInfors FullMoregameInfors = new();

    /// <summary>Document ids on Android and on every other platform, and the grid id; empty ones come from the settings.</summary>
    public string AndroidSheetId = "";
    public string AndroidSheetIdIOS = "";
    public string GridId = "";

    public bool IsLoadingGoogleSheet;
    public bool IsLoadingFullGoogleSheet;

    /// <summary>Games the tiles have not shown yet in this cycle, shuffled.</summary>
    public List<MoregameInfor> _moregameCanUse = new();

    /// <summary>The store's app-details page without the package, on the store host of the settings.</summary>
    public string APP_LINK => Runtime.Device.Settings.StoreWebAddress.TrimEnd('/') + "/store/apps/details?id=";

    /// <summary>Puts the program-wide state back as at start (tests run many games in one process).</summary>
    internal static void ResetStatics()
    {
        Ins = null;
        IsMoregameLoaded = false;
        IsFullMoregameLoaded = false;
        MyExtension.currentActivity = null;
    }

    protected override void Awake()
    {
        if (Runtime.Owned(Ins) is { } other && other != this)
        {
            Runtime.Objects.Destroy(GameObject);
            return;
        }
        // The first of its game: the promotion's program-wide state starts as at launch.
        if (Runtime.Owned(Ins) == null) ResetStatics();
        Ins = this;
        MyExtension.currentActivity = Runtime;
        Runtime.Scenes.KeepAcrossScenes(GameObject);
        var settings = Runtime.Device.Settings;
        if (AndroidSheetId == "") AndroidSheetId = settings.PromoSheetIdAndroid;
        if (AndroidSheetIdIOS == "") AndroidSheetIdIOS = settings.PromoSheetId;
        if (GridId == "") GridId = settings.PromoGridId;
        EnsureCacheFolder();
        _videoTools = VideoTools.Locate();
        if (_videoTools is null) Runtime.Log.Warning("MoreGame: ffmpeg is not installed; preview videos are unavailable and the views show images.");
    }

    protected override void OnDestroy()
    {
        if (Ins == this) ResetStatics();
    }

    /// <summary>Loads the catalogue, then the full-screen list, then the media. Called once per launch by the boot scene.</summary>
    public void StartLoadMoreGame()
    {
        IsLoadingGoogleSheet = false;
        IsLoadingFullGoogleSheet = false;
        StartRoutine(SheetRoutine());
        StartRoutine(CatalogueRoutine());
        Runtime.Log.Info("MoregameFullCount " + FullMoregameInfors.Moregames.Count);
        StartRoutine(PreloadThenSettle());
        StartRoutine(DownloadVideosThenSettle());
    }

    private IEnumerator SheetRoutine()
    {
        yield return null;
        yield return LoadMoregameFromGoogleSheet(MoregameInfors);
        IsLoadingGoogleSheet = true;
    }

    private IEnumerator CatalogueRoutine()
    {
        yield return new WaitUntil(() => IsLoadingGoogleSheet);
        IsMoregameLoaded = LoadMoregame(MoregameInfors, false);
        StartRoutine(FullListRoutine());
        StartRoutine(FullReadyRoutine());
    }

    private IEnumerator FullListRoutine()
    {
        yield return new WaitUntil(() => IsLoadingGoogleSheet);
        LoadFullMoregame(FullMoregameInfors);
        IsLoadingFullGoogleSheet = true;
    }

    private IEnumerator FullReadyRoutine()
    {
        yield return new WaitUntil(() => IsLoadingFullGoogleSheet);
        IsFullMoregameLoaded = LoadMoregame(FullMoregameInfors, true);
    }

    /// <summary>Empties the list, fetches the sheet and fills the list with its active rows; a routine that ends once the rows are stored.</summary>
    public IEnumerator LoadMoregameFromGoogleSheet(MoregameInfors moregameInfors)
    {
        moregameInfors.Moregames.Clear();
        var id = Runtime.Device.PlatformName == "Android" ? AndroidSheetId : AndroidSheetIdIOS;
        yield return GetTable(id, GridId, sheet =>
        {
            sheet.Report(Runtime.Log);
            moregameInfors.Moregames.AddRange(sheet.Games);
        });
    }

    public void LoadFullMoregame(MoregameInfors moregameInfors)
    {
        moregameInfors.Moregames.Clear();
        foreach (var game in MoregameInfors.Moregames)
            if (game.IconFullLink != null) moregameInfors.Moregames.Add(game);
        Runtime.Log.Info("LoadFullMoreGameCount " + moregameInfors.Moregames.Count);
    }

    /// <summary>Removes installed games from <paramref name="list"/>; for the catalogue also refills and shuffles the tiles' copy.</summary>
    public bool LoadMoregame(MoregameInfors list, bool isFull)
    {
        for (var i = 0; i < list.Moregames.Count;)
        {
            if (MyExtension.IsAppInstalled(GetPackage(list.Moregames[i].GameLink))) list.Moregames.RemoveAt(i);
            else i++;
        }
        if (!isFull)
        {
            _moregameCanUse.AddRange(MoregameInfors.Moregames);
            MyExtension.Shuffle1(_moregameCanUse, Runtime.Device.Random);
        }
        return true;
    }

    /// <summary>The package of a store link; a bare package is its own.</summary>
    public string GetPackage(string link) => link.Replace(APP_LINK, "");

    /// <summary>
    /// Fetches one grid of the sheet and hands what was read of it to <paramref name="callBack"/> on the main
    /// thread; a routine that ends after the call. The text is read on a worker (a sheet can hold millions of
    /// lines) and only up to the row cap (<c>promoMaxRows</c>).
    /// </summary>
    public IEnumerator GetTable(string id, string gridId, Action<CatalogueSheet> callBack)
    {
        var text = "";
        yield return LoadWebClient(id, gridId, answer => text = answer);
        var maxRows = Runtime.Device.Settings.PromoMaxRows;
        var reading = Task.Run(() => CatalogueRows.Read(text, maxRows));
        yield return new WaitUntil(() => reading.IsCompleted);
        callBack(reading.Result);
    }

    /// <summary>The sheet's comma-separated export address for a document and grid, ids inserted as they are.</summary>
    public WebRequest LoadWebClient(string id, string gridId, Action<string> callBack) =>
        LoadWebClient3(string.Format(CultureInfo.InvariantCulture, ExportAddressFormat, id, gridId), callBack);

    /// <summary>One GET of <paramref name="id"/> (here the whole address); the callback gets the body, or an empty text when the request failed (logged by the web layer).</summary>
    public WebRequest LoadWebClient3(string id, Action<string> callBack) =>
        Runtime.Web.GetText(id, result => callBack(result.Success ? result.Text ?? "" : ""));

    private string ExportAddressFormat => Runtime.Device.Settings.PromoSheetHost.TrimEnd('/') + "/spreadsheet/ccc?key={0}&usp=sharing&output=csv&id=KEY&gid={1}";
}
