using Fingerwit.Engine.Platform;
using Fingerwit.Engine.Storage;

namespace Fingerwit.Game.Ads;

// Outward links: rating the game, the developer's other games, sharing the game; and the orientation query.
public partial class API
{
    public const string LINK_COPIED = "Link copied";
    public const string LINK_FAILED = "Could not open the link";
    public const string NO_VIDEO = "No video right now, try again soon";

    /// <summary>
    /// Shows <see cref="LINK_COPIED"/> after <see cref="ShareApp"/>, and <see cref="LINK_FAILED"/> when any link
    /// of the game (rating, store pages, ads, promotions) could not be opened; none in a scene without it.
    /// </summary>
    public LinkNotice? linkNotice;

    /// <summary>Shows <paramref name="message"/> on the service's notice, over everything, for a moment.</summary>
    public void ShowNotice(string message) => linkNotice?.Show(message);

    // Without it a tap on a link that opens nothing looks like a dead button (or, in a popup, like success).
    private void OnOpenUrlFailed(string address) => linkNotice?.Show(LINK_FAILED);

    public const string SAVE_HELD = "Disk full: progress is kept, saved later";
    public const string SAVE_RESUMED = "Progress saved";

    // A desktop launch shows no console: the player learns in the window that wins are held, and when they are saved.
    private void OnSavingHeldChanged(bool held) => linkNotice?.Show(held ? SAVE_HELD : SAVE_RESUMED, held ? 6f : 2f);

    private void WatchSaving(bool watch)
    {
        if (Runtime.Store is not SqliteKeyValueStore store) return;
        if (!watch)
        {
            store.SavingHeldChanged -= OnSavingHeldChanged;
            return;
        }
        store.SavingHeldChanged += OnSavingHeldChanged;
        if (store.IsSavingHeld) OnSavingHeldChanged(true);
    }

    /// <summary>Opens the platform's store link of this app; the rating flag is stored whether or not anything could open it.</summary>
    public void RateApp()
    {
        Runtime.Device.OpenUrl(Runtime.Device.MarketAddress);
        Runtime.Store.SetInt("IsRate", 1);
    }

    public void MoreGame()
    {
        IsAdsLeaveApp = true;
        Runtime.Device.OpenUrl(URL_MORE_ANDROID);
    }

    /// <summary>
    /// The desktop has no share sheet: the store's web page of the game goes to the clipboard, and a short
    /// notice says so. Like the share sheet, it does not count as leaving the app for an ad.
    /// </summary>
    public void ShareApp()
    {
        if (!IsAndroid()) return;
        var link = Runtime.Device.StorePageAddress;
        if (Runtime.Device.Clipboard.SetText(link, Runtime.Log)) linkNotice?.Show(LINK_COPIED);
        else Runtime.Log.Warning($"ShareApp: {link} could not be copied.");
    }

    /// <summary>
    /// True when the canvas the game draws in is taller than wide; false without the service. The canvas is
    /// letterboxed into the window, so a wide window still holds a portrait canvas and views laid out for it.
    /// </summary>
    public static bool IsPortrail() => Ins is { } api && IsPortrail(api.Runtime.Screen);

    public static bool IsPortrail(ScreenInfo screen) => IsPortrail((int)MathF.Round(screen.CanvasPixels.X), (int)MathF.Round(screen.CanvasPixels.Y));

    /// <summary>The shape test itself: a square counts as landscape.</summary>

    public static bool IsPortrail(int width, int height) => width < height;
}
