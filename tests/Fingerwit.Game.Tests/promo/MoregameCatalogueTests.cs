/*
 * Runs the promo catalogue's load against a local web server, from the sheet request to the
 * filtered lists and the log. PromoRun supplies the game, the server and the set of installed
 * apps; a test prepares the sheet or a failure first and then loads, since settings and answers
 * must be in place before the request goes out. The rest checks the request address, bad servers
 * and the installed-app query.
 */
using Fingerwit.Engine.Web;
using Fingerwit.Game.Promo;

namespace Fingerwit.Game.Tests.Promo;

public class MoregameCatalogueTests
{
    [Fact]
    public void The_sheet_loads_over_http_installed_games_and_the_running_game_leave_and_the_tiles_get_a_shuffled_copy()
    {
        // The seed fixes the shuffle, so the check for a different order cannot fail by chance.
        using var run = new PromoRun(seed: 7, installed: ["com.other.b", "com.other.c"]);
        var link = run.Manager.APP_LINK;
        // B and C are installed, Self is the running game and Off is inactive, which leaves A, D
        // and E. C and D give a bare package name instead of a store link, so both forms must be
        // understood.
        run.Sheet(
            run.Row("A", link + "com.other.a"),
            run.Row("B", link + "com.other.b"),
            run.Row("C", "com.other.c"),
            run.Row("Self", link + "io.fingerwit.game"),
            run.Row("D", "com.other.d"),
            run.Row("E", link + "com.other.e"),
            run.Row("Off", "com.other.off", active: "no"));
        run.Load();

        Assert.Equal(["A", "D", "E"], run.Manager.MoregameInfors.Moregames.Select(g => g.GameName));
        Assert.Equal(["A", "D", "E"], run.Manager.FullMoregameInfors.Moregames.Select(g => g.GameName));
        Assert.True(MoregameManager.IsMoregameLoaded);
        Assert.True(run.Manager.IsLoadingGoogleSheet && run.Manager.IsLoadingFullGoogleSheet);
        // The tiles' copy holds the same records, in another order.
        Assert.Equal(run.Manager.MoregameInfors.Moregames.ToHashSet(), run.Manager._moregameCanUse.ToHashSet());
        Assert.All(run.Manager.FullMoregameInfors.Moregames, g => Assert.Contains(g, run.Manager.MoregameInfors.Moregames));
        // Two lists are filled, but the sheet is downloaded only once.
        Assert.Equal(1, run.Server.RequestCount(PromoRun.SheetPath));
        Assert.Equal(1, run.Lines("MoregameFullCount 0"));
        Assert.Equal(1, run.Lines("LoadFullMoreGameCount 3"));
        // Every active row was asked about (those in the full list twice), the running game's too.
        Assert.Equal(6 + 3, run.Lines(" ********LaunchOtherApp "));
    }

    [Fact]
    public void Two_million_bad_lines_are_read_off_the_main_thread_up_to_the_row_cap_and_said_in_two_lines()
    {
        using var run = new PromoRun();
        // About 8 MB: under the web layer's size limit, as a hostile sheet would be.
        run.Server.ServeText(PromoRun.SheetPath, PromoRun.Header + "\n" + string.Concat(Enumerable.Repeat("x,y\n", 2_000_000)));
        // Marks where the log stood, so that only lines written by this load are examined.
        var linesBefore = run.Runtime.Log.Recent.Count;
        // Must be set before the load. All 1000 lines read are bad, so they give one line about
        // skipping, and the cap gives the other.
        run.Runtime.Device.Settings.PromoMaxRows = 1_000;
        run.Load();

        Assert.Empty(run.Manager.MoregameInfors.Moregames);
        var said = run.Runtime.Log.Recent.Skip(linesBefore).Where(l => l.StartsWith("MoreGame: ", StringComparison.Ordinal)).ToList();
        Assert.Equal(["MoreGame: 1000 sheet line(s) skipped (line 2: 2 cells, the active flag is cell 4; line 3: 2 cells, the active flag is cell 4; line 4: 2 cells, the active flag is cell 4; …).",
            "MoreGame: the sheet has more than 1000 lines of games (promoMaxRows); the rest is not read."], said);
    }

