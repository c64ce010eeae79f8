/*
 * Preloads a catalogue of 100 games whose icons and full-screen pictures all come from one 4096 x
 * 4096 PNG, under a 4 MiB image budget. After the preload the test checks how many pictures are
 * held, their size, the bytes and the requests. It then shows the full-screen view and a small
 * tile, and steps frames while the view moves through the games, checking the budget before each
 * frame.
 */
using System.Numerics;
using Fingerwit.Game.Promo;

namespace Fingerwit.Game.Tests.Promo;

/// <summary>A long catalogue of large pictures: memory held stays within the budget, every picture sized to the views.</summary>
public class MoregameMemoryTests
{
    [Fact]
    public void A_hundred_rows_of_4096_pictures_are_decoded_at_the_views_size_and_held_within_the_budget_loading_the_rest_when_shown()
    {
        using var run = new PromoRun();
        var ver = PromoViews.Full(run.Runtime, "VerFull");
        // A square picture fitted into 360 x 640 is limited by the width, so 4096 x 4096 becomes
        // 360 x 360.
        ver.IconView!.RectTransform!.SizeDelta = new Vector2(360, 640);
        run.Manager.verFull = ver;
        run.Manager.horFull = PromoViews.Full(run.Runtime, "HorFull");
        var tile = PromoViews.Tile(run.Runtime, "Tile", active: false);
        tile.IconView!.RectTransform!.SizeDelta = new Vector2(96, 96);
        run.Png("/big.png", "green", 4096, 4096);
        const int Rows = 100;
        run.Sheet([.. Enumerable.Range(0, Rows).Select(i => run.Row($"G{i}", $"com.g{i}", icon: "/big.png", full: "/big.png", fullTime: 1))]);
        // Room for about ten fitted pictures (360 x 360 x 3 bytes each).
        var budget = 4L * 1024 * 1024;
        // Set before Load so that the preload runs under it. 4,194,304 bytes hold ten pictures of
        // 388,800 bytes, but not eleven.
        run.Runtime.Device.Settings.PromoImageBudgetBytes = budget;
        run.Load();
        Assert.True(run.RunUntil(() => run.Logged("MoreGame: ") && run.Runtime.Log.Recent.Any(l => l.Contains("full-screen images preloaded", StringComparison.Ordinal)), seconds: 60));

        var manager = run.Manager;
        Assert.InRange(manager.FullMoregameLoaded.Count, 5, 12);
        Assert.All(manager.FullMoregameLoaded.Values, t => Assert.Equal((360, 360), (t.Width, t.Height)));
        Assert.True(manager.ImageBudget.HeldBytes <= budget, $"{manager.ImageBudget.HeldBytes} bytes held");
        Assert.True(run.Server.RequestCount("/big.png") < 20, $"{run.Server.RequestCount("/big.png")} pictures fetched for the preload");

        // The view goes through games it has no picture of: each is fetched when shown, and older ones make room.
        tile.GameObject.SetActive(true);
        run.Paced = true;
        manager.ShowMoreGameFull("next_level", null, false);
        var seen = new HashSet<string>();
        Assert.True(run.RunUntil(() =>
        {
            Assert.True(manager.ImageBudget.HeldBytes <= budget, $"{manager.ImageBudget.HeldBytes} bytes held");
            if (ver.IconView.GameObject.ActiveSelf && ver.Infor is { } shown) seen.Add(shown.GameName);
            // The preload held at most 12 games, so 14 different names mean that at least two were
            // shown without a preloaded picture.
            return seen.Count >= 14 && tile.IconView.GameObject.ActiveSelf;
        }, seconds: 60));
        Assert.Equal((96, 96), (tile.IconView.Texture!.Width, tile.IconView.Texture.Height));
        Assert.Single(run.Runtime.Log.Recent, l => l.StartsWith("MoreGame: decoded images reached the", StringComparison.Ordinal));
    }
}
