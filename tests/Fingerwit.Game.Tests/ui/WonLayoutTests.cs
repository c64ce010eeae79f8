/*
 * Plays a five-item level to its win and checks the geometry of the bottom row, once with the
 * banner and once without. Everything is compared in screen pixels: UI rectangles come from
 * Canvas.ScreenRectOf, while the level's sprites are projected with CanvasSpace.WorldToScreen. The
 * item boxes must fit between the picture and the banner or screen edge, stay clear of the next
 * button and the promotion tile, and contain the found items.
 */
using System.Numerics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Storage;
using Fingerwit.Engine.UI;
using Fingerwit.Game.Ads;
using Fingerwit.Game.Levels;

namespace Fingerwit.Game.Tests.UI;

/// <summary>The bottom row of a won find level that fills every item box, with and without the banner.</summary>
public class WonLayoutTests
{
    // The widest the next button's pulse grows it, and the least a thumb needs (reference px).
    private const float PULSE = 1.15f;
    private const float EASY_WIDTH = 160f;
    private const float EASY_HEIGHT = 80f;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_won_five_item_level_shows_every_found_item_in_its_box_clear_of_the_next_button_and_the_tile(bool banner)
    {
        // Level 28 hides five eggs, one for every item box.
        var store = SqliteKeyValueStore.InMemory();
        // Must be stored before the game is built on this store, so that it starts at this level.
        store.SetInt("CurLevel", 28);
        var game = new GameRun(store, adsFill: banner);
        game.UntilPlaying();
        // With ads, this waits until the banner has a height, since the layout depends on it.
        // Without ads, a height of zero is what is wanted.
        Assert.True(game.Host.RunUntil(() => (API.Ins!.BannerHeight > 0f) == banner, 120));
        game.Host.Frame();
        game.Win();
        game.Host.RunFrames(2);

        var screen = game.Screen;
        var slots = screen.ItemBox.Where(b => b.GameObject.ActiveInHierarchy).Select(Canvas.ScreenRectOf).ToList();
        // Makes sure the loops below really have five boxes to check, as they would pass on an
        // empty list.
        Assert.Equal(5, slots.Count);
        var picture = game.Gameplay.curLevel!.GameObject.GetComponentsInChildren<SpriteRenderer>().First(r => r.GameObject.Name == "Backdrop");
        // Screen y grows downwards, so the picture's lower edge is the top of the free strip, and
        // the banner's upper edge, or the screen height, is its bottom.
        var top = CanvasSpace.WorldToScreen(game.Runtime.Screen, picture.Transform.TransformPoint(new Vector3(0f, -picture.Size.Y / 2f, 0f))).Y;
        var bottom = banner ? Canvas.ScreenRectOf(game.Ads.BannerView!.GameObject.RectTransform!).Y : game.Runtime.Screen.Height;
        foreach (var slot in slots)
            Assert.True(slot.X >= 0f && slot.X + slot.Width <= game.Runtime.Screen.Width && slot.Y >= top - 0.5f && slot.Y + slot.Height <= bottom + 0.5f,
                $"slot {slot} leaves the strip between the picture ({top}) and {bottom}");

        var next = screen.NextButton!;
        Assert.True(next.GameObject.ActiveInHierarchy);
        // The button is pulsing while it is measured, so its size is brought back to rest. With a
        // rest scale of 1 and a live scale of 1.1, a measured width of 176 becomes 160.
        var rest = Scaled(Canvas.ScreenRectOf(next.GameObject.RectTransform!), next.GameObject.GetComponent<Fingerwit.Game.UI.ButtonEffect>()!.RestScale / next.Transform.LocalScale.X);
        Assert.True(rest.Width >= EASY_WIDTH && rest.Height >= EASY_HEIGHT, $"the next button is only {rest.Width} x {rest.Height}");
        Assert.True(rest.Y + rest.Height <= bottom + 0.5f, $"the next button reaches down to {rest.Y + rest.Height}, past {bottom}");
        // Tested at its widest: a 160 px button grows to 184, reaching 12 px further on each side.
        var covers = new List<(string Name, Rect Rect)> { ("the pulsing next button", Scaled(rest, PULSE)) };
        covers.AddRange(screen.Transform.Children.Where(c => c.GameObject.Name == "MoreGameTile" && c.GameObject.ActiveInHierarchy)
            .Select(c => ("the promotion tile", Canvas.ScreenRectOf((RectTransform)c))));
        foreach (var (name, cover) in covers)
            foreach (var slot in slots)
                Assert.False(Overlap(cover, slot), $"{name} {cover} covers the item box {slot}");

        var items = ((ScanLevelController)game.Gameplay.curLevel).FindItem;
        foreach (var item in items.Select(i => i.GetComponent<SpriteRenderer>()!))
        {
            // Two opposite corners are enough for an upright sprite: when one box holds both, it
            // holds the whole item.
            var corners = new[] { new Vector3(-item.Size.X / 2f, -item.Size.Y / 2f, 0f), new Vector3(item.Size.X / 2f, item.Size.Y / 2f, 0f) }
                .Select(c => CanvasSpace.WorldToScreen(game.Runtime.Screen, item.Transform.TransformPoint(c))).ToList();
            Assert.True(slots.Any(s => corners.All(s.Contains)), $"{item.GameObject.Name} spans {corners[0]} to {corners[1]}, in no box");
        }
    }

    // Two more fish, copies of the third one elsewhere on the pond.
    private static Rect Scaled(Rect r, float factor)
    {
        // Scales about the centre, as the pulse does: x 10, width 100 and factor 1.15 give x 2.5
        // and width 115.
        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        return new Rect(centre.X - r.Width * factor / 2f, centre.Y - r.Height * factor / 2f, r.Width * factor, r.Height * factor);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