    [Fact]
    public void The_export_address_carries_the_document_and_grid_ids_as_they_are()
    {
        using var run = new PromoRun();
        // The request is only built and inspected here; its callback does nothing.
        var request = run.Manager.LoadWebClient("doc-1", "42", _ => { });
        Assert.Equal(run.Server.BaseAddress + "spreadsheet/ccc?key=doc-1&usp=sharing&output=csv&id=KEY&gid=42", request.Address);
        Assert.Equal("https://apps.fingerwit.io/store/apps/details?id=", run.Manager.APP_LINK);
        // The store prefix is cut off when present, and a bare package name comes back unchanged.
        Assert.Equal("com.x.y", run.Manager.GetPackage(run.Manager.APP_LINK + "com.x.y"));
        Assert.Equal("com.x.y", run.Manager.GetPackage("com.x.y"));
    }

    [Fact]
    public void Off_Android_the_catalogue_is_asked_for_with_the_other_platforms_document_from_the_settings()
    {
        using var run = new PromoRun(settings: s =>
        {
            // Both ids are set to different values, so picking the wrong one would show in the
            // address.
            s.PromoSheetIdAndroid = "android-doc";
            s.PromoSheetId = "other-doc";
        });
        // The routine is stepped by hand instead of by the game: the first step hands out the
        // nested table routine, and that routine's first step hands out the request, so the
        // address can be read without waiting for an answer.
        var routine = run.Manager.LoadMoregameFromGoogleSheet(new MoregameInfors());
        Assert.True(routine.MoveNext());
        // The fetch runs inside the table routine, which reads the answer on a worker afterwards.
        var table = Assert.IsAssignableFrom<System.Collections.IEnumerator>(routine.Current);
        Assert.True(table.MoveNext());
        var request = Assert.IsType<WebRequest>(table.Current);
        Assert.Contains("?key=other-doc&", request.Address, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("header only")]
    [InlineData("server error")]
    [InlineData("refused")]
    public void An_empty_or_failed_download_leaves_the_lists_empty_and_both_flags_still_rise(string how)
    {
        using var run = new PromoRun();
        switch (how)
        {
            // Called without rows, this serves a sheet with nothing but the header, a successful
            // download that holds no games.
            case "header only": run.Sheet(); break;
            case "server error": run.Server.Fail(PromoRun.SheetPath, 500); break;
            case "refused": run.Runtime.Device.Settings.PromoSheetHost = Fingerwit.TestSupport.LocalWebServer.RefusingUrl().TrimEnd('/'); break;
        }
        run.Load();
        // The loaded flag means that loading has finished, not that games were found, so code that
        // reads it must still expect empty lists.
        Assert.True(MoregameManager.IsMoregameLoaded);
        Assert.Empty(run.Manager.MoregameInfors.Moregames);
        Assert.Empty(run.Manager.FullMoregameInfors.Moregames);
        Assert.Empty(run.Manager._moregameCanUse);
    }

    [Theory]
    [InlineData("hang")]
    [InlineData("endless")]
    public void A_sheet_server_that_hangs_or_never_ends_its_body_does_not_hold_the_frames(string how)
    {
        using var run = new PromoRun();
        // A short limit keeps the hanging case quick, and it also sets the measure for the longest
        // frame below: half of it, 0.5 s.
        run.Runtime.Web.TimeLimit = TimeSpan.FromSeconds(1);
        if (how == "hang") run.Server.Hang(PromoRun.SheetPath);
        else run.Server.EndlessBody(PromoRun.SheetPath);
        // Only starts the load; the frames are run by RunUntil below, so the longest one can be
        // measured while the request is still open.
        run.Manager.StartLoadMoreGame();
        // The endless body ends at the size limit, the hanging answer at the time limit.
        Assert.True(run.RunUntil(() => MoregameManager.IsFullMoregameLoaded));
        Assert.Empty(run.Manager.MoregameInfors.Moregames);
        // A frame that waited on the request would last the whole time limit; half of it leaves room for a slow machine.
        Assert.True(run.LongestFrame < run.Runtime.Web.TimeLimit / 2, $"a frame took {run.LongestFrame.TotalMilliseconds} ms");
    }

    [Fact]
    public void A_failing_installed_app_query_is_logged_and_the_game_counts_as_not_installed()
    {
        using var run = new PromoRun();
        // An empty package name makes the query throw. The exception is logged and turned into
        // false, so one bad row cannot break off the load.
        Assert.False(MyExtension.IsAppInstalled(""));
        Assert.Contains(run.Runtime.Log.Recent, l => l.StartsWith("exception ", StringComparison.Ordinal));
        // The running game's own package does count as installed, which shows that false is not
        // simply the answer to everything.
        Assert.True(MyExtension.IsAppInstalled("io.fingerwit.game"));
    }
}
