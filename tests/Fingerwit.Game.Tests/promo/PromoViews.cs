/*
 * Builds full-screen views, small tiles and video items as object trees, so promotion tests need
 * no scene file. Views are assembled while inactive and their fields are set before activation,
 * because enabling a tile is what starts it working with the manager. The builders register
 * nothing: a caller hands a video item to the manager itself.
 */
using Fingerwit.Engine;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.UI;
using Fingerwit.Engine.Video;
using Fingerwit.Game.Promo;

namespace Fingerwit.Game.Tests.Promo;

/// <summary>The promotion's views and video items built in code, wired as the scene wires them.</summary>
internal static class PromoViews
{
    /// <summary>
    /// The view is returned inactive, and the caller activates it once the manager has what the
    /// test needs.
    /// </summary>
    public static MoregameFull Full(Runtime runtime, string name)
    {
        var root = runtime.Objects.Create(name, withRectTransform: true);
        root.SetActive(false);
        var view = root.AddComponent<MoregameFull>();
        view.IconView = runtime.Objects.Create("IconView", root.Transform, withRectTransform: true).AddComponent<RawImage>();
        view.imgBlack = runtime.Objects.Create("Frame", root.Transform, withRectTransform: true);
        view.GameName = runtime.Objects.Create("Name", root.Transform, withRectTransform: true).AddComponent<Text>();
        return view;
    }

    public static MoregameItemUi Tile(Runtime runtime, string name, bool active = true)
    {
        var root = runtime.Objects.Create(name, withRectTransform: true);
        root.SetActive(false);
        var tile = root.AddComponent<MoregameItemUi>();
        tile.IconView = runtime.Objects.Create("IconView", root.Transform, withRectTransform: true).AddComponent<RawImage>();
        tile.CloseButton = runtime.Objects.Create("Close", root.Transform, withRectTransform: true).AddComponent<Button>();
        // The name sits in a panel of its own because closing a tile hides the text's parent, not
        // just the text.
        var panel = runtime.Objects.Create("NamePanel", root.Transform, withRectTransform: true);
        tile.GameName = runtime.Objects.Create("GameName", panel.Transform, withRectTransform: true).AddComponent<Text>();
        // Comes last, so a tile that starts active finds its icon, button and name already set.
        // Pass active as false to enable it later.
        root.SetActive(active);
        return tile;
    }

    /// <summary>
    /// The item is in no list yet; a test assigns it to smallMoreGameVideos before tiles can borrow
    /// it.
    /// </summary>
    public static MoregameVideoItem Video(Runtime runtime, string name)
    {
        var go = runtime.Objects.Create(name);
        var player = go.AddComponent<VideoPlayer>();
        player.Width = 32;
        player.Height = 32;
        var item = go.AddComponent<MoregameVideoItem>();
        item.videoPlayer = player;
        return item;
    }
}
